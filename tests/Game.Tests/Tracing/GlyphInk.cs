using HarfBuzzSharp;
using SkiaSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace LittleScholar.Game.Tests.Tracing;

/// <summary>
/// A glyph's ink in the unit box of a stroke file, as a square mask: shaped with HarfBuzz as the game shapes
/// text (a lone mark stays without its dotted circle), drawn with Skia at the file's size, its baseline at the
/// file's baseline, centred on its advance width. The stroke tool draws its paths over the same mask.
/// </summary>
internal sealed class GlyphInk
{
    private GlyphInk(int size, bool[] ink)
    {
        Size = size;
        Ink = ink;
    }

    /// <summary>Pixels per side of the unit box.</summary>
    public int Size { get; }

    /// <summary>Row-major, <see cref="Size"/> x <see cref="Size"/>: true where the glyph has ink.</summary>
    public bool[] Ink { get; }

    public bool this[int x, int y] => x >= 0 && y >= 0 && x < Size && y < Size && Ink[(y * Size) + x];

    /// <summary>True when the unit-box point lies on ink.</summary>
    public bool Covers(float x, float y) => this[(int)MathF.Floor(x * Size), (int)MathF.Floor(y * Size)];

    public static GlyphInk Render(string fontPath, string text, float em, float baseline, int size)
    {
        using var blob = Blob.FromFile(fontPath);
        using var face = new Face(blob, 0);
        using var shaping = new HbFont(face);
        using var buffer = new HbBuffer();
        buffer.AddUtf16(text);
        bool bengali = text.Any(c => c is >= '\u0980' and <= '\u09FF');
        buffer.Direction = Direction.LeftToRight;
        buffer.Script = bengali ? Script.Bengali : Script.Latin;
        buffer.Language = new Language(bengali ? "bn" : "en");
        buffer.Flags = BufferFlags.DoNotInsertDottedCircle | BufferFlags.BeginningOfText | BufferFlags.EndOfText;
        shaping.Shape(buffer);

        float pixelSize = em * size;
        float scale = pixelSize / face.UnitsPerEm;
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var glyphs = new ushort[infos.Length];
        var points = new SKPoint[infos.Length];
        float pen = 0;
        for (int i = 0; i < infos.Length; i++)
        {
            glyphs[i] = (ushort)infos[i].Codepoint;
            points[i] = new SKPoint(pen + (positions[i].XOffset * scale), -positions[i].YOffset * scale);
            pen += positions[i].XAdvance * scale;
        }

        using var typeface = SKTypeface.FromFile(fontPath);
        using var font = new SKFont(typeface, pixelSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var builder = new SKTextBlobBuilder();
        var run = builder.AllocatePositionedRun(font, glyphs.Length);
        glyphs.CopyTo(run.Glyphs);
        points.CopyTo(run.Positions);
        using var textBlob = builder.Build();

        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
            canvas.DrawText(textBlob, (size / 2f) - (pen / 2), baseline * size, paint);
        }

        var alpha = bitmap.GetPixelSpan();
        var ink = new bool[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                ink[(y * size) + x] = alpha[(y * bitmap.RowBytes) + x] >= 128;
            }
        }

        return new GlyphInk(size, ink);
    }

    /// <summary>This ink grown by <paramref name="radius"/> pixels in every direction (a round brush).</summary>
    public GlyphInk Dilate(int radius)
    {
        var grown = new bool[Ink.Length];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                if (!Ink[(y * Size) + x])
                {
                    continue;
                }

                for (int dy = -radius; dy <= radius; dy++)
                {
                    for (int dx = -radius; dx <= radius; dx++)
                    {
                        int gx = x + dx, gy = y + dy;
                        if ((dx * dx) + (dy * dy) <= radius * radius && gx >= 0 && gy >= 0 && gx < Size && gy < Size)
                        {
                            grown[(gy * Size) + gx] = true;
                        }
                    }
                }
            }
        }

        return new GlyphInk(Size, grown);
    }

    /// <summary>
    /// The fraction of a path's length that lies on this ink (each piece counted by its middle); a path of one
    /// place counts as on the ink when all its points are.
    /// </summary>
    public float ShareOfPathOn((float X, float Y)[] points)
    {
        float total = 0, inside = 0;
        for (int p = 1; p < points.Length; p++)
        {
            var (a, b) = (points[p - 1], points[p]);
            float length = MathF.Sqrt(((b.X - a.X) * (b.X - a.X)) + ((b.Y - a.Y) * (b.Y - a.Y)));
            total += length;
            inside += Covers((a.X + b.X) / 2, (a.Y + b.Y) / 2) ? length : 0;
        }

        return total > 0 ? inside / total : points.All(p => Covers(p.X, p.Y)) ? 1 : 0;
    }

    /// <summary>The fraction of this ink farther than <paramref name="reach"/> pixels from every point of every path.</summary>
    public float ShareFarFrom(IEnumerable<(float X, float Y)[]> paths, int reach)
    {
        var reached = new bool[Ink.Length];
        foreach (var path in paths)
        {
            for (int p = 0; p < path.Length; p++)
            {
                var (from, to) = (path[p], path[Math.Min(p + 1, path.Length - 1)]);
                for (int t = 0; t < 5; t++)
                {
                    Reach(reached, from.X + ((to.X - from.X) * t / 5f), from.Y + ((to.Y - from.Y) * t / 5f), reach);
                }
            }
        }

        int total = 0, far = 0;
        for (int i = 0; i < Ink.Length; i++)
        {
            total += Ink[i] ? 1 : 0;
            far += Ink[i] && !reached[i] ? 1 : 0;
        }

        return total == 0 ? 0 : (float)far / total;
    }

    private void Reach(bool[] reached, float x, float y, int reach)
    {
        int cx = (int)(x * Size), cy = (int)(y * Size);
        for (int py = Math.Max(0, cy - reach); py <= Math.Min(Size - 1, cy + reach); py++)
        {
            for (int px = Math.Max(0, cx - reach); px <= Math.Min(Size - 1, cx + reach); px++)
            {
                if (((px - cx) * (px - cx)) + ((py - cy) * (py - cy)) <= reach * reach)
                {
                    reached[(py * Size) + px] = true;
                }
            }
        }
    }
}
