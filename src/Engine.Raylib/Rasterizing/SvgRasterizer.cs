using System.Collections.Concurrent;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// Draws SVG pictures at the size they are shown: fitted inside the requested box with their
/// aspect kept, centred, on a transparent background.
/// </summary>
/// <remarks>
/// Each file is read once, on first use, and its recorded picture is kept; later calls only play
/// it back. With a <see cref="RecordedPictureCache"/>, a picture recorded ahead from the same SVG bytes is
/// read back from its recording instead of parsing the SVG (the SVG library is then never loaded).
/// Safe to call from several threads at once. A file that is missing or cannot be parsed
/// never throws: it draws as a grey "?" tile, and the problem is reported once through the
/// warning callback.
/// </remarks>
public sealed class SvgRasterizer : IDisposable
{
    /// <summary>Largest side drawn; a bigger request is clamped rather than allowed to exhaust memory.</summary>
    public const int MaxSide = 8192;

    /// <summary>Natural size reported for a picture that could not be loaded.</summary>
    public const float FallbackNaturalSize = 64;

    private readonly ConcurrentDictionary<string, Lazy<LoadedPicture?>> pictures = new(StringComparer.Ordinal);
    private readonly Action<string>? warn;
    private readonly RecordedPictureCache? recorded;

    /// <param name="warn">Told once about each picture that cannot be read.</param>
    /// <param name="recorded">Pictures recorded ahead, tried before the SVG is parsed; none when null.</param>
    public SvgRasterizer(Action<string>? warn = null, RecordedPictureCache? recorded = null)
    {
        this.warn = warn;
        this.recorded = recorded;
    }

    /// <summary>Renders the picture into a <paramref name="width"/> x <paramref name="height"/> image.</summary>
    public RasterImage Rasterize(string svgPath, int width, int height)
    {
        width = Math.Clamp(width, 1, MaxSide);
        height = Math.Clamp(height, 1, MaxSide);
        var loaded = Load(svgPath);
        return SkiaPixels.Render(width, height, canvas =>
        {
            if (loaded is null)
            {
                FallbackPicture.Draw(canvas, width, height);
                return;
            }

            var bounds = loaded.Bounds;
            float scale = Math.Min(width / bounds.Width, height / bounds.Height);
            canvas.Translate((width - (bounds.Width * scale)) / 2, (height - (bounds.Height * scale)) / 2);
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(loaded.Picture);
        });
    }

    /// <summary>
    /// The picture's own size in SVG user units (its viewport), or a square for a picture that failed to load.
    /// A picture not parsed yet is parsed for it and let go: measuring every picture ahead must not keep every
    /// parsed drawing in memory.
    /// </summary>
    public (float Width, float Height) NaturalSize(string svgPath)
    {
        LoadedPicture? loaded;
        if (pictures.TryGetValue(Path.GetFullPath(svgPath), out var kept)) loaded = kept.Value;
        else
        {
            loaded = Read(Path.GetFullPath(svgPath));
            var size = loaded is null ? (FallbackNaturalSize, FallbackNaturalSize) : (loaded.Bounds.Width, loaded.Bounds.Height);
            loaded?.Dispose();
            return size;
        }
        return loaded is null ? (FallbackNaturalSize, FallbackNaturalSize) : (loaded.Bounds.Width, loaded.Bounds.Height);
    }

    /// <summary>
    /// Parses the picture now and keeps its drawing, so that measuring and rasterising it later only play it
    /// back (a picture about to be drawn is read once, not once to be measured and again to be drawn).
    /// </summary>
    public void Preload(string svgPath) => Load(svgPath);

    /// <summary>
    /// Lets go of the parsed drawing of a picture no longer shown. It is not disposed here: a worker may be
    /// drawing it right now; the collector frees it once nobody does.
    /// </summary>
    public void Forget(string svgPath) => pictures.TryRemove(Path.GetFullPath(svgPath), out _);

    /// <summary>
    /// Lets go of every drawing read back from its recording (reading one again costs a fraction of a
    /// millisecond), keeping the drawings parsed from SVG, which are dear to make again. Called once a scene
    /// has settled: its pictures are rasterised at the sizes it shows, and a size asked for later reads the
    /// recording anew. Not disposed here, for the reason <see cref="Forget"/> gives.
    /// </summary>
    /// <returns>How many drawings were let go.</returns>
    public int ForgetRecordings()
    {
        int forgotten = 0;
        foreach (var (key, entry) in pictures)
            if (entry.IsValueCreated && entry.Value is { Owner: null } && pictures.TryRemove(new KeyValuePair<string, Lazy<LoadedPicture?>>(key, entry)))
                forgotten++;
        return forgotten;
    }

    public void Dispose()
    {
        foreach (var entry in pictures.Values)
        {
            if (entry.IsValueCreated)
            {
                entry.Value?.Dispose();
            }
        }

        pictures.Clear();
    }

    private LoadedPicture? Load(string svgPath)
    {
        string key = Path.GetFullPath(svgPath);
        return pictures.GetOrAdd(key, k => new Lazy<LoadedPicture?>(() => Read(k))).Value;
    }

    /// <summary>The picture from its recording when there is one made from these very bytes, else parsed from the SVG.</summary>
    private LoadedPicture? Read(string path)
    {
        if (recorded is not null && ReadBytes(path) is { } bytes && recorded.TryLoad(bytes, path, warn) is { } fromRecording)
            return fromRecording;
        return SvgParser.Parse(path, warn);
    }

    /// <summary>The SVG's bytes, or null when they cannot be read (the parser then says why).</summary>
    private static byte[]? ReadBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
