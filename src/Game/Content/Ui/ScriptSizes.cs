namespace LittleScholar.Game.Content.Ui;

/// <summary>
/// Font sizes that look alike across the game's two scripts. At one font size Noto Sans Bengali draws its letters
/// and numerals visibly smaller than Andika draws Latin capitals and digits (a ৩ stands about two thirds as tall
/// as a 3), so a prompt in Bengali is set larger to look as big as the same prompt in English.
/// </summary>
public static class ScriptSizes
{
    public const float BengaliScale = 1.25f;

    public static bool HasBengali(string text) => text.Any(c => c is >= '\u0980' and <= '\u09FF');

    /// <summary>The size for <paramref name="text"/> that looks like <paramref name="latinSize"/> does on Latin text.</summary>
    public static float For(string text, float latinSize) => HasBengali(text) ? latinSize * BengaliScale : latinSize;
}
