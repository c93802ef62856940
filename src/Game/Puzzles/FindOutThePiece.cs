using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Routines;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Puzzles;

/// <summary>
/// Watches one jigsaw page: every frame it reads the placement count ("Number_Of_Piece"), and once it equals
/// <see cref="numberOfPieceToFind"/> it starts <see cref="NextLevel"/>, once: the completion sound plays, and
/// 2 s later this page hides and the next one shows. Arriving on the page named "GameWin" raises the stored
/// progress to 4 when it is 3 or less.
/// </summary>
public sealed class FindOutThePiece : Behaviour
{
    /// <summary>The object name of the puzzle book's last page, compared exactly.</summary>
    public const string WinPageName = "GameWin";

    /// <summary>The progress a won jigsaw opens.</summary>
    public const int WonLevel = 4;

    public AudioSource? source;
    public SceneObject? previousLevel;
    public SceneObject? nextLevel;
    public int numberOfPieceToFind;

    private bool finishing;

    protected override void Update()
    {
        if (finishing) return;
        if (Context.Preferences.GetInt(PreferenceKeys.NumberOfPiece) != numberOfPieceToFind) return;
        finishing = true;
        StartRoutine(NextLevel());
    }

    private IEnumerator<Wait> NextLevel()
    {
        source?.Play();
        yield return Wait.Seconds(2);
        previousLevel?.SetActive(false);
        if (nextLevel is null) yield break;
        nextLevel.SetActive(true);
        if (!string.Equals(nextLevel.Name, WinPageName, StringComparison.Ordinal)) yield break;
        var prefs = Context.Preferences;
        if (prefs.GetInt(PreferenceKeys.UnlockedLevel) <= WonLevel - 1) prefs.SetInt(PreferenceKeys.UnlockedLevel, WonLevel);
    }
}
