/*
 * Text is turned into pixels here and the pixels are then judged: the tests draw or measure
 * strings with one rasterizer and check where the ink lies, how wide and high it is, its colours
 * and its margins. The checks are ranges and relations rather than stored pictures, so they state
 * how a label must behave instead of its exact pixels. Pixels walks an image for the colour tests,
 * Crop cuts out a band of rows so that one line can be studied alone, and WritePngOnDark saves a
 * sheet for a person to look at.
 */
using LittleScholar.Engine.Raylib.Rasterizing;
using SkiaSharp;

namespace LittleScholar.App.Tests.Rasterizing;

public class TextRasterizerTests
{
    private const float Size = 64;
    /// <summary>
    /// xUnit builds a new instance of the class per test case, so cases do not share this
    /// rasterizer; within the threading test, however, the parallel calls do share it on purpose.
    /// </summary>
    private readonly TextRasterizer text = new(TestAssets.Fonts);

    /// <summary>
    /// The second number is a rough count of letter widths, not of characters: it scales the
    /// accepted width. "A is for Apple" with 14 may be 268.8 to 985.6 pixels wide at size 64, and a
    /// word given 2 may be 38.4 to 140.8.
    /// </summary>
    [Theory]
    [InlineData("অজগর", 4)]
    [InlineData("কিতাব", 4)]
    [InlineData("স্কুল", 3)]
    [InlineData("বৃষ্টি", 2)]
    [InlineData("A is for Apple", 14)]
    public void Words_rasterise_to_ink_of_a_plausible_width(string word, int letters)
    {
        var image = text.Rasterize(word, Size, bold: false, TextAlign.Left);

        // Bounds yields null when it finds no ink, and the throw turns that into a named failure.
        // Right and Bottom are the last inked column and row, hence the + 1 when a width or height
        // is taken from them.
        var ink = Ink.Bounds(image, threshold: 128) ?? throw new Xunit.Sdk.XunitException("no ink");
        int inkWidth = ink.Right - ink.Left + 1;
        Assert.InRange(inkWidth, letters * Size * 0.3, letters * Size * 1.1);
        Assert.InRange(ink.Bottom - ink.Top + 1, Size * 0.4, Size * 1.6);
    }

    [Theory]
    [InlineData("Apple gy", 0f)]
    [InlineData("Apple gy", 4f)]
    [InlineData("ÅÉÎ jpq", 0f)]
    [InlineData("ইঁদুর", 0f)] // chandrabindu above, u-kar below
    [InlineData("বৃষ্টি", 3f)] // ri-kar below, i-kar loop above
    [InlineData("কূ ক্রু", 0f)]
    [InlineData("\"Fjord\"\ng y", 2f)]
    public void Nothing_touches_the_edges_of_the_image(string sample, float outline)
    {
        // Both weights are tried inside one case, so the failure message has to say which of them
        // reached the border.
        foreach (bool bold in new[] { false, true })
        {
            var image = text.Rasterize(sample, Size, bold, TextAlign.Center, outlinePixels: outline);

            Assert.True(Ink.BorderIsClear(image), $"ink reaches the border of '{sample}' (bold {bold})");
        }
    }

    /// <summary>A letter alone, as on a card, a letter button or the quiz, has as much room above its ink as below.</summary>
    [Theory]
    [InlineData("ঁ")]
    [InlineData("ং")]
    [InlineData("ঃ")]
    [InlineData("উ")]
    [InlineData("অ")]
    [InlineData("৩")]
    [InlineData("g")]
    public void A_letter_on_its_own_sits_in_the_middle_of_its_image(string letter)
    {
        var image = text.Rasterize(letter, Size, bold: true, TextAlign.Center, outlinePixels: 3);

        var ink = Ink.Bounds(image, threshold: 128) ?? throw new Xunit.Sdk.XunitException("no ink");
        Assert.True(Ink.BorderIsClear(image), $"ink reaches the border of '{letter}'");
        // Bottom is an index, so the rows below it number Height - 1 - Bottom. With a height of
        // 100, Top 20 and Bottom 78 there are 20 rows above and 21 below, within the 3 allowed.
        int above = ink.Top, below = image.Height - 1 - ink.Bottom;
        Assert.True(Math.Abs(above - below) <= 3, $"'{letter}': {above} px above its ink, {below} px below");
    }

