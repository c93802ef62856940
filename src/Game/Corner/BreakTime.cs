using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Game.Learning;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Corner;

/// <summary>
/// The daily limit at work. At each natural break (<see cref="BreakDue"/>: a game book's win page, the level menu
/// or the main menu showing again after a section, the menu scene starting) it asks whether the playing child has
/// had today's time (<see cref="DailyLimit.IsReached"/>); if so the calm "Time for a break!" screen covers the
/// menu, says its line and stays. Only a grown-up goes on, through the check: 15 more minutes, or the rest of
/// the day. Nothing stops in the middle of a page.
/// </summary>
public sealed class BreakTime : Behaviour
{
    public SceneObject? screen;
    public PlayClock? clock;
    public GrownUpCheck? check;
    public AudioSource? speaker;
    public AudioClip? line;

    public bool IsShown => screen!.ActiveSelf;

    protected override void Start() => BreakDue();

    /// <summary>While the break screen shows, Escape leads nowhere: only the grown-ups' buttons go on.</summary>
    protected override void Update()
    {
        if (IsShown) Context.Keys.Take(LittleScholar.Engine.Input.Key.Escape);
    }

    /// <summary>A natural break: the break screen shows if today's time is up.</summary>
    public void BreakDue()
    {
        if (IsShown || !TimeIsUp()) return;
        clock?.Save();
        screen!.SetActive(true);
        if (line is not null && speaker is not null)
        {
            speaker.Clip = line;
            speaker.Play();
        }
    }

    public bool TimeIsUp()
    {
        var household = Context.Preferences;
        int slot = Children.PlayingSlot(household);
        int limit = DailyLimit.MinutesFor(household, slot);
        if (limit <= 0) return false;
        return DailyLimit.IsReached(limit, DailyLimit.ExtraFor(household, slot, Today()), clock?.SecondsToday ?? 0);
    }

    /// <summary>The grown-up's "15 more minutes", behind the check.</summary>
    public void OnClickMoreMinutes() => check!.Ask(() => GoOn(DailyLimit.MoreMinutes));

    /// <summary>The grown-up's "rest of today", behind the check.</summary>
    public void OnClickRestOfDay() => check!.Ask(() => GoOn(DailyLimit.RestOfDay));

    private void GoOn(int minutes)
    {
        var household = Context.Preferences;
        int slot = Children.PlayingSlot(household);
        var today = Today();
        // Fifteen more minutes count from now, not from the limit: a child who sat at the break screen gets them all.
        if (minutes > 0)
        {
            int limit = DailyLimit.MinutesFor(household, slot);
            int extra = Math.Max(0, DailyLimit.ExtraFor(household, slot, today));
            int played = (clock?.SecondsToday ?? 0) / 60;
            minutes = Math.Max(minutes, played + minutes - limit - extra);
        }
        DailyLimit.Extend(household, slot, today, minutes);
        screen!.SetActive(false);
    }

    private DateOnly Today()
    {
        var clockDay = DateOnly.FromDateTime(Context.Services.Clock.Now.LocalDateTime);
        return LearningHistory.Read(Context.Preferences).DayFor(clockDay);
    }
}
