/*
 * Covers recordings: drawings saved from SVG files so that they can be loaded without parsing the
 * SVG. RecordedPictureMaker.Make turns a folder of SVGs into recordings, each filed under a hash
 * of its SVG's bytes, and an SvgRasterizer given a RecordedPictureCache looks there first. When no
 * recording matches or it cannot be used, the SVG itself is parsed. Each test writes SVGs to one
 * temp folder and recordings to another, then compares pixels, sizes and the shared list of
 * warnings.
 */
using LittleScholar.Engine.Raylib.Rasterizing;

namespace LittleScholar.App.Tests.Rasterizing;

/// <summary>Pictures read back from their recordings are the pictures the SVGs make, and only theirs.</summary>
public sealed class RecordedPictureCacheTests
{
    private readonly string svgs = TestAssets.TempDirectory("recorded-svg");
    private readonly string recordings = TestAssets.TempDirectory("recorded-cache");
    private readonly List<string> warnings = [];

    /// <summary>
    /// Red and Blue differ in colour and in natural size (10 x 10 against 20 x 10), so both a pixel
    /// and NaturalSize tell which of them was drawn.
    /// </summary>
    private const string Red = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><circle cx="5" cy="5" r="4" fill="#ff0000"/></svg>""";
    private const string Blue = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 10"><rect width="20" height="10" fill="#0000ff"/></svg>""";

