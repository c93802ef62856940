using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>
/// A grown-up's fresh start: the progress counter and the story's skip flag go back to 0 (nothing else is
/// touched) and the main menu reloads, so every gate and level button shows the new state.
/// </summary>
public sealed class ProgressReset : Behaviour
{
    public void ResetProgress()
    {
        Context.Preferences.SetInt(PreferenceKeys.UnlockedLevel, 0);
        Context.Preferences.SetInt(PreferenceKeys.SkipButtonShow, 0);
        Context.Scenes.LoadScene(SceneNames.MainScene);
    }
}
