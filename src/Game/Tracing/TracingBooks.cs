using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Learning;

namespace LittleScholar.Game.Tracing;

/// <summary>
/// The glyphs a child writes, in the cards' order: the English book holds the capitals A-Z, then the small
/// letters a-z, then the numerals 0-9; the Bengali book the 50 letters, then ০-৯.
/// </summary>
public static class TracingBooks
{
    public static IReadOnlyList<TracingGlyph> English { get; } =
    [
        .. EnglishLetters.All.Select(c => Letter(c, c.Letter)),
        .. EnglishLetters.All.Select(c => Letter(c, c.Letter.ToLowerInvariant())),
        .. Numerals.English.Select(n => new TracingGlyph(n.Display, LearningItems.Numeral(n.Value), TracingScript.Latin, n.Voice, "")),
    ];

    public static IReadOnlyList<TracingGlyph> Bengali { get; } =
    [
        .. BengaliLetters.All.Select(c => new TracingGlyph(c.Letter, LearningItems.Bengali(c.Letter), TracingScript.Bengali, c.NameVoice, c.Word1.Voice)),
        .. Numerals.Bengali.Select(n => new TracingGlyph(n.Display, LearningItems.BengaliNumeral(n.Value), TracingScript.Bengali, n.Voice, "")),
    ];

    /// <summary>The book that holds <paramref name="glyph"/>, and where.</summary>
    public static (IReadOnlyList<TracingGlyph> Book, int Index) Find(string glyph)
    {
        foreach (var book in new[] { English, Bengali })
            for (int i = 0; i < book.Count; i++)
                if (book[i].Text == glyph) return (book, i);
        throw new ArgumentException($"No book holds the glyph \"{glyph}\".", nameof(glyph));
    }

    private static TracingGlyph Letter(LetterCard card, string text) =>
        new(text, LearningItems.English(text), TracingScript.Latin, card.NameVoice, card.Word1.Voice);
}
