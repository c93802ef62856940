/*
 * Draws glyph cells side by side on one in-memory surface and writes the result out as a PNG. The
 * constructor fixes the layout, Draw fills the cell for an index, and it calls DrawStroke for each
 * stroke, which uses Arrow for the direction marks. Stroke points arrive as fractions of the
 * cell's side and are turned into canvas pixels only while drawing. Save captures what has been
 * drawn so far, so it belongs after the Draw calls, and Dispose comes last because it releases the
 * surface they share.
 */
using LittleScholar.Game.Tests.Tracing;
using SkiaSharp;

namespace LittleScholar.Tools.StrokeMaker;

/// <summary>
/// A picture of many glyphs for a person to check: each glyph's ink faint, its strokes in colour with their
/// number at the start and arrows along the way. With no strokes and a grid, it is the sheet to place waypoints on.
/// </summary>
internal sealed class ContactSheet : IDisposable
{
    private static readonly SKColor[] StrokeColors =
    [
        new(0xE5, 0x39, 0x35), new(0x1E, 0x88, 0xE5), new(0x43, 0xA0, 0x47), new(0xFB, 0x8C, 0x00),
        new(0x8E, 0x24, 0xAA), new(0x00, 0x89, 0x7B), new(0x6D, 0x4C, 0x41), new(0xD8, 0x1B, 0x60),
    ];

    private readonly int cell;
    private readonly int columns;
    private readonly SKSurface surface;

    public ContactSheet(int count, int cell, int columns)
    {
        this.cell = cell;
        this.columns = columns;
        // Rounds up so that a part-filled last row still gets space: 10 glyphs in 4 columns give
        // 13 / 4 = 3 rows.
        int rows = (count + columns - 1) / columns;
        surface = SKSurface.Create(new SKImageInfo(columns * cell, rows * cell));
        surface.Canvas.Clear(SKColors.White);
    }

