using LittleScholar.Engine.Platform;

namespace LittleScholar.Game.Shell;

/// <summary>
/// A set of section names kept under one string key of the preference store, comma-separated (section names
/// hold no commas): the sections whose game book was won, the sections whose opening was celebrated.
/// </summary>
public static class SectionList
{
    public static bool Contains(IPreferences preferences, string key, string section) =>
        preferences.GetString(key).Split(',').Contains(section, StringComparer.Ordinal);

    /// <summary>Adds <paramref name="section"/>; writes only when it was not there yet.</summary>
    public static void Add(IPreferences preferences, string key, string section)
    {
        if (Contains(preferences, key, section)) return;
        var stored = preferences.GetString(key);
        preferences.SetString(key, stored.Length == 0 ? section : stored + "," + section);
    }
}