    [Fact]
    public void Glyphs_are_white_so_that_the_renderer_can_tint_them()
    {
        var plain = text.Rasterize("Apple অজগর", Size, bold: false, TextAlign.Left);
        var outlined = text.Rasterize("Apple অজগর", Size, bold: false, TextAlign.Left, outlinePixels: 4);

        // Pixels with zero alpha are left out since their colour is not seen. The soft edges count
        // too, so colour must not be multiplied by alpha: a half-covered pixel has to be (255,
        // 255, 255, 128), not (128, 128, 128, 128).
        Assert.All(Pixels(plain).Where(p => p.A > 0), p => Assert.Equal((255, 255, 255), (p.R, p.G, p.B)));
        // With an outline both kinds must exist: dark, nearly opaque pixels for the outline, and
        // fully opaque white ones to prove that it did not swallow the letters.
        Assert.Contains(Pixels(outlined), p => p.A > 200 && p.R < 60);
        Assert.Contains(Pixels(outlined), p => p.A == 255 && p.R == 255);
    }

    /// <summary>A label is grey throughout, outline included, so that it is uploaded at two bytes a pixel.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void Labels_are_grey_throughout(float outline)
    {
        var image = text.Rasterize("Apple অজগর", Size, bold: true, TextAlign.Left, outlinePixels: outline);

        // The flag is what the image says about itself; the pixel check after it confirms that
        // dropping the colour would lose nothing.
        Assert.True(image.Grey);
        Assert.All(Pixels(image), p => Assert.True(p.R == p.G && p.G == p.B, $"({p.R}, {p.G}, {p.B}) is not grey"));
    }

    [Fact]
    public void Line_breaks_and_wrapping_make_more_lines()
    {
        const string sentence = "The quick brown fox jumps over the lazy dog near the river bank";
        // The height of a one-line label is the unit for the comparisons that follow, all made at
        // the same size of 32.
        float oneLine = text.Measure("Apple", 32, false, TextAlign.Left).Height;

        var unwrapped = text.Measure(sentence, 32, false, TextAlign.Left);
        var wrapped = text.Measure(sentence, 32, false, TextAlign.Left, maxWidthPixels: 300);
        var broken = text.Measure("Apple\nBall\nCat", 32, false, TextAlign.Left);

        Assert.Equal(oneLine, unwrapped.Height);
        Assert.True(wrapped.Height > 3 * oneLine * 0.8f, $"wrapped height {wrapped.Height} vs line {oneLine}");
        Assert.True(wrapped.Width <= 300 + 16, $"wrapped width {wrapped.Width}");
        Assert.True(broken.Height > 2.5f * oneLine * 0.8f, $"three lines {broken.Height} vs line {oneLine}");
    }

    [Fact]
    public void A_word_longer_than_the_wrap_width_keeps_a_line_to_itself()
    {
        // At size 32 the middle word is wider than the limit of 60. An image wider than the limit,
        // with a clear border, shows that the word was not cut to fit.
        var image = text.Rasterize("a hippopotamus b", 32, false, TextAlign.Left, maxWidthPixels: 60);

        Assert.True(image.Width > 60);
        Assert.True(Ink.BorderIsClear(image));
    }