    public void Draw(int index, string label, GlyphInk ink, IReadOnlyList<((float X, float Y)[] Points, bool IsDot)> strokes, bool grid)
    {
        var canvas = surface.Canvas;
        // The remainder picks the column and the integer division the row: with 4 columns and
        // 200-pixel cells, index 5 starts at (200, 200).
        float ox = index % columns * cell, oy = index / columns * cell;
        // The mask has one pixel per ink pixel and is scaled when drawn, so ink size and cell size
        // need not match. It is opaque and fills the whole cell, so it has to go down before the
        // grid, label and strokes.
        using var mask = new SKBitmap(ink.Size, ink.Size);
        for (int y = 0; y < ink.Size; y++)
        {
            for (int x = 0; x < ink.Size; x++)
            {
                mask.SetPixel(x, y, ink[x, y] ? new SKColor(0xD0, 0xD0, 0xD0) : SKColors.White);
            }
        }

        using var maskImage = SKImage.FromBitmap(mask);
        canvas.DrawImage(maskImage, new SKRect(ox, oy, ox + cell, oy + cell), new SKSamplingOptions(SKFilterMode.Linear));
        using var frame = new SKPaint { Color = new SKColor(0x90, 0x90, 0x90), Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
        canvas.DrawRect(ox, oy, cell - 1, cell - 1, frame);
        using var small = new SKFont(SKTypeface.Default, cell / 16f);
        using var labelPaint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        if (grid)
        {
            using var line = new SKPaint { Color = new SKColor(0x40, 0x80, 0xFF, 0x60), StrokeWidth = 1 };
            for (int t = 10; t < 100; t += 10)
            {
                // Grid numbers are hundredths of the cell: in a 200-pixel cell, t = 30 lands 60
                // pixels in and stands for 0.3 in stroke coordinates.
                float at = t * cell / 100f;
                line.Color = t % 50 == 0 ? new SKColor(0x40, 0x80, 0xFF, 0xB0) : new SKColor(0x40, 0x80, 0xFF, 0x50);
                canvas.DrawLine(ox + at, oy, ox + at, oy + cell, line);
                canvas.DrawLine(ox, oy + at, ox + cell, oy + at, line);
                canvas.DrawText($"{t}", ox + at + 1, oy + (cell / 16f), SKTextAlign.Left, small, labelPaint);
                canvas.DrawText($"{t}", ox + 1, oy + at - 1, SKTextAlign.Left, small, labelPaint);
            }
        }

        canvas.DrawText(label, ox + cell - (cell / 5f), oy + cell - 4, SKTextAlign.Left, small, labelPaint);
        for (int s = 0; s < strokes.Count; s++)
        {
            // Numbers count from 1, and the colours start over at the ninth stroke.
            DrawStroke(canvas, ox, oy, strokes[s], s + 1, StrokeColors[s % StrokeColors.Length]);
        }
    }

    private void DrawStroke(SKCanvas canvas, float ox, float oy, ((float X, float Y)[] Points, bool IsDot) stroke, int number, SKColor color)
    {
        SKPoint At((float X, float Y) p) => new(ox + (p.X * cell), oy + (p.Y * cell));
        using var pen = new SKPaint { Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = cell / 70f, IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var fill = new SKPaint { Color = color, IsAntialias = true };
        using (var builder = new SKPathBuilder())
        {
            // The stroke must have at least one point, here and for the start disc below.
            builder.MoveTo(At(stroke.Points[0]));
            foreach (var p in stroke.Points.Skip(1))
            {
                builder.LineTo(At(p));
            }

            using var path = builder.Detach();
            canvas.DrawPath(path, pen);
        }
        if (!stroke.IsDot)
        {
            // Arrowheads every so often along the way and at the end.
            float walked = 0, next = 0.12f;
            for (int i = 1; i < stroke.Points.Length; i++)
            {
                // The length is summed in cell fractions, so arrows keep the same relative spacing
                // at any cell size. The next one is counted from where the last was drawn: with
                // steps of 0.05 the first comes at 0.15, and the next is then due at 0.27.
                walked += PathShaping.Distance(stroke.Points[i - 1], stroke.Points[i]);
                if (walked >= next || i == stroke.Points.Length - 1)
                {
                    Arrow(canvas, At(stroke.Points[i - 1]), At(stroke.Points[i]), fill, i == stroke.Points.Length - 1 ? 1.6f : 1f);
                    next = walked + 0.12f;
                }
            }
        }

        var start = At(stroke.Points[0]);
        // Drawn after the line and arrows so that they cannot cover the number.
        canvas.DrawCircle(start, cell / 28f, fill);
        using var font = new SKFont(SKTypeface.Default, cell / 20f) { Embolden = true };
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText($"{number}", start.X, start.Y + (cell / 60f), SKTextAlign.Center, font, white);
    }

    private void Arrow(SKCanvas canvas, SKPoint from, SKPoint to, SKPaint fill, float scale)
    {
        var d = to - from;
        float length = d.Length;
        // Points that nearly coincide give no direction, and dividing by a zero length would put
        // NaN into the corners.
        if (length < 0.01f)
        {
            return;
        }

        var u = new SKPoint(d.X / length, d.Y / length);
        var n = new SKPoint(-u.Y, u.X);
        // The tip lies s ahead of the point and the base s behind it, 0.8 s to either side: a
        // 450-pixel cell at scale 1 gives a head 20 pixels long and 16 wide.
        float s = cell / 45f * scale;
        using var builder = new SKPathBuilder();
        builder.MoveTo(to + new SKPoint(u.X * s, u.Y * s));
        builder.LineTo(to - new SKPoint(u.X * s, u.Y * s) + new SKPoint(n.X * s * 0.8f, n.Y * s * 0.8f));
        builder.LineTo(to - new SKPoint(u.X * s, u.Y * s) - new SKPoint(n.X * s * 0.8f, n.Y * s * 0.8f));
        builder.Close();
        using var head = builder.Detach();
        canvas.DrawPath(head, fill);
    }

    public void Save(string path)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        // Taking the full path first gives a bare file name a directory too, namely the current
        // one.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose() => surface.Dispose();
}
