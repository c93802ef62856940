using LittleScholar.Engine.Platform;

namespace LittleScholar.Game.Shell;

/// <summary>A grown-up's reset: the child starts again from the first section and the story plays in full. Nothing else changes.</summary>
public static class ProgressReset
{
    public static void Apply(IPreferences preferences)
    {
        preferences.SetInt(PreferenceKeys.UnlockedLevel, 0);
        preferences.SetInt(PreferenceKeys.SkipButtonShow, 0);
    }
}
