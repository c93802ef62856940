using LittleScholar.Game.Content.Tables;
using static LittleScholar.Game.Content.Scenes.FindIt.FindItChoice;

namespace LittleScholar.Game.Content.Scenes.FindIt;

/// <summary>
/// The "Find it" pages, English first, then Bengali: body parts (their words from the body-part table), and
/// letters and numerals the child met in the card sections.
/// </summary>
public static class FindItQuestions
{
    public static IReadOnlyList<FindItQuestion> All { get; } =
    [
        WhereIsPart("nose", "en/find-nose", ["ear", "nose", "eye"]),
        new("Where is the letter B?", "en/find-letter-b", false, [OfGlyph("D"), OfGlyph("P"), OfGlyph("B")], 2),
        WhereIsPart("hand", "en/find-hand", ["hand", "foot", "mouth", "ear"]),
        new("Where is the number 3?", "en/find-number-3", false, [OfGlyph("8"), OfGlyph("3"), OfGlyph("5")], 1),
        WhereIsPart("mouth", "en/find-mouth", ["eye", "tooth", "mouth"]),
        WhereIsPart("eye", "bn/bn-find-chokh", ["nose", "eye", "hand"], bengali: true),
        new("ক কোথায়?", "bn/bn-find-letter-ko", true, [OfGlyph("ক"), OfGlyph("খ"), OfGlyph("গ")], 0),
        WhereIsPart("ear", "bn/bn-find-kan", ["foot", "mouth", "ear"], bengali: true),
        new("৫ কোথায়?", "bn/bn-find-number-5", true, [OfGlyph("৩"), OfGlyph("৮"), OfGlyph("২"), OfGlyph("৫")], 3),
        WhereIsPart("head", "bn/bn-find-matha", ["hand", "head", "foot"], bengali: true),
    ];

    /// <summary>
    /// "Where is the nose?" or "নাক কোথায়?" with the body parts' pictures as choices, said by
    /// <paramref name="voice"/> ("en/find-nose").
    /// </summary>
    private static FindItQuestion WhereIsPart(string part, string voice, string[] choices, bool bengali = false)
    {
        var word = Word(part, bengali);
        string prompt = bengali ? $"{word.Caption} কোথায়?" : $"Where is the {word.Caption.ToLowerInvariant()}?";
        var pictures = choices.Select(c => OfPicture(Word(c, bengali).Picture)).ToArray();
        return new FindItQuestion(prompt, voice, bengali, pictures, Array.IndexOf(choices, part), word.Voice);
    }

    private static WordPicture Word(string part, bool bengali)
    {
        var row = BodyParts.All.First(p => p.Name == part);
        return bengali ? row.Bengali : row.English;
    }
}
