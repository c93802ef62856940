using LittleScholar.Engine;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Story;

/// <summary>
/// A small skip for grown-ups, offered while the child's own skip is not (before the story has been watched to
/// its end once). It asks the grown-up check first; once answered, the story skips as the child's skip does,
/// to the main menu, and the story still counts as not yet watched: only its own end offers the child's skip.
/// </summary>
public sealed class GrownUpSkip : Behaviour
{
    public SceneObject? skipForGrownUps;
    public GrownUpCheck? grownUpCheck;
    public CutScene? cutScene;

    protected override void Awake() =>
        skipForGrownUps!.SetActive(Context.Preferences.GetInt(PreferenceKeys.SkipButtonShow) != 1);

    public void OnClickSkipForGrownUps() => grownUpCheck!.Ask(() =>
    {
        // Hidden first, as a load button is: the skip cannot be asked for twice.
        skipForGrownUps!.SetActive(false);
        cutScene!.OnClickSkip();
    });
}
