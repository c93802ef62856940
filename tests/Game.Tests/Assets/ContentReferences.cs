/*
 * Gathers asset names from the letter, numeral and body part tables and from the constants of the
 * id classes, as lists of pictures, voices and sounds for the asset tests. AllWords joins letters
 * and body parts, and feeds Pictures and Voices together with the numerals.
 */
using System.Reflection;
using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Tests.Assets;

/// <summary>Every asset the content tables and id classes name.</summary>
internal static class ContentReferences
{
    public static IEnumerable<LetterCard> AllLetters => EnglishLetters.All.Concat(BengaliLetters.All);

    public static IEnumerable<NumeralCard> AllNumerals => Numerals.English.Concat(Numerals.Bengali);

    public static IEnumerable<WordPicture> AllWords =>
        AllLetters.SelectMany(c => new[] { c.Word1, c.Word2 })
            .Concat(BodyParts.All.SelectMany(b => new[] { b.English, b.Bengali }));

    /// <summary>
    /// MemoryMatch and the counts for 0 to 9 are added by hand because they are not string
    /// constants that reflection would find.
    /// </summary>
    public static IEnumerable<string> Pictures =>
        AllWords.Select(w => w.Picture)
            .Concat(AllNumerals.Select(n => n.Picture))
            .Concat(Constants(typeof(PictureIds)))
            .Concat(PictureIds.MemoryMatch)
            .Concat(Enumerable.Range(0, 10).Select(PictureIds.Count))
            .Distinct(StringComparer.Ordinal);

    /// <summary>Voice paths under assets/sounds/voice ("en/word-apple").</summary>
    public static IEnumerable<string> Voices =>
        AllWords.Select(w => w.Voice)
            .Concat(AllLetters.SelectMany(c => new[] { c.NameVoice, c.LeadInVoice, c.QuizVoice }))
            .Concat(AllNumerals.SelectMany(n => new[] { n.Voice, n.QuizVoice, n.FindVoice }))
            .Distinct(StringComparer.Ordinal);

    /// <summary>Sound ids under assets/sounds ("fx-tap", "voice/en/praise-well-done").</summary>
    public static IEnumerable<string> Sounds => Constants(typeof(SoundIds));

    /// <summary>
    /// IsLiteral keeps const fields and passes over static readonly ones, so a new public string
    /// constant in an id class is checked with no edit here.
    /// </summary>
    public static IEnumerable<string> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);
}
