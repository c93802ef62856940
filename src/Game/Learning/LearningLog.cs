using LittleScholar.Engine;

namespace LittleScholar.Game.Learning;

/// <summary>
/// The one place every answer and view of the game is told to: it keeps the playing child's history (counts per
/// item and per day) and memory model up to date. Behaviours call <see cref="Record"/>; where no log is in the
/// scene (a test of one behaviour), nothing is recorded.
/// </summary>
public sealed class LearningLog : Behaviour
{
    public static void Record(Behaviour from, string item, LearningEvent kind) =>
        from.Context.FindActive<LearningLog>()?.Add(item, kind);

    public void Add(string item, LearningEvent kind)
    {
        LittleScholar.Game.Practice.PracticeMemory.Record(Context, item, kind);
    }
}
