using SkiaSharp;
using Svg.Skia;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// Reads an SVG file into a recorded picture. The only code that names the SVG library's types: the first call
/// loads that library and everything it needs (its CSS and XML readers, and the networking its element base
/// class sets up), so a game whose pictures all come from their recordings never calls it.
/// </summary>
internal static class SvgParser
{
    // The SVG parser underneath keeps shared lookup tables that are not safe to fill from two
    // threads at once, so parsing is done one file at a time. Playback of the parsed pictures
    // is thread-safe and runs in parallel.
    private static readonly Lock ParseLock = new();

    /// <summary>The picture in <paramref name="path"/>, or null with the reason given to <paramref name="warn"/>.</summary>
    public static LoadedPicture? Parse(string path, Action<string>? warn)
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

                return new LoadedPicture(picture, bounds, svg);
            }
        }
        catch (Exception e)
        {
            warn?.Invoke($"Picture could not be read: {path}: {e.Message}");
            svg?.Dispose();
            return null;
        }
    }
}
