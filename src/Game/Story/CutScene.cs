using LittleScholar.Engine;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Story;

/// <summary>
/// The story scene's controller. When the scene starts it offers the skip button to a child who has already
/// watched the story to its end, then shows the opening. The skip goes straight to the main menu through the
/// scene loader; it stops nothing, the story plays on under the loading view until the menu takes its place.
/// </summary>
public sealed class CutScene : Behaviour
{
    public SceneObject? part1;
    public SceneObject? skipBtn;

    protected override void Awake()
    {
        if (Context.Preferences.GetInt(PreferenceKeys.SkipButtonShow) == 1) skipBtn!.SetActive(true);
        part1!.SetActive(true);
    }

    public void OnClickSkip()
    {
        var loader = Context.FindActive<ProgressSceneLoader>();
        if (loader is null)
        {
            Context.Log.Warn("The story found no scene loader; the skip does nothing.");
            return;
        }
        loader.LoadScene(SceneNames.MainScene);
    }
}
