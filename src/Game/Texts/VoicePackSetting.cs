using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Platform.Voices;

namespace LittleScholar.Game.Texts;

/// <summary>
/// Which voice pack speaks each language: a household setting ("Voice_Pack_en", "Voice_Pack_bn": the pack's
/// folder name, empty for the game's own voice). A stored folder that is no longer there means the game's voice.
/// </summary>
public static class VoicePackSetting
{
    public static string Key(string language) => "Voice_Pack_" + language;

    /// <summary>Every household key this setting stores.</summary>
    public static readonly string[] Keys = Languages.All.Select(Key).ToArray();

    /// <summary>Makes the stored choices speak.</summary>
    public static void Apply(IPreferences preferences, IVoicePacks voices)
    {
        foreach (var language in Languages.All)
        {
            string folder = preferences.GetString(Key(language));
            voices.Choose(language, folder.Length == 0 ? null : folder);
        }
    }

    /// <summary>The next choice for a language, in the order: the game's voice, then each pack of that language.</summary>
    public static void ChooseNext(IPreferences preferences, IVoicePacks voices, string language)
    {
        var folders = new List<string?> { null };
        folders.AddRange(voices.Available.Where(p => p.Language == language).Select(p => p.Folder));
        int now = folders.IndexOf(voices.Chosen(language)?.Folder);
        string? next = folders[(now + 1) % folders.Count];
        preferences.SetString(Key(language), next ?? "");
        voices.Choose(language, next);
    }
}
