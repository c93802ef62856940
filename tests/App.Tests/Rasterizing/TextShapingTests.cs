/*
 * Shaping is tested here before a pixel is drawn: Shape turns a string into a line of runs, and a
 * run holds one face with its glyph numbers and positions. The tests look up a character's plain
 * glyph in the run's own face and then check where, or whether, it appears among the shaped
 * glyphs. Others check how a line is split between the Bengali and Latin faces, with Script naming
 * a run by its face.
 */
using LittleScholar.Engine.Raylib.Rasterizing;

namespace LittleScholar.App.Tests.Rasterizing;

public class TextShapingTests
{
    private readonly TextRasterizer text = new(TestAssets.Fonts);

    [Theory]
    [InlineData("কি", "ক", 1)] // i-kar is written before its consonant
    [InlineData("বে", "ব", 1)] // e-kar too
    [InlineData("কো", "ক", 1)] // o-kar splits around it: e-kar left, aa-kar right
    [InlineData("কা", "ক", 0)] // aa-kar stays after it
    public void Vowel_signs_are_placed_where_Bengali_writes_them(string word, string consonant, int consonantIndex)
    {
        var line = text.Shape(word, 64, bold: false);
        var run = Assert.Single(line.Runs);
        Assert.True(run.Face.Shaping.TryGetNominalGlyph(consonant[0], out uint consonantGlyph));

        // An index of 1 means that another glyph was placed ahead of the consonant, although the
        // vowel sign follows it in the string. IndexOf gives -1 if shaping replaced the
        // consonant's plain glyph, and that fails too.
        Assert.Equal(consonantIndex, Array.IndexOf(run.Glyphs, (ushort)consonantGlyph));
        for (int i = 1; i < run.Positions.Length; i++)
        {
            Assert.True(run.Positions[i].X >= run.Positions[i - 1].X, "glyphs run left to right");
        }
    }

    [Theory]
    [InlineData("ক্ষ")]
    [InlineData("স্ক")]
    [InlineData("ন্ত")]
    [InlineData("ষ্ট")]
    public void Conjuncts_become_fewer_glyphs_than_their_letters(string conjunct)
    {
        var line = text.Shape(conjunct, 64, bold: false);

        var run = Assert.Single(line.Runs);
        Assert.Equal(TextScript.Bengali, Script(run));
        // A conjunct here is three code points, consonant, hasanta, consonant, so at most two
        // glyphs may remain. Glyph 0 is a font's missing-character glyph and must not be what made
        // the count small.
        Assert.True(run.Glyphs.Length < conjunct.EnumerateRunes().Count(), $"{run.Glyphs.Length} glyphs");
        Assert.DoesNotContain((ushort)0, run.Glyphs);
    }

    /// <summary>
    /// Spaces and joiners must not open runs of their own: leading spaces go with the Bengali
    /// letter after them, and the zero-width joiner stays inside its run. The hyphen does count as
    /// Latin and so splits its sample into three.
    /// </summary>
    public static TheoryData<string, TextScript[]> RunCases => new()
    {
        { "A is for Apple", [TextScript.Latin] },
        { "অ-তে অজগর", [TextScript.Bengali, TextScript.Latin, TextScript.Bengali] },
        { "৩ তিনটি", [TextScript.Bengali] },
        { "Apple আপেল", [TextScript.Latin, TextScript.Bengali] },
        { "আম। Mango", [TextScript.Bengali, TextScript.Latin] },
        { "  ক", [TextScript.Bengali] },
        { "র\u200D্য", [TextScript.Bengali] },
    };

    [Theory]
    [MemberData(nameof(RunCases))]
    public void Text_is_split_into_runs_by_script(string sample, TextScript[] expected)
    {
        var line = text.Shape(sample, 32, bold: false);

        Assert.Equal(expected, line.Runs.Select(Script));
    }

    [Theory]
    [InlineData("ং")]
    [InlineData("ঃ")]
    [InlineData("ঁ")]
    public void A_mark_on_its_own_is_drawn_without_a_dotted_circle(string mark)
    {
        var run = Assert.Single(text.Shape(mark, 64, bold: true).Runs);
        Assert.True(run.Face.Shaping.TryGetNominalGlyph(mark[0], out uint markGlyph));
        // The face must own a dotted circle, otherwise its absence from the run would prove
        // nothing.
        Assert.True(run.Face.Shaping.TryGetNominalGlyph('\u25CC', out uint dottedCircle));

        Assert.Equal(new[] { (ushort)markGlyph }, run.Glyphs);
        Assert.DoesNotContain((ushort)dottedCircle, run.Glyphs);
    }

    [Theory]
    [InlineData("A is for Apple", false)]
    [InlineData("অ-তে অজগর", false)]
    [InlineData("৩ তিনটি", true)]
    [InlineData("Zebra জেব্রা 0123 ০১২৩ ?!,.", false)]
    [InlineData("ঋষি ঐরাবত ঔষধ ৎ ঃ ং ঁ", true)]
    public void Every_character_finds_a_glyph_in_its_face(string sample, bool bold)
    {
        var line = text.Shape(sample, 32, bold);

        Assert.All(line.Runs, run => Assert.DoesNotContain((ushort)0, run.Glyphs));
    }

    /// <summary>
    /// Compares with the regular Bengali face and calls anything else Latin, so it suits lines
    /// shaped with bold: false, as both callers do.
    /// </summary>
    private TextScript Script(ShapedRun run) =>
        run.Face == TestAssets.Fonts.Get(TextScript.Bengali, false) ? TextScript.Bengali : TextScript.Latin;
}
