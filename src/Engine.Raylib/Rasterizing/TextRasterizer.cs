using System.Drawing;
using SkiaSharp;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// Draws labels into images: white glyphs (the renderer tints them), shaped by HarfBuzz so that
/// Bengali vowel signs and conjuncts come out right, optionally over a dark outline that keeps
/// them readable on top of pictures.
/// </summary>
/// <remarks>
/// Safe to call from several threads at once, e.g. worker threads during a scene load and the main
/// thread lazily: every call builds its own Skia and HarfBuzz state over the shared <see cref="FontSet"/>.
/// </remarks>
public sealed class TextRasterizer
{
    /// <summary>
    /// Colour of the outline: near-black, slightly see-through so that it looks soft, and grey like the glyphs, so
    /// that a label's image is grey throughout and is kept at two bytes a pixel.
    /// </summary>
    private static readonly SKColor OutlineColour = new(21, 21, 21, 230);

    private readonly FontSet fonts;

    public TextRasterizer(FontSet fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>
    /// Renders <paramref name="text"/>. '\n' starts a new line; with <paramref name="maxWidthPixels"/>
    /// above 0, lines also wrap at spaces to fit that width. Each line is aligned by <paramref name="align"/>
    /// within the widest line. <paramref name="outlinePixels"/> above 0 draws a dark stroke of that width
    /// around the glyphs.
    /// </summary>
    public RasterImage Rasterize(
        string text, float pixelSize, bool bold, TextAlign align, float maxWidthPixels = 0, float outlinePixels = 0)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelSize);
        float outline = Math.Max(0, outlinePixels);
        var layout = TextLayout.Create(fonts, text, pixelSize, bold, align, maxWidthPixels, outline);

        // Without an outline every glyph is white: drawn as coverage alone, it becomes a white mask.
        return outline > 0
            ? SkiaPixels.Render(layout.Width, layout.Height, canvas => Draw(canvas, layout, pixelSize, outline), grey: true)
            : SkiaPixels.RenderWhiteMask(layout.Width, layout.Height, canvas => Draw(canvas, layout, pixelSize, outline));
    }

    private static void Draw(SKCanvas canvas, TextLayout layout, float pixelSize, float outline)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };
        using var stroke = outline > 0
            ? new SKPaint
            {
                IsAntialias = true,
                Color = OutlineColour,
                Style = SKPaintStyle.StrokeAndFill,
                StrokeWidth = outline * 2,
                StrokeJoin = SKStrokeJoin.Round,
                StrokeCap = SKStrokeCap.Round,
            }
            : null;
        var fontsBySize = new Dictionary<FontFace, SKFont>();
        try
        {
            for (int i = 0; i < layout.Lines.Count; i++)
            {
                using var blob = BuildBlob(layout.Lines[i], layout.Origins[i], pixelSize, fontsBySize);
                if (blob is null)
                {
                    continue;
                }

                if (stroke is not null)
                {
                    canvas.DrawText(blob, 0, 0, stroke);
                }

                canvas.DrawText(blob, 0, 0, fill);
            }
        }
        finally
        {
            foreach (var font in fontsBySize.Values)
            {
                font.Dispose();
            }
        }
    }

    /// <summary>The size in pixels of the image that <see cref="Rasterize"/> would return for the same arguments.</summary>
    public SizeF Measure(
        string text, float pixelSize, bool bold, TextAlign align, float maxWidthPixels = 0, float outlinePixels = 0)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelSize);
        var layout = TextLayout.Create(fonts, text, pixelSize, bold, align, maxWidthPixels, Math.Max(0, outlinePixels));
        return new SizeF(layout.Width, layout.Height);
    }

    /// <summary>The glyphs HarfBuzz chose for one line of text, for checking the shaping itself.</summary>
    internal ShapedLine Shape(string text, float pixelSize, bool bold) =>
        TextShaper.ShapeLine(fonts, text, 0, text.Length, pixelSize, bold);

    private static SKTextBlob? BuildBlob(ShapedLine line, SKPoint origin, float pixelSize, Dictionary<FontFace, SKFont> fonts)
    {
        using var builder = new SKTextBlobBuilder();
        bool any = false;
        foreach (var run in line.Runs)
        {
            if (run.Glyphs.Length == 0)
            {
                continue;
            }

            if (!fonts.TryGetValue(run.Face, out var font))
            {
                font = run.Face.CreateFont(pixelSize);
                fonts.Add(run.Face, font);
            }

            var positions = new SKPoint[run.Positions.Length];
            for (int g = 0; g < positions.Length; g++)
            {
                positions[g] = new SKPoint(origin.X + run.X + run.Positions[g].X, origin.Y + run.Positions[g].Y);
            }

            builder.AddPositionedRun(run.Glyphs, font, positions);
            any = true;
        }

        return any ? builder.Build() : null;
    }
}
