using LittleScholar.Engine.Platform;

namespace LittleScholar.Game.Texts;

/// <summary>
/// The language of the game's own words (menus, instructions, praise, the story, the grown-up check): a
/// household setting, "en" or "bn", English when unset. The letter and numeral cards keep their own language.
/// </summary>
public static class LanguageSetting
{
    public const string Key = "Language";

    public static string Current(IPreferences preferences) =>
        preferences.GetString(Key) == Languages.Bengali ? Languages.Bengali : Languages.English;

    public static void Set(IPreferences preferences, string language) =>
        preferences.SetString(Key, language == Languages.Bengali ? Languages.Bengali : Languages.English);

    /// <summary>On the very first start, a computer set to Bengali gets the game in Bengali; a stored choice is never changed.</summary>
    public static void FollowSystemOnFirstStart(IPreferences preferences, bool systemIsBengali)
    {
        if (preferences.GetString(Key).Length == 0 && systemIsBengali) Set(preferences, Languages.Bengali);
    }
}
