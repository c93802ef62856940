using BenchmarkDotNet.Attributes;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Rasterizing;

namespace LittleScholar.Bench;

/// <summary>
/// CPU cost of preparing what the window draws: an emoji-sized SVG at 256 px, a short Bengali
/// label at 64 px, and decoding a 2 s voice-length Ogg file into the audio device's format.
/// </summary>
/// <remarks>Runs in process: the project's file name differs from its assembly name, which the
/// separate-process toolchain cannot follow.</remarks>
[MemoryDiagnoser]
[InProcess]
public class RasterBenchmarks : IDisposable
{
    private string applePath = "";
    private string recordings = "";
    private string soundRoot = "";
    private FontSet? fonts;
    private TextRasterizer? text;
    private SvgRasterizer? svg;
    private SoundLibrary? sounds;
    private readonly AudioClip sweep = new("sweep-2s");

    [GlobalSetup]
    public void Setup()
    {
        string root = RepositoryRoot();
        applePath = Path.Combine(root, "bench", "Bench", "Fixtures", "apple.svg");
        soundRoot = Path.Combine(Path.GetTempPath(), "ls-bench-sounds-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(soundRoot, "sounds"));
        File.Copy(Path.Combine(root, "bench", "Bench", "Fixtures", "sweep-2s.ogg"), Path.Combine(soundRoot, "sounds", "sweep-2s.ogg"));
        fonts = FontSet.Load(Path.Combine(root, "assets", "fonts"));
        text = new TextRasterizer(fonts);
        svg = new SvgRasterizer(message => throw new InvalidOperationException(message));
        svg.Rasterize(applePath, 8, 8);
        recordings = Path.Combine(Path.GetTempPath(), "ls-bench-recorded-" + Guid.NewGuid().ToString("N"));
        RecordedPictureMaker.Make(Path.GetDirectoryName(applePath)!, recordings, message => throw new InvalidOperationException(message));
        sounds = new SoundLibrary(new AssetPaths(soundRoot), new RecordingLog()) { DeviceFormat = (48000, 32, 2) };
    }

    [GlobalCleanup]
    public void Dispose()
    {
        svg?.Dispose();
        fonts?.Dispose();
        if (Directory.Exists(soundRoot)) Directory.Delete(soundRoot, recursive: true);
        if (Directory.Exists(recordings)) Directory.Delete(recordings, recursive: true);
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

    /// <summary>First use of a picture recorded ahead: read its recording back and draw.</summary>
    [Benchmark]
    public RasterImage SvgEmoji256FirstUseRecorded()
    {
        using var fresh = new SvgRasterizer(recorded: new RecordedPictureCache(recordings));
        return fresh.Rasterize(applePath, 256, 256);
    }

    [Benchmark]
    public RasterImage BengaliLabel64() => text!.Rasterize("অজগর", 64, bold: false, TextAlign.Center);

    [Benchmark]
    public RasterImage BengaliLabel64Outlined() =>
        text!.Rasterize("কিতাব", 64, bold: true, TextAlign.Center, outlinePixels: 3);

    [Benchmark]
    public void DecodeOgg2s()
    {
        if (sounds!.Decode(sweep) is { } wave) Raylib_cs.Raylib.UnloadWave(wave);
    }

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
