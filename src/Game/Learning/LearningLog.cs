using LittleScholar.Engine;

namespace LittleScholar.Game.Learning;

/// <summary>
/// The one place every answer and view of the game is told to: it keeps the playing child's history (counts per
/// item and per day, <see cref="LearningHistory"/>) and memory model up to date, and the seconds played.
/// Behaviours call <see cref="Record"/>; where no log is in the scene (a test of one behaviour), nothing is
/// recorded. The history is read and written through the child's own preferences at every event, so the stored
/// one is the only copy.
/// </summary>
public sealed class LearningLog : Behaviour
{
    public static void Record(Behaviour from, string item, LearningEvent kind) =>
        from.Context.FindActive<LearningLog>()?.Add(item, kind);

    /// <summary>The local calendar day of the wall clock.</summary>
    public DateOnly ClockDay => DateOnly.FromDateTime(Context.Services.Clock.Now.LocalDateTime);

    public void Add(string item, LearningEvent kind)
    {
        Change(history => history.Add(history.DayFor(ClockDay), item, kind));
        LittleScholar.Game.Practice.PracticeMemory.Record(Context, item, kind);
    }

    /// <summary>Seconds of play for today's bar of the grown-ups' chart and the daily limit.</summary>
    public void AddSeconds(int seconds)
    {
        if (seconds > 0) Change(history => history.AddSeconds(history.DayFor(ClockDay), seconds));
    }

    private void Change(Action<LearningHistory> change)
    {
        var history = LearningHistory.Read(Context.Preferences);
        change(history);
        history.Cap(history.DayFor(ClockDay));
        history.Write(Context.Preferences);
    }
}
