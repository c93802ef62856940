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
    private const int SweepEveryFrames = 600;
    private const int UnusedFramesBeforeFree = 900;
    private readonly Dictionary<(SpriteShape, int, int, int), Entry> textures = new();
    private readonly List<(SpriteShape, int, int, int)> stale = new();
    private long frame;

    public Texture2D Get(SpriteShape shape, float roundness, float width, float height)
    {
        int w = RasterKey.SizeBucket(width), h = RasterKey.SizeBucket(height);
        var key = (shape, w, h, (int)MathF.Round(roundness * 100));
        if (!textures.TryGetValue(key, out var entry))
        {
            entry = new Entry(Rasterize(shape, roundness, w, h));
            textures[key] = entry;
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    private static Texture2D Rasterize(SpriteShape shape, float roundness, int w, int h)
    {
        var image = SkiaPixels.Render(w, h, canvas =>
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
        var texture = image.UploadTexture();
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        stale.Clear();
        foreach (var (key, e) in textures)
            if (frame - e.LastUsed > UnusedFramesBeforeFree) stale.Add(key);
        foreach (var key in stale)
        {
            UnloadTexture(textures[key].Texture);
            textures.Remove(key);
        }
    }

    public void UnloadAll()
    {
        foreach (var e in textures.Values) UnloadTexture(e.Texture);
        textures.Clear();
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public long LastUsed { get; set; }
    }
}
