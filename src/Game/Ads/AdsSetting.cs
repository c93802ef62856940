using LittleScholar.Engine.Platform;

namespace LittleScholar.Game.Ads;

/// <summary>
/// A grown-up's choice to have no ads at all, stored under "Ads" as "off" (anything else, or nothing yet, means
/// ads are on). It is a setting, not progress: a fresh start of progress keeps it.
/// </summary>
public static class AdsSetting
{
    public const string Key = "Ads";

    public static bool IsOff(IPreferences preferences) => preferences.GetString(Key) == "off";

    public static void Set(IPreferences preferences, bool on) => preferences.SetString(Key, on ? "on" : "off");
}
