using System.Globalization;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Raylib.Assets;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// Where the game's memory goes, said in the log if <see cref="DesktopGame.MemoryReportVariable"/> is 1: after
/// every trim (a scene or page settled) the resident size and its peak since the trim before (what opening the
/// page cost), the managed heap, the textures alive in each
/// library with their pixels' bytes and what Skia's glyph and resource caches hold (the software renderer keeps every texture in process memory); and when a
/// scene is left, the highest resident size seen while it was on screen (sampled once a second), so a long
/// round shows which section peaks.
/// </summary>
internal sealed class MemoryReport
{
    private const int SampleEveryFrames = 60;

    private readonly ILog log;
    private readonly PictureLibrary pictures;
    private readonly TextLibrary texts;
    private readonly ShapeLibrary shapes;
    private readonly SoundLibrary? sounds;
    private string? scene;
    private double scenePeak, peakSinceSaid;
    private string texturesAtPeak = "", texturesAtTrimPeak = "";
    private long frames;

    private MemoryReport(ILog log, PictureLibrary pictures, TextLibrary texts, ShapeLibrary shapes, SoundLibrary? sounds)
    {
        this.sounds = sounds;
        this.log = log;
        this.pictures = pictures;
        this.texts = texts;
        this.shapes = shapes;
    }

    /// <summary>A report when one is asked for, otherwise null (and the loop pays nothing).</summary>
    public static MemoryReport? WhenAsked(ILog log, PictureLibrary pictures, TextLibrary texts, ShapeLibrary shapes, SoundLibrary? sounds = null) =>
        Environment.GetEnvironmentVariable(DesktopGame.MemoryReportVariable) == "1" ? new MemoryReport(log, pictures, texts, shapes, sounds) : null;

    /// <summary>At the end of every frame, with the scene on screen and whether memory was trimmed in it.</summary>
    public void EndFrame(string sceneNow, bool trimmed)
    {
        if (sceneNow != scene)
        {
            if (scene is not null) SayPeak();
            scene = sceneNow;
            scenePeak = 0;
        }
        if (frames++ % SampleEveryFrames == 0 || trimmed)
        {
            double now = ResidentMiB();
            if (now > scenePeak || now > peakSinceSaid)
            {
                string held = TexturesHeld();
                if (now > scenePeak) (scenePeak, texturesAtPeak) = (now, held);
                if (now > peakSinceSaid) (peakSinceSaid, texturesAtTrimPeak) = (now, held);
            }
        }
        if (trimmed)
        {
            SayHeld();
            peakSinceSaid = 0;
        }
    }

    /// <summary>Says the last scene's peak when the game ends.</summary>
    public void End()
    {
        if (scene is not null) SayPeak();
    }

    private void SayPeak() =>
        log.Info(string.Create(CultureInfo.InvariantCulture, $"memory: {scene} peak {scenePeak:F1} MiB resident (sampled each second), textures then {texturesAtPeak}"));

    private string TexturesHeld()
    {
        var (all, _, _) = pictures.Census();
        var text = texts.Census();
        var shape = shapes.Census();
        const double MiB = 1024.0 * 1024.0;
        return string.Create(CultureInfo.InvariantCulture,
            $"pictures {all.Count} ({all.MiB:F1} MiB), texts {text.Count} ({text.MiB:F1} MiB), shapes {shape.Count} ({shape.MiB:F1} MiB); sounds {sounds?.DecodedCount} ({(sounds?.DecodedBytes ?? 0) / MiB:F1} MiB), managed {GC.GetTotalMemory(false) / MiB:F1} MiB, anonymous {AnonymousMiB():F1} MiB");
    }

    /// <summary>The resident anonymous memory (the heaps, malloc's and the runtime's): RssAnon of /proc/self/status.</summary>
    private static double AnonymousMiB()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("RssAnon:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(8).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException) { }
        return 0;
    }

    private void SayHeld()
    {
        var (all, prepared, undrawn) = pictures.Census();
        var text = texts.Census();
        var shape = shapes.Census();
        var gc = GC.GetGCMemoryInfo();
        const double MiB = 1024.0 * 1024.0;
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"memory: {scene} {ResidentMiB():F1} MiB resident (peak since the last trim {peakSinceSaid:F1}, textures then {texturesAtTrimPeak}), managed heap {gc.HeapSizeBytes / MiB:F1} MiB ({gc.TotalCommittedBytes / MiB:F1} committed), textures {(all + text + shape).MiB:F1} MiB: pictures {all.Count} ({all.MiB:F1} MiB, {prepared.Count} at the prepared size beside another: {prepared.MiB:F1} MiB, {undrawn.Count} never drawn: {undrawn.MiB:F1} MiB, {pictures.SetAsideCount} set aside, {pictures.BroughtBackAtOnce} brought back at once so far in {pictures.BroughtBackAtOnceTime.TotalMilliseconds:F1} ms), texts {text.Count} ({text.MiB:F1} MiB), shapes {shape.Count} ({shape.MiB:F1} MiB), Skia's caches: glyphs {SkiaSharp.SKGraphics.GetFontCacheUsed() / MiB:F2} MiB, resources {SkiaSharp.SKGraphics.GetResourceCacheTotalBytesUsed() / MiB:F2} MiB"));
    }

    /// <summary>Resident size now: the second field of /proc/self/statm on Linux, the working set elsewhere.</summary>
    private static double ResidentMiB()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                var fields = File.ReadAllText("/proc/self/statm").Split(' ');
                return long.Parse(fields[1], CultureInfo.InvariantCulture) * Environment.SystemPageSize / (1024.0 * 1024.0);
            }
            catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or UnauthorizedAccessException) { }
        }
        return Environment.WorkingSet / (1024.0 * 1024.0);
    }
}
