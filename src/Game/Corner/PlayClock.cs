using LittleScholar.Engine;
using LittleScholar.Game.Learning;

namespace LittleScholar.Game.Corner;

/// <summary>
/// Counts the playing child's minutes for the grown-ups' chart and the daily limit: game time counts only while
/// the window is in front and the child has touched something in the last <see cref="IdleAfterSeconds"/>.
/// Counted time goes to the child's history every <see cref="SaveEverySeconds"/> and when the menu goes. Time
/// is counted from frames, never from the wall clock, so a clock moved back gives nothing back.
/// </summary>
public sealed class PlayClock : Behaviour
{
    public const double IdleAfterSeconds = 120;
    public const int SaveEverySeconds = 15;

    private double lastTouch;
    private double pending;

    /// <summary>Seconds played today by the child playing, the ones not yet saved included.</summary>
    public int SecondsToday
    {
        get
        {
            var log = Context.FindActive<LearningLog>();
            var history = LearningHistory.Read(Context.Preferences);
            var day = history.DayFor(log?.ClockDay ?? DateOnly.FromDateTime(Context.Services.Clock.Now.LocalDateTime));
            return history.SecondsOn(day) + (int)pending;
        }
    }

    protected override void Start() => lastTouch = Context.Time.TimeSeconds;

    protected override void Update()
    {
        double now = Context.Time.TimeSeconds;
        if (Context.Input.PressedThisFrame || Context.Input.IsHeld || Context.Keys.AnyPressed) lastTouch = now;
        if (!Context.WindowFocused || now - lastTouch > IdleAfterSeconds) return;
        pending += Context.Time.DeltaTimeExact;
        if (pending >= SaveEverySeconds) Save();
    }

    protected override void OnDisable() => Save();

    /// <summary>Puts the whole seconds counted so far into the history.</summary>
    public void Save()
    {
        int seconds = (int)pending;
        if (seconds <= 0) return;
        pending -= seconds;
        Context.FindActive<LearningLog>()?.AddSeconds(seconds);
    }
}
