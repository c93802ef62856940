using LittleScholar.Engine.Raylib.Rasterizing;
using Raylib_cs;
using SkiaSharp;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// Antialiased white rounded rectangles and circles, rasterised by Skia at about the drawn size (rounded to the
/// size ladder) and tinted when drawn, so big buttons and panels have smooth edges without multisampling.
/// </summary>
public sealed class ShapeLibrary
{
    // A shape is a few milliseconds to make again, and one that grows, shrinks or turns over (a card flipped, a
    // part of the body growing into view) passes through a size every few frames: sizes not drawn for a second
    // of drawn frames go, so an animation does not leave a trail of big textures behind it.
    private const int SweepEveryFrames = 30, UnusedFramesBeforeFree = 60;
    private readonly TextureCache<(SpriteShape Shape, int Width, int Height, int Roundness)> textures = new(SweepEveryFrames, UnusedFramesBeforeFree);
    private readonly TextureCache<int> corners = new(SweepEveryFrames, UnusedFramesBeforeFree);
    private readonly TextureCache<(int Width, int Height)> quarters = new(SweepEveryFrames, UnusedFramesBeforeFree);

    /// <summary>Ellipses made larger than this (either way) are drawn from a quarter (see <see cref="TryGetQuarters"/>).</summary>
    public const int WholeEllipseUpTo = 64;

    public Texture2D Get(SpriteShape shape, float roundness, float width, float height)
    {
        int w = Bucket(width), h = Bucket(height);
        var key = (shape, w, h, (int)MathF.Round(roundness * 100));
        return textures.GetOrAdd(key, 0, static (k, _) => Rasterize(k.Shape, k.Roundness / 100f, k.Width, k.Height));
    }

    /// <summary>
    /// The size a shape is rasterised at: the picture ladder up to 64 pixels, then quarter octaves (at most a fifth
    /// larger than drawn). A shape is smooth, so drawing it a little smaller than made looks the same, and an
    /// animation passes through half as many sizes as a picture's eighth-octave ladder would make.
    /// </summary>
    internal static int Bucket(float pixels)
    {
        if (!(pixels > 64)) return SizeLadder.Bucket(pixels);
        int step = 1 << ((int)MathF.Floor(MathF.Log2(pixels)) - 2);
        return (int)MathF.Ceiling(pixels / step) * step;
    }

    /// <summary>
    /// A rounded rectangle as nine pieces of one small texture (see <see cref="RoundedSlices"/>): its four corners
    /// at their drawn size, with a strip of solid white between them that the edges and the middle stretch. A big
    /// panel then costs a few kilobytes instead of its whole area in pixels (the software renderer keeps every
    /// texture in the process's memory). False when the rectangle is too small to hold two corners and the strip
    /// on each side: it is drawn whole (<see cref="Get"/>).
    /// </summary>
    public bool TryGetSlices(float roundness, float width, float height, out RoundedSlices slices)
    {
        int radius = Math.Max(1, (int)MathF.Ceiling(roundness * MathF.Min(width, height)));
        int corner = RoundedSlices.CornerOf(radius);
        if (width < 2 * corner + RoundedSlices.Strip || height < 2 * corner + RoundedSlices.Strip)
        {
            slices = default;
            return false;
        }
        var texture = corners.GetOrAdd(radius, 0, static (r, _) =>
        {
            int size = RoundedSlices.TextureSize(r);
            return Rasterize(SpriteShape.RoundedRectangle, r / (float)size, size, size);
        });
        slices = new RoundedSlices(texture, corner);
        return true;
    }

    /// <summary>
    /// A big ellipse (a circle stretched to <paramref name="width"/> by <paramref name="height"/>) as four mirrored
    /// quarters of one texture (see <see cref="MirroredQuarters"/>): the same pixels as the whole texture
    /// <see cref="Get"/> makes, in a quarter of the memory. False for a small one, which is drawn whole.
    /// </summary>
    public bool TryGetQuarters(float width, float height, out MirroredQuarters ellipse)
    {
        int w = Bucket(width), h = Bucket(height);
        if (w <= WholeEllipseUpTo && h <= WholeEllipseUpTo)
        {
            ellipse = default;
            return false;
        }
        var texture = quarters.GetOrAdd((w, h), 0, static (k, _) =>
        {
            // The whole ellipse's bucket sizes are even (multiples of 8 and of the quarter-octave steps), so its
            // quarter is exactly its top left corner.
            int qw = (k.Width + 1) / 2, qh = (k.Height + 1) / 2;
            var quarter = CoverageMask.Upload(qw, qh, canvas =>
            {
                using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };
                canvas.DrawOval(new SKRect(0.5f, 0.5f, 2 * qw - 0.5f, 2 * qh - 0.5f), paint);
            });
            SetTextureWrap(quarter, TextureWrap.Clamp);
            return quarter;
        });
        ellipse = new MirroredQuarters(texture);
        return true;
    }

    private static Texture2D Rasterize(SpriteShape shape, float roundness, int w, int h) =>
        CoverageMask.Upload(w, h, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };
            var rect = new SKRect(0.5f, 0.5f, w - 0.5f, h - 0.5f);
            if (shape == SpriteShape.Circle) canvas.DrawOval(rect, paint);
            else
            {
                float r = roundness * MathF.Min(w, h);
                canvas.DrawRoundRect(rect, r, r, paint);
            }
        });

    public void EndFrame()
    {
        textures.EndFrame();
        corners.EndFrame();
        quarters.EndFrame();
    }

    /// <summary>The textures held now and their pixels' bytes.</summary>
    public TextureCensus Census() => textures.Census() + corners.Census() + quarters.Census();

    public void UnloadAll()
    {
        textures.UnloadAll();
        corners.UnloadAll();
        quarters.UnloadAll();
    }
}
