using System.Globalization;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// Identifies one rasterised image: what kind of thing it is, where it comes from (a file path or
/// the text itself), the pixel size it was drawn at, and any other options that change the pixels.
/// </summary>
public readonly record struct RasterKey(string Kind, string Source, int Width, int Height, string Variant = "")
{
    public const string SvgKind = "svg";
    public const string TextKind = "text";

    public static RasterKey ForSvg(string svgPath, int width, int height) =>
        new(SvgKind, svgPath, width, height);

    /// <summary>A label; the pixel size is kept to a tenth of a pixel, widths to whole pixels.</summary>
    public static RasterKey ForText(
        string text, float pixelSize, bool bold, TextAlign align, float maxWidthPixels = 0, float outlinePixels = 0) =>
        new(
            TextKind,
            text,
            (int)MathF.Round(pixelSize * 10),
            (int)MathF.Round(maxWidthPixels),
            string.Create(CultureInfo.InvariantCulture, $"{(bold ? 'b' : 'r')}{align}o{outlinePixels:0.##}"));

    /// <summary>
    /// Rounds a drawn size in pixels up to a coarse ladder (multiples of 8 up to 64, then steps of
    /// about an eighth), so that a picture growing or shrinking in an animation is rasterised a
    /// handful of times instead of every frame, and never drawn blurrier than its screen size.
    /// </summary>
    public static int SizeBucket(float pixels)
    {
        if (!(pixels > 0))
        {
            return 1;
        }

        if (pixels <= 64)
        {
            return Math.Max(8, (int)MathF.Ceiling(pixels / 8) * 8);
        }

        int step = 1 << ((int)MathF.Floor(MathF.Log2(pixels)) - 3);
        return (int)MathF.Ceiling(pixels / step) * step;
    }
}
