/*
 * Checks what StrokeBook.Parse gives and refuses, on JSON held in the tests themselves. One sound
 * text, Good, serves the first two tests: its header, glyph order and points are read back, then
 * Find is asked for near misses. The last test hands Parse one broken text at a time and looks for
 * the fault's wording in the exception. Each test parses afresh, so their order doesn't matter.
 */
using LittleScholar.Game.Tracing;

namespace LittleScholar.Game.Tests.Tracing;

/// <summary>Reading a stroke file: what a good file gives, and the faults a broken one is refused for.</summary>
public sealed class StrokeBookTests
{
    /// <summary>
    /// L has a corner and i a second stroke that is a dot; the stems leave "dot" out, which must
    /// read as false.
    /// </summary>
    private const string Good = """
        {
          "script": "latin", "font": "Andika-Regular.ttf", "em": 0.8, "baseline": 0.72, "xHeight": 0.314,
          "glyphs": [
            { "glyph": "L", "strokes": [ { "points": [[0.34,0.15],[0.34,0.70],[0.69,0.70]] } ] },
            { "glyph": "i", "strokes": [ { "points": [[0.5,0.33],[0.5,0.71]] }, { "dot": true, "points": [[0.5,0.17],[0.5,0.21]] } ] }
          ]
        }
        """;

    [Fact]
    public void A_good_file_gives_its_geometry_and_each_glyphs_strokes_in_order()
    {
        var book = StrokeBook.Parse(Good);

        Assert.Equal(("latin", "Andika-Regular.ttf", 0.8f, 0.72f, 0.314f), (book.Script, book.Font, book.Em, book.Baseline, book.XHeight));
        Assert.Equal(["L", "i"], book.Glyphs.Select(g => g.Glyph));
        Assert.Equal([(0.34f, 0.15f), (0.34f, 0.70f), (0.69f, 0.70f)], book.Find("L")!.Strokes[0].Points);
        Assert.Equal([false, true], book.Find("i")!.Strokes.Select(s => s.IsDot));
        // Down 0.70 - 0.15 = 0.55 and across 0.69 - 0.34 = 0.35 make 0.90, compared to three
        // decimals because floats are summed.
        Assert.Equal(0.90f, book.Find("L")!.Strokes[0].Length, 3);
    }

    /// <summary>
    /// "l" and "I" differ from the book's L and i only in case, "i " only by a blank, so Find may
    /// neither fold case nor trim.
    /// </summary>
    [Theory]
    [InlineData("l")]
    [InlineData("I")]
    [InlineData("i ")]
    public void A_glyph_is_found_by_its_exact_text_only(string text)
    {
        Assert.Null(StrokeBook.Parse(Good).Find(text));
    }

    /// <summary>
    /// The script, em and xHeight rows also have an empty glyph list, yet the header's fault must
    /// be named. Strokes and points count from one: [0.5,1.2] is the second pair, hence "point 2".
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("null", "empty")]
    [InlineData("""{ "font": "f.ttf", "em": 0.8, "baseline": 0.7, "xHeight": 0.3, "glyphs": [] }""", "no script")]
    [InlineData("""{ "script": "latin", "font": "f.ttf", "em": 0, "baseline": 0.7, "xHeight": 0.3, "glyphs": [] }""", "em of 0")]
    [InlineData("""{ "script": "latin", "font": "f.ttf", "em": 0.8, "baseline": 0.7, "xHeight": 0.75, "glyphs": [] }""", "not above the baseline")]
    [InlineData("""{ "script": "latin", "font": "f.ttf", "em": 0.8, "baseline": 0.7, "xHeight": 0.3, "glyphs": [] }""", "no glyphs")]
    [InlineData("""{ "script": "latin", "font": "f.ttf", "em": 0.8, "baseline": 0.7, "xHeight": 0.3, "glyphs": [ { "glyph": "A", "strokes": [] } ] }""", "no strokes for \"A\"")]
    [InlineData("""{ "script": "latin", "font": "f.ttf", "em": 0.8, "baseline": 0.7, "xHeight": 0.3, "glyphs": [ { "glyph": "A", "strokes": [ { "points": [[0.5,0.1]] } ] } ] }""", "fewer than two points in \"A\" stroke 1")]
    [InlineData("""{ "script": "latin", "font": "f.ttf", "em": 0.8, "baseline": 0.7, "xHeight": 0.3, "glyphs": [ { "glyph": "A", "strokes": [ { "points": [[0.5,0.1],[0.5,1.2]] } ] } ] }""", "point 2 of \"A\" stroke 1 outside the unit box")]
    [InlineData("""{ "script": "latin", "font": "f.ttf", "em": 0.8, "baseline": 0.7, "xHeight": 0.3, "glyphs": [ { "glyph": "A", "strokes": [ { "points": [[0.5,0.1],[0.5,0.2,0.3]] } ] } ] }""", "not [x, y]")]
    [InlineData("""{ "script": "latin", "font": "f.ttf", "em": 0.8, "baseline": 0.7, "xHeight": 0.3, "glyphs": [ { "glyph": "A", "strokes": [ { "points": [[0.5,0.1],[0.5,0.2]] } ] }, { "glyph": "A", "strokes": [ { "points": [[0.5,0.1],[0.5,0.2]] } ] } ] }""", "\"A\" twice")]
    [InlineData("""{ "script": "latin", "font": "f.ttf", "em": 0.8, "baseline": 0.7, "xHeight": 0.3, "glyphs": [ { "strokes": [ { "points": [[0.5,0.1],[0.5,0.2]] } ] } ] }""", "without its text")]
    public void A_broken_file_is_refused_with_the_place_of_its_fault(string json, string fault)
    {
        // Throws takes exactly FormatException, so the JSON reader's own exception must not escape
        // Parse for "not json".
        var refused = Assert.Throws<FormatException>(() => StrokeBook.Parse(json));

        Assert.Contains(fault, refused.Message, StringComparison.Ordinal);
    }
}
