using LittleScholar.Engine;

namespace LittleScholar.Game.Texts;

/// <summary>
/// How builders ask for the game's own words: by key, in the language the household chose
/// (<see cref="LanguageSetting"/>). The words live in assets/lang/&lt;language&gt;.tsv, never in the builders.
/// </summary>
public static class GameWords
{
    /// <summary>The word tables, set to the chosen language.</summary>
    public static TextTables Of(Scene scene)
    {
        var texts = scene.Context.Services.Texts;
        texts.Language = LanguageSetting.Current(scene.Context.Preferences);
        return texts;
    }

    /// <summary>The text of <paramref name="key"/> in the chosen language.</summary>
    public static string Text(Scene scene, string key) => Checked(scene, key).Text(key);

    /// <summary>The voice line of <paramref name="key"/> in the chosen language, as a sound.</summary>
    public static AudioClip Voice(Scene scene, string key) => scene.Sound(Checked(scene, key).Voice(key));

    private static TextTables Checked(Scene scene, string key)
    {
        var texts = Of(scene);
        if (!texts.Has(key)) scene.Context.Services.Log.Error($"The word tables have no '{key}'.");
        return texts;
    }

    /// <summary>The text of <paramref name="key"/> in the chosen language, for a behaviour that changes a text while it runs.</summary>
    public static string Text(GameContext context, string key)
    {
        var texts = context.Services.Texts;
        texts.Language = LanguageSetting.Current(context.Preferences);
        if (!texts.Has(key)) context.Services.Log.Error($"The word tables have no '{key}'.");
        return texts.Text(key);
    }

    /// <summary>
    /// The text of <paramref name="key"/> in <paramref name="language"/>, whatever the household chose: a Bengali
    /// section's own lines stay Bengali, and an English screen may show a Bengali line beside its English one.
    /// </summary>
    public static string TextIn(Scene scene, string key, string language) => Checked(scene, key).Line(key, language).Text;

    /// <summary>The voice line of <paramref name="key"/> in <paramref name="language"/>, as a sound path.</summary>
    public static string VoicePathIn(Scene scene, string key, string language) => Checked(scene, key).Line(key, language).Voice;

    /// <summary>The voice line of <paramref name="key"/> in <paramref name="language"/>, as a sound.</summary>
    public static AudioClip VoiceIn(Scene scene, string key, string language) => scene.Sound(VoicePathIn(scene, key, language));

    /// <summary>The language of a screen that follows the household, unless it is a Bengali section's own (always Bengali).</summary>
    public static string LanguageFor(Scene scene, bool bengaliSection) =>
        bengaliSection ? Languages.Bengali : LanguageSetting.Current(scene.Context.Preferences);

    /// <summary>True while the game speaks Bengali.</summary>
    public static bool InBengali(Scene scene) => LanguageSetting.Current(scene.Context.Preferences) == Languages.Bengali;
}