    [Theory]
    [InlineData(TextAlign.Left, 0.0)]
    [InlineData(TextAlign.Center, 0.5)]
    [InlineData(TextAlign.Right, 1.0)]
    public void Each_line_is_aligned_within_the_widest(TextAlign align, double expectedFraction)
    {
        // Eight wide letters above one narrow letter: cutting at half the height puts one line in
        // each half, which relies on both lines taking the same height.
        var image = text.Rasterize("WWWWWWWW\nI", 48, false, align);
        var wide = Ink.Bounds(Crop(image, 0, image.Height / 2))!.Value;
        var narrow = Ink.Bounds(Crop(image, image.Height / 2, image.Height))!.Value;

        // The offset is measured as a share of the room the narrow line has to move in. If the
        // wide line spans 10 to 409 and the narrow one 200 to 219, the room is 380 and the offset
        // 190, which gives 0.5, the centre.
        double freeSpace = (wide.Right - wide.Left) - (narrow.Right - narrow.Left);
        double offset = narrow.Left - wide.Left;
        Assert.InRange(offset / freeSpace, expectedFraction - 0.08, expectedFraction + 0.08);
    }

    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("Apple", 0f, 0f)]
    [InlineData("৩ তিনটি\nthree", 0f, 3f)]
    [InlineData("The quick brown fox jumps over the lazy dog", 200f, 0f)]
    public void Measure_gives_the_size_of_the_rasterised_image(string sample, float maxWidth, float outline)
    {
        // Both calls must get identical arguments, or the sizes could differ for reasons other
        // than the layout. The empty string is included, so the two must agree even without a
        // letter.
        var size = text.Measure(sample, 40, true, TextAlign.Center, maxWidth, outline);
        var image = text.Rasterize(sample, 40, true, TextAlign.Center, maxWidth, outline);

        Assert.Equal((image.Width, image.Height), ((int)size.Width, (int)size.Height));
    }

    [Fact]
    public void Labels_rasterise_the_same_on_many_threads_at_once()
    {
        string[] labels = ["অজগর", "A is for Apple", "স্কুল", "৩ তিনটি", "বৃষ্টি পড়ে"];
        // The reference pictures are made one after another, before the threads start, so that
        // nothing else uses the rasterizer meanwhile.
        var expected = labels.Select(l => text.Rasterize(l, 48, false, TextAlign.Center, outlinePixels: 2).Rgba).ToArray();

        // Five labels give 80 slots, and i % 5 picks the label, so neighbouring iterations draw
        // different text. An iteration writes just its own slot, which is why the array needs no
        // lock.
        var results = new byte[labels.Length * 16][];
        Parallel.For(0, results.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
            results[i] = text.Rasterize(labels[i % labels.Length], 48, false, TextAlign.Center, outlinePixels: 2).Rgba);

        for (int i = 0; i < results.Length; i++)
        {
            Assert.Equal(expected[i % labels.Length], results[i]);
        }
    }

    /// <summary>
    /// Renders the Bengali words of the letter cards into one picture, one word per line, for a
    /// person to look at: /tmp/bengali-check.png (or the system's temp folder elsewhere).
    /// </summary>
    [Fact]
    public void Bengali_word_sheet_is_written_for_a_visual_check()
    {
        string[] words = ["অজগর", "আম", "ইঁদুর", "ঈগল", "উট", "ঋষি", "কিতাব", "ক্ষমা", "স্কুল", "বৃষ্টি", "চাঁদ", "জাহাজ"];
        var image = text.Rasterize(string.Join('\n', words), 72, false, TextAlign.Left, outlinePixels: 0);
        string path = Path.Combine(Path.GetTempPath(), "bengali-check.png");

        WritePngOnDark(image, path);

        // The length shows no more than that a picture was written; whether the words are shaped
        // well is left to the viewer.
        Assert.True(new FileInfo(path).Length > 1000);
        Assert.True(Ink.BorderIsClear(image));
    }

    private static void WritePngOnDark(RasterImage image, string path)
    {
        using var bitmap = new SKBitmap(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var p = image.PixelAt(x, y);
                // Alpha becomes a grey level, since the bitmap is opaque: 0 gives the background
                // 40, 128 gives 147 and 255 gives 255, so the byte cannot overflow. The pixel's
                // own colour is ignored, which suits a sheet drawn without an outline.
                byte v = (byte)(40 + (p.A * 215 / 255));
                bitmap.SetPixel(x, y, new SKColor(v, v, v));
            }
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static IEnumerable<(byte R, byte G, byte B, byte A)> Pixels(RasterImage image)
    {
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                yield return image.PixelAt(x, y);
            }
        }
    }

    /// <summary>
    /// Keeps the rows from top up to, but not including, bottom, at four bytes a pixel. Columns
    /// keep their numbers while rows restart at 0, so only horizontal places can be compared
    /// between two crops.
    /// </summary>
    private static RasterImage Crop(RasterImage image, int top, int bottom)
    {
        var rows = new byte[image.Width * (bottom - top) * 4];
        Array.Copy(image.Rgba, top * image.Width * 4, rows, 0, rows.Length);
        return new RasterImage(image.Width, bottom - top, rows);
    }
}
