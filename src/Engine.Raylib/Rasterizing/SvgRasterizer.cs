using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// Draws SVG pictures at the size they are shown: fitted inside the requested box with their
/// aspect kept, centred, on a transparent background.
/// </summary>
/// <remarks>
/// Each file is parsed once, on first use, and its recorded picture is kept; later calls only play
/// it back. Safe to call from several threads at once. A file that is missing or cannot be parsed
/// never throws: it draws as a grey "?" tile, and the problem is reported once through the
/// warning callback.
/// </remarks>
public sealed class SvgRasterizer : IDisposable
{
    /// <summary>Largest side drawn; a bigger request is clamped rather than allowed to exhaust memory.</summary>
    public const int MaxSide = 8192;

    /// <summary>Natural size reported for a picture that could not be loaded.</summary>
    public const float FallbackNaturalSize = 64;

    // The SVG parser underneath keeps shared lookup tables that are not safe to fill from two
    // threads at once, so parsing is done one file at a time. Playback of the parsed pictures
    // is thread-safe and runs in parallel.
    private static readonly Lock ParseLock = new();

    private readonly ConcurrentDictionary<string, Lazy<LoadedSvg?>> pictures = new(StringComparer.Ordinal);
    private readonly Action<string>? warn;

    public SvgRasterizer(Action<string>? warn = null)
    {
        this.warn = warn;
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
        LoadedSvg? loaded;
        if (pictures.TryGetValue(Path.GetFullPath(svgPath), out var kept)) loaded = kept.Value;
        else
        {
            loaded = Parse(Path.GetFullPath(svgPath));
            var size = loaded is null ? (FallbackNaturalSize, FallbackNaturalSize) : (loaded.Bounds.Width, loaded.Bounds.Height);
            loaded?.Svg.Dispose();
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

    public void Dispose()
    {
        foreach (var entry in pictures.Values)
        {
            if (entry.IsValueCreated)
            {
                entry.Value?.Svg.Dispose();
            }
        }

        pictures.Clear();
    }

    private LoadedSvg? Load(string svgPath)
    {
        string key = Path.GetFullPath(svgPath);
        return pictures.GetOrAdd(key, k => new Lazy<LoadedSvg?>(() => Parse(k))).Value;
    }

    private LoadedSvg? Parse(string path)
    {
        if (!File.Exists(path))
        {
            warn?.Invoke($"Picture not found: {path}");
            return null;
        }

        SKSvg? svg = null;
        try
        {
            lock (ParseLock)
            {
                svg = new SKSvg();
                var picture = svg.Load(path);
                var bounds = picture?.CullRect ?? SKRect.Empty;
                if (picture is null || !(bounds.Width > 0) || !(bounds.Height > 0))
                {
                    warn?.Invoke($"Picture could not be read (no drawable content): {path}");
                    svg.Dispose();
                    return null;
                }

                return new LoadedSvg(svg, picture, bounds);
            }
        }
        catch (Exception e)
        {
            warn?.Invoke($"Picture could not be read: {path}: {e.Message}");
            svg?.Dispose();
            return null;
        }
    }

    /// <summary>The parser's result; <see cref="SKSvg"/> owns the picture and must outlive it.</summary>
    private sealed record LoadedSvg(SKSvg Svg, SKPicture Picture, SKRect Bounds);
}
