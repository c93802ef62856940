using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>
/// The settings panel's fresh start for a grown-up: the progress reset (progress counter and the story's skip
/// flag back to 0, nothing else touched), then a reload of the main menu so every gate and tile shows it.
/// </summary>
public sealed class MenuReset : Behaviour
{
    public void ResetProgress()
    {
        ProgressReset.Apply(Context.Preferences);
        Context.Scenes.LoadScene(SceneNames.MainScene);
    }
}
