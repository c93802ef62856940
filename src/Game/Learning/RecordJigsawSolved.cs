using LittleScholar.Engine;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Learning;

/// <summary>
/// On a jigsaw page: once all <see cref="pieces"/> are placed (the count the page's pieces keep in the store),
/// tells the learning log the page's picture was solved; once per showing of the page.
/// </summary>
public sealed class RecordJigsawSolved : Behaviour
{
    public string item = "";
    public int pieces;

    private bool recorded;

    protected override void OnEnable() => recorded = false;

    protected override void Update()
    {
        if (recorded || pieces <= 0 || Context.Preferences.GetInt(PreferenceKeys.NumberOfPiece) != pieces) return;
        recorded = true;
        LearningLog.Record(this, item, LearningEvent.Solved);
    }
}
