using BenchmarkDotNet.Attributes;
using LittleScholar.Engine.Raylib.Rasterizing;

namespace LittleScholar.Bench;

/// <summary>
/// CPU cost of preparing what the window draws: an emoji-sized SVG at 256 px, a short Bengali
/// label at 64 px, and decoding a 2 s voice-length Ogg file.
/// </summary>
/// <remarks>Runs in process: the project's file name differs from its assembly name, which the
/// separate-process toolchain cannot follow.</remarks>
[MemoryDiagnoser]
[InProcess]
public class RasterBenchmarks : IDisposable
{
    private string applePath = "";
    private string oggPath = "";
    private FontSet? fonts;
    private TextRasterizer? text;
    private SvgRasterizer? svg;
    private SoundDecoder? sounds;

    [GlobalSetup]
    public void Setup()
    {
        string root = RepositoryRoot();
        applePath = Path.Combine(root, "bench", "Bench", "Fixtures", "apple.svg");
        oggPath = Path.Combine(root, "bench", "Bench", "Fixtures", "sweep-2s.ogg");
        fonts = FontSet.Load(Path.Combine(root, "assets", "fonts"));
        text = new TextRasterizer(fonts);
        svg = new SvgRasterizer(message => throw new InvalidOperationException(message));
        svg.Rasterize(applePath, 8, 8);
        sounds = new SoundDecoder(message => throw new InvalidOperationException(message));
    }

    [GlobalCleanup]
    public void Dispose()
    {
        svg?.Dispose();
        fonts?.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Playback of an already parsed picture: the cost of every new size.</summary>
    [Benchmark]
    public RasterImage SvgEmoji256() => svg!.Rasterize(applePath, 256, 256);

    /// <summary>First use of a picture: parse, record and draw.</summary>
    [Benchmark]
    public RasterImage SvgEmoji256FirstUse()
    {
        using var fresh = new SvgRasterizer();
        return fresh.Rasterize(applePath, 256, 256);
    }

    [Benchmark]
    public RasterImage BengaliLabel64() => text!.Rasterize("অজগর", 64, bold: false, TextAlign.Center);

    [Benchmark]
    public RasterImage BengaliLabel64Outlined() =>
        text!.Rasterize("কিতাব", 64, bold: true, TextAlign.Center, outlinePixels: 3);

    [Benchmark]
    public DecodedSound? DecodeOgg2s() => sounds!.Decode(oggPath);

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "LittleScholar.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("LittleScholar.slnx not found above " + AppContext.BaseDirectory);
    }
}
