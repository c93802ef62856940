using LittleScholar.Engine.Platform;

namespace LittleScholar.Game.Shell;

/// <summary>
/// A grown-up's reset: the child starts again from the first section, the story plays in full, the level
/// menu's stars are gone, the letters and numerals met close again, newly opened sections are celebrated again
/// and every glyph is to be written afresh from the wide guide. With children, it is the playing child's fresh
/// start: every key of that child goes (whatever behaviour wrote it, its history included), the household's
/// settings and the other children stay.
/// </summary>
public static class ProgressReset
{
    public static void Apply(IPreferences preferences)
    {
        if (preferences is ProfilePreferences profiles) profiles.ClearChild(profiles.PlayingSlot);
        preferences.SetInt(PreferenceKeys.UnlockedLevel, 0);
        preferences.SetInt(PreferenceKeys.SkipButtonShow, 0);
        Clear(preferences, PreferenceKeys.WonGameBooks);
        Clear(preferences, PreferenceKeys.CelebratedSections);
        foreach (var key in PreferenceKeys.MetCardKeys)
            if (preferences.GetInt(key) != 0) preferences.SetInt(key, 0);
        LittleScholar.Game.Tracing.TracingRecords.Clear(preferences);
    }

    /// <summary>Empties a key of our own; one that holds nothing yet is not written.</summary>
    private static void Clear(IPreferences preferences, string key)
    {
        if (preferences.GetString(key).Length > 0) preferences.SetString(key, "");
    }
}
