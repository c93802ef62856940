using SkiaSharp;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// What a picture that failed to load looks like: a light grey rounded tile with a "?", so that
/// the gap is plain to see on screen. Drawn from paths, so it needs no font.
/// </summary>
internal static class FallbackPicture
{
    public static void Draw(SKCanvas canvas, int width, int height)
    {
        float s = Math.Min(width, height);
        canvas.Save();
        canvas.Translate((width - s) / 2, (height - s) / 2);
        canvas.Scale(s);

        using var tile = new SKPaint { IsAntialias = true, Color = new SKColor(0xDD, 0xDD, 0xDD), Style = SKPaintStyle.Fill };
        using var border = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0xA0, 0xA0, 0xA0),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.03f,
        };
        var rect = new SKRect(0.05f, 0.05f, 0.95f, 0.95f);
        canvas.DrawRoundRect(rect, 0.16f, 0.16f, tile);
        canvas.DrawRoundRect(rect, 0.16f, 0.16f, border);

        using var mark = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0x60, 0x60, 0x60),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.09f,
            StrokeCap = SKStrokeCap.Round,
        };
        using var builder = new SKPathBuilder();
        builder.AddArc(new SKRect(0.35f, 0.22f, 0.65f, 0.52f), 200, 250);
        builder.LineTo(0.5f, 0.6f);
        using var hook = builder.Detach();
        canvas.DrawPath(hook, mark);
        mark.Style = SKPaintStyle.Fill;
        canvas.DrawCircle(0.5f, 0.75f, 0.055f, mark);
        canvas.Restore();
    }
}
