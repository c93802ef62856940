/*
 * Builds one shared list of tiles from the letter and numeral tables, pairing each glyph with the
 * item that LearningItems makes for it and with its group.
 */
using LittleScholar.Game.Learning;

namespace LittleScholar.Game.Corner;

/// <summary>The tiles of a child's page, in the page's order: the 26 English letters, the 50 Bengali letters, then the numerals in both scripts.</summary>
public static class PageItems
{
    public sealed record Tile(string Item, string Glyph, string Group);

    public const string EnglishLetters = "English letters";
    public const string BengaliLetters = "Bengali letters";
    public const string Numerals = "Numerals";
    public const string BengaliNumerals = "Bengali numerals";

    /// <summary>
    /// Build runs once, when the type is initialised, so later reads get the same list and the
    /// order of its loops is the page's order.
    /// </summary>
    public static IReadOnlyList<Tile> All { get; } = Build();

    private static List<Tile> Build()
    {
        var tiles = new List<Tile>();
        // The table needs its qualified name, since plain EnglishLetters here means the group
        // constant.
        foreach (var card in LittleScholar.Game.Content.Tables.EnglishLetters.All)
            tiles.Add(new Tile(LearningItems.Letter(card.Letter), card.Letter, EnglishLetters));
        foreach (var card in LittleScholar.Game.Content.Tables.BengaliLetters.All)
            tiles.Add(new Tile(LearningItems.Letter(card.Letter), card.Letter, BengaliLetters));
        // Sorting by value makes the numerals ascend whatever order the table holds.
        foreach (var n in Content.Tables.Numerals.English.OrderBy(n => n.Value))
            tiles.Add(new Tile(LearningItems.Digit(n.Display, n.Value), n.Display, Numerals));
        foreach (var n in Content.Tables.Numerals.Bengali.OrderBy(n => n.Value))
            tiles.Add(new Tile(LearningItems.Digit(n.Display, n.Value), n.Display, BengaliNumerals));
        return tiles;
    }
}