    [Theory]
    [InlineData("apple", 40, 37)]
    [InlineData("apple", 300, 280)]
    [InlineData("sage", 64, 64)]
    [InlineData("sage", 257, 300)]
    [InlineData("violin", 48, 96)]
    [InlineData("violin", 333, 200)]
    public void A_recorded_asset_draws_the_same_pixels_and_size_as_its_svg(string name, int width, int height)
    {
        string svg = Path.Combine(TestAssets.FontsDirectory, "..", "pictures", name + ".svg");
        // The asset is copied to the test's own folder so that Make records this one picture and
        // not the whole asset folder.
        File.Copy(svg, Path.Combine(svgs, name + ".svg"));
        svg = Path.Combine(svgs, name + ".svg");
        RecordedPictureMaker.Make(svgs, recordings, warnings.Add);
        using var parsed = new SvgRasterizer(warnings.Add);
        using var recorded = Recorded();

        // Proves that the recording loads. Without this check the comparisons below would also
        // pass if the rasterizer had quietly fallen back to the SVG.
        Assert.NotNull(new RecordedPictureCache(recordings).TryLoad(File.ReadAllBytes(svg), svg, warnings.Add));
        Assert.Equal(parsed.NaturalSize(svg), recorded.NaturalSize(svg));
        Assert.Equal(parsed.Rasterize(svg, width, height).Rgba, recorded.Rasterize(svg, width, height).Rgba);
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_recording_is_what_is_drawn_when_the_svgs_bytes_match_it()
    {
        string red = Write("red.svg", Red);
        string blue = Write("blue.svg", Blue);
        // The recording is filed under red's bytes but holds blue's drawing, so a blue result can
        // only have come from the recording.
        MakeRecordingOf(red, drawnFrom: blue);
        using var recorded = Recorded();

        var image = recorded.Rasterize(red, 20, 10);

        // Red's circle would leave this corner pixel transparent, as it would be centred in the 20
        // x 10 image.
        Assert.Equal((0, 0, 255, 255), image.PixelAt(1, 1));
        Assert.Equal((20f, 10f), recorded.NaturalSize(red));
        Assert.Empty(warnings);
    }

    /// <summary>Once a scene settles, drawings read back from recordings are let go; those parsed from SVG stay.</summary>
    [Fact]
    public void Letting_recordings_go_keeps_parsed_drawings_and_draws_the_same_again()
    {
        string red = Write("red.svg", Red);
        // Runs before blue.svg is written, so only red gets a recording and blue has to be parsed.
        RecordedPictureMaker.Make(svgs, recordings, warnings.Add);
        string blue = Write("blue.svg", Blue);
        using var recorded = Recorded();
        var before = recorded.Rasterize(red, 30, 30).Rgba;
        recorded.Preload(blue);

        // Only red was read from a recording, so one drawing is let go, and a second call finds
        // none left.
        Assert.Equal(1, recorded.ForgetRecordings());
        Assert.Equal(0, recorded.ForgetRecordings());
        Assert.Equal(before, recorded.Rasterize(red, 30, 30).Rgba);
        Assert.Equal((0, 0, 255, 255), recorded.Rasterize(blue, 20, 10).PixelAt(1, 1));
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_changed_svg_is_read_again_not_taken_from_its_old_recording()
    {
        string path = Write("picture.svg", Red);
        RecordedPictureMaker.Make(svgs, recordings, warnings.Add);
        // New bytes give a new hash, so the recording made from Red no longer matches this path.
        File.WriteAllText(path, Blue);
        using var recorded = Recorded();

        var image = recorded.Rasterize(path, 20, 10);

        Assert.Equal((0, 0, 255, 255), image.PixelAt(1, 1));
        Assert.Equal((20f, 10f), recorded.NaturalSize(path));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// The flag says whether a warning is expected. A recording from another maker is passed over
    /// in silence, while a damaged one is reported.
    /// </summary>
    public static TheoryData<string, bool> Spoilt => new()
    {
        { "cut short", true },
        { "a byte changed in the picture", true },
        { "emptied", true },
        { "not a recording", true },
        { "made by another version", false },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_recording_falls_back_to_the_svg(string how, bool warns)
    {
        string path = Write("red.svg", Red);
        RecordedPictureMaker.Make(svgs, recordings, warnings.Add);
        string file = Assert.Single(Directory.GetFiles(recordings, "*" + RecordedPictureCache.Extension));
        var bytes = File.ReadAllBytes(file);
        // The last case is a well-formed file with the right hash but another maker's name. It
        // holds the blue picture, so accepting it by mistake would change both the pixels and the
        // natural size.
        File.WriteAllBytes(file, how switch
        {
            "cut short" => bytes[..(bytes.Length / 2)],
            "a byte changed in the picture" => Flip(bytes, bytes.Length - 40),
            "emptied" => [],
            "not a recording" => "<svg>this is not a recording</svg>"u8.ToArray(),
            _ => RecordedPictureFile.Write("another maker", ContentHash.Of(File.ReadAllBytes(path)), OtherPicture()),
        });
        using var parsed = new SvgRasterizer();
        using var recorded = Recorded();

        Assert.Equal(parsed.Rasterize(path, 32, 32).Rgba, recorded.Rasterize(path, 32, 32).Rgba);
        Assert.Equal((10f, 10f), recorded.NaturalSize(path));
        // The one warning must name the recording, not the SVG, since the recording is the damaged
        // file.
        if (warns) Assert.Contains(Path.GetFileName(file), Assert.Single(warnings));
        else Assert.Empty(warnings);
    }

    [Fact]
    public void Making_again_keeps_the_right_recordings_and_removes_those_of_svgs_gone_or_changed()
    {
        Write("red.svg", Red);
        string blue = Write("blue.svg", Blue);
        // Cannot be parsed, so it counts as unreadable in all three runs and never gets a
        // recording.
        Write("broken.svg", "<svg");
        var first = RecordedPictureMaker.Make(svgs, recordings, warnings.Add);
        File.Delete(blue);
        // A smaller radius changes the file's bytes and so its hash, which makes the old red
        // recording stale.
        File.WriteAllText(Path.Combine(svgs, "red.svg"), Red.Replace("r=\"4\"", "r=\"3\"", StringComparison.Ordinal));

        var second = RecordedPictureMaker.Make(svgs, recordings, warnings.Add);
        var third = RecordedPictureMaker.Make(svgs, recordings, warnings.Add);

        // The first run writes red and blue. The second writes the changed red and removes two:
        // the old red and the deleted blue. The third finds the new red in place and keeps it.
        Assert.Equal(new RecordedPictureMaker.Outcome(Written: 2, Kept: 0, Unreadable: 1, Removed: 0), first);
        Assert.Equal(new RecordedPictureMaker.Outcome(Written: 1, Kept: 0, Unreadable: 1, Removed: 2), second);
        Assert.Equal(new RecordedPictureMaker.Outcome(Written: 0, Kept: 1, Unreadable: 1, Removed: 0), third);
        Assert.Single(Directory.GetFiles(recordings));
        Assert.All(warnings, w => Assert.Contains("broken.svg", w));
    }

    /// <summary>
    /// Builds a rasterizer that tries the recordings first. Its warnings go to the same list as the
    /// maker's, so an empty list clears both.
    /// </summary>
    private SvgRasterizer Recorded() => new(warnings.Add, new RecordedPictureCache(recordings));

    /// <summary>Records the picture of <paramref name="drawnFrom"/> under the bytes of <paramref name="svg"/>.</summary>
    private void MakeRecordingOf(string svg, string drawnFrom)
    {
        var cache = new RecordedPictureCache(recordings);
        var picture = SvgParserFor(drawnFrom);
        // The hash is both the file's name and part of its contents, and it comes from svg while
        // the picture comes from drawnFrom.
        ulong hash = ContentHash.Of(File.ReadAllBytes(svg));
        File.WriteAllBytes(cache.PathFor(hash), RecordedPictureFile.Write(RecordedPictureCache.Maker, hash, picture.Picture));
    }

    /// <summary>
    /// Throws with the path when parsing gives null, so a bad fixture fails here and not later in a
    /// comparison.
    /// </summary>
    private static LoadedPicture SvgParserFor(string path) => SvgParser.Parse(path, warn: null) ?? throw new InvalidOperationException(path);

    private SkiaSharp.SKPicture OtherPicture() => SvgParserFor(Write("other.svg", Blue)).Picture;

    /// <summary>
    /// Works on a copy, and XOR with a non-zero value always changes the byte.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }

    private string Write(string name, string content)
    {
        string path = Path.Combine(svgs, name);
        File.WriteAllText(path, content);
        return path;
    }
}
