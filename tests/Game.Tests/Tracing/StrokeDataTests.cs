using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Tests.Assets;
using LittleScholar.Game.Tracing;

namespace LittleScholar.Game.Tests.Tracing;

/// <summary>
/// The committed stroke files against what the cards teach and against the fonts' ink: each glyph the cards show
/// has strokes, and every path runs along the glyph as it is drawn at the file's geometry.
/// </summary>
public sealed class StrokeDataTests
{
    /// <summary>Pixels per side of the unit box when the glyphs are drawn to check the paths.</summary>
    private const int Resolution = 400;

    /// <summary>How far (in pixels at <see cref="Resolution"/>) the ink is grown: a path may graze the glyph's edge.</summary>
    private const int Grazing = Resolution / 50;

    /// <summary>The share of each path's length that must lie on the (grown) ink.</summary>
    private const float OnInk = 0.85f;

    /// <summary>How far (in pixels at <see cref="Resolution"/>) from a path its glyph's ink counts as written by it.</summary>
    private const int StrokeReach = Resolution / 20;

    /// <summary>The largest share of a glyph's ink that may lie farther than <see cref="StrokeReach"/> from every stroke.</summary>
    private const float MostUntraced = 0.08f;

    public static TheoryData<string> Files => new() { "latin", "bengali" };

    private static StrokeBook Book(string script) => StrokeBook.Load(RepoFiles.Asset($"tracing/{script}.json"));

    /// <summary>The glyphs the cards teach: English upper and lower case and digits; the Bengali cards' letters and numerals.</summary>
    private static IEnumerable<string> Taught(string script) =>
        script == "latin"
            ? EnglishLetters.All.Select(c => c.Letter.ToUpperInvariant())
                .Concat(EnglishLetters.All.Select(c => c.Letter.ToLowerInvariant()))
                .Concat(Numerals.English.Select(n => n.Display))
            : BengaliLetters.All.Select(c => c.Letter).Concat(Numerals.Bengali.Select(n => n.Display));

    [Theory]
    [MemberData(nameof(Files))]
    public void The_file_holds_exactly_the_glyphs_the_cards_teach_in_their_order(string script)
    {
        var book = Book(script);

        Assert.Equal(script, book.Script);
        Assert.Equal(Taught(script).ToArray(), book.Glyphs.Select(g => g.Glyph).ToArray());
        Assert.All(Taught(script), glyph => Assert.NotEmpty(book.Find(glyph)!.Strokes));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_stroke_has_two_distinct_points_in_a_row_and_stays_in_the_box(string script)
    {
        var faults = new List<string>();
        foreach (var glyph in Book(script).Glyphs)
        {
            for (int s = 0; s < glyph.Strokes.Count; s++)
            {
                var points = glyph.Strokes[s].Points;
                if (points.Length < 2)
                {
                    faults.Add($"{glyph.Glyph} stroke {s + 1}: {points.Length} point(s)");
                }

                if (points.Any(p => p.X is < 0 or > 1 || p.Y is < 0 or > 1))
                {
                    faults.Add($"{glyph.Glyph} stroke {s + 1}: a point outside the box");
                }

                for (int p = 1; p < points.Length; p++)
                {
                    if (points[p] == points[p - 1])
                    {
                        faults.Add($"{glyph.Glyph} stroke {s + 1}: points {p} and {p + 1} coincide");
                    }
                }
            }
        }

        Assert.Empty(faults);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_path_runs_on_its_glyphs_ink_and_the_glyph_fits_the_box(string script)
    {
        var book = Book(script);
        string font = RepoFiles.Asset($"fonts/{book.Font}");
        var faults = new List<string>();
        foreach (var glyph in book.Glyphs)
        {
            var ink = GlyphInk.Render(font, glyph.Glyph, book.Em, book.Baseline, Resolution);
            if (TouchesTheEdge(ink))
            {
                faults.Add($"{glyph.Glyph}: the glyph is cut off by the box");
            }

            var near = ink.Dilate(Grazing);
            for (int s = 0; s < glyph.Strokes.Count; s++)
            {
                float share = ShareOnInk(glyph.Strokes[s], near);
                if (share < OnInk)
                {
                    faults.Add($"{glyph.Glyph} stroke {s + 1}: {share:P0} of its length on the ink");
                }
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void A_path_beside_the_glyph_is_caught_by_the_ink_check()
    {
        // The check itself, on a path it must reject: the stroke of "l" moved a quarter of the box to the right.
        var book = Book("latin");
        var ink = GlyphInk.Render(RepoFiles.Asset($"fonts/{book.Font}"), "l", book.Em, book.Baseline, Resolution).Dilate(Grazing);
        var stroke = book.Find("l")!.Strokes[0];
        var beside = new Stroke(stroke.Points.Select(p => (p.X + 0.25f, p.Y)).ToArray());

        Assert.True(ShareOnInk(stroke, ink) >= OnInk);
        Assert.True(ShareOnInk(beside, ink) < 0.1f);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_strokes_write_the_whole_glyph(string script)
    {
        // The writing page draws its guide from the strokes, so a part of the letter that no stroke passes
        // near would be missing from what the child is shown and writes.
        var book = Book(script);
        string font = RepoFiles.Asset($"fonts/{book.Font}");
        var faults = book.Glyphs
            .Select(g => (g.Glyph, Left: Untraced(GlyphInk.Render(font, g.Glyph, book.Em, book.Baseline, Resolution), g.Strokes)))
            .Where(g => g.Left > MostUntraced)
            .Select(g => $"{g.Glyph}: {g.Left:P0} of its ink far from every stroke");

        Assert.Empty(faults);
    }

    [Fact]
    public void A_missing_stroke_is_caught_by_the_whole_glyph_check()
    {
        var book = Book("latin");
        var ink = GlyphInk.Render(RepoFiles.Asset($"fonts/{book.Font}"), "A", book.Em, book.Baseline, Resolution);
        var strokes = book.Find("A")!.Strokes;

        Assert.True(Untraced(ink, strokes) <= MostUntraced);
        Assert.True(Untraced(ink, strokes.Take(2).ToList()) > MostUntraced, "A without its bar");
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Dots_are_marks_apart_from_the_rest_and_end_their_glyph(string script)
    {
        // A dot is judged as a tap, so it must be the small mark a child taps (the dot of i and j, a nukta), drawn after the strokes it sits by.
        foreach (var glyph in Book(script).Glyphs.Where(g => g.Strokes.Any(s => s.IsDot)))
        {
            var dot = Assert.Single(glyph.Strokes, s => s.IsDot);
            Assert.Same(dot, glyph.Strokes[^1]);
            Assert.InRange(dot.Length, 0.02f, 0.15f);
        }
    }

    private static bool TouchesTheEdge(GlyphInk ink)
    {
        for (int i = 0; i < ink.Size; i++)
        {
            if (ink[i, 0] || ink[i, ink.Size - 1] || ink[0, i] || ink[ink.Size - 1, i])
            {
                return true;
            }
        }

        return false;
    }

    private static float ShareOnInk(Stroke stroke, GlyphInk ink) => ink.ShareOfPathOn(stroke.Points);

    private static float Untraced(GlyphInk ink, IReadOnlyList<Stroke> strokes) => ink.ShareFarFrom(strokes.Select(s => s.Points), StrokeReach);
}
