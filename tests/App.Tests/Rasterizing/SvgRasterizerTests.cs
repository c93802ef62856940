/*
 * Tests turning SVG files into RGBA images of a requested size. Each test writes its SVG into the
 * instance's temp folder, asks the shared rasterizer to draw it and reads back single pixels or
 * the bounds of the visible part. Warnings are collected in a list, so a test can require none for
 * a good picture and just one for a broken one. The thread test compares against a second
 * rasterizer that draws one picture at a time.
 */
using LittleScholar.Engine.Raylib.Rasterizing;

namespace LittleScholar.App.Tests.Rasterizing;

public sealed class SvgRasterizerTests : IDisposable
{
    private readonly string folder = TestAssets.TempDirectory("svg");
    private readonly List<string> warnings = [];
    private readonly SvgRasterizer svg;

    public SvgRasterizerTests()
    {
        // Made here because a field initializer cannot refer to another instance field such as
        // warnings.
        svg = new SvgRasterizer(warnings.Add);
    }

    public void Dispose() => svg.Dispose();

    [Fact]
    public void A_picture_is_drawn_at_the_requested_size_on_transparency()
    {
        string path = Write("circle.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" viewBox="0 0 100 100">
              <circle cx="50" cy="50" r="40" fill="#ff0000"/>
            </svg>
            """);

        var image = svg.Rasterize(path, 64, 48);

        Assert.Equal((64, 48), (image.Width, image.Height));
        // The 100 x 100 picture is scaled by 0.48 to fit the height, which puts a circle of radius
        // 19.2 at the centre (32, 24), well clear of the corners.
        Assert.Equal((255, 0, 0, 255), image.PixelAt(32, 24));
        Assert.All(new[] { (0, 0), (63, 0), (0, 47), (63, 47) }, c => Assert.Equal(0, image.AlphaAt(c.Item1, c.Item2)));
        Assert.Empty(warnings);
    }

    [Fact]
    public void Colours_come_out_straight_and_bleed_into_the_transparent_edge()
    {
        string path = Write("half.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10">
              <rect x="2" y="2" width="6" height="6" fill="#ff8000" fill-opacity="0.5"/>
            </svg>
            """);

        var image = svg.Rasterize(path, 10, 10);

        var (r, g, b, a) = image.PixelAt(5, 5);
        // Half opacity gives an alpha near 127.5, while red stays near 255. Premultiplied colour
        // would have halved red as well.
        Assert.InRange(a, 126, 129);
        Assert.InRange(r, 253, 255);
        Assert.InRange(g, 126, 130);
        Assert.Equal(0, b);
        var beside = image.PixelAt(1, 5);
        // The square starts at x = 2, so this pixel is fully transparent but carries its
        // neighbour's colour. Smooth scaling then mixes in that colour and not black at the edge.
        // One pixel further out the colour is zero again.
        Assert.Equal((r, g, b, (byte)0), beside);
        Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)0), image.PixelAt(0, 5));
    }

    /// <summary>
    /// The last four numbers are inclusive pixel bounds. In the first case 200 x 100 is halved to
    /// 100 x 50, leaving (100 - 50) / 2 = 25 rows above, so the picture covers rows 25 to 74.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 100, 100, 0, 25, 99, 74)] // wide picture in a square: bands above and below
    [InlineData(100, 200, 100, 100, 25, 0, 74, 99)] // tall picture: bands left and right
    [InlineData(100, 100, 120, 60, 30, 0, 89, 59)] // square picture in a wide box
    public void The_picture_keeps_its_aspect_and_is_centred(
        int svgWidth, int svgHeight, int width, int height, int left, int top, int right, int bottom)
    {
        string path = Write($"rect-{svgWidth}x{svgHeight}.svg", $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {svgWidth} {svgHeight}">
              <rect x="0" y="0" width="{svgWidth}" height="{svgHeight}" fill="#0000ff"/>
            </svg>
            """);

        var image = svg.Rasterize(path, width, height);

        // Threshold 127 counts only pixels that are at least about half covered, so faint
        // smoothing at the edge does not widen the bounds.
        Assert.Equal((left, top, right, bottom), Ink.Bounds(image, threshold: 127));
        Assert.Equal((float)svgWidth / svgHeight, svg.NaturalSize(path).Width / svg.NaturalSize(path).Height, 3);
    }

    [Fact]
    public void Natural_size_is_the_pictures_own_viewport()
    {
        string path = Write("sized.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="36" height="24"><rect width="36" height="24"/></svg>""");

        Assert.Equal((36f, 24f), svg.NaturalSize(path));
    }

    /// <summary>
    /// Null content leaves the file unwritten; the others exist but hold no complete SVG.
    /// </summary>
    public static TheoryData<string, string?> BrokenFiles => new()
    {
        { "missing.svg", null },
        { "garbage.svg", "this is not a picture" },
        { "empty.svg", "" },
        { "truncated.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_picture_draws_a_visible_placeholder_and_warns_once(string name, string? content)
    {
        string path = content is null ? Path.Combine(folder, name) : Write(name, content);

        var first = svg.Rasterize(path, 80, 80);
        // Another size and the size query use the same bad file again, and neither may add a
        // warning.
        var again = svg.Rasterize(path, 40, 60);
        var natural = svg.NaturalSize(path);

        Assert.Equal((80, 80), (first.Width, first.Height));
        Assert.Equal((40, 60), (again.Width, again.Height));
        // The placeholder is opaque near its left side but leaves the corner clear, and it keeps a
        // positive natural size so that a caller can still work out proportions.
        Assert.Equal(255, first.AlphaAt(10, 40));
        Assert.Equal(0, first.AlphaAt(0, 0));
        Assert.True(natural.Width > 0 && natural.Height > 0);
        var warning = Assert.Single(warnings);
        Assert.Contains(name, warning);
    }

    [Fact]
    public void Many_threads_can_draw_the_same_pictures_at_once()
    {
        // All four pictures name their gradient g but end it in a different colour, so a mix-up
        // between pictures drawn at the same time would change the pixels.
        var paths = Enumerable.Range(0, 4).Select(i => Write($"p{i}.svg", $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10">
              <defs><linearGradient id="g"><stop offset="0" stop-color="#f00"/><stop offset="1" stop-color="#0{i}f"/></linearGradient></defs>
              <circle cx="5" cy="5" r="4" fill="url(#g)"/>
            </svg>
            """)).ToArray();
        using var reference = new SvgRasterizer();
        var expected = paths.Select(p => reference.Rasterize(p, 96, 96).Rgba).ToArray();

        // Each iteration writes only its own slot, so the array needs no lock. With 64 drawings of
        // 4 pictures, each picture is drawn 16 times.
        var results = new byte[64][];
        Parallel.For(0, results.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
            results[i] = svg.Rasterize(paths[i % paths.Length], 96, 96).Rgba);

        for (int i = 0; i < results.Length; i++)
        {
            Assert.Equal(expected[i % paths.Length], results[i]);
        }

        Assert.Empty(warnings);
    }

    private string Write(string name, string content)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, content);
        return path;
    }
}
