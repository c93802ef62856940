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
    private readonly TextureCache<(SpriteShape Shape, int Width, int Height, int Roundness)> textures = new(sweepEveryFrames: 600, unusedFramesBeforeFree: 900);

    public Texture2D Get(SpriteShape shape, float roundness, float width, float height)
    {
        int w = SizeLadder.Bucket(width), h = SizeLadder.Bucket(height);
        var key = (shape, w, h, (int)MathF.Round(roundness * 100));
        return textures.GetOrAdd(key, 0, static (k, _) => Rasterize(k.Shape, k.Roundness / 100f, k.Width, k.Height));
    }

    private static Texture2D Rasterize(SpriteShape shape, float roundness, int w, int h)
    {
        var image = SkiaPixels.RenderWhiteMask(w, h, canvas =>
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

    public void EndFrame() => textures.EndFrame();

    /// <summary>The textures held now and their pixels' bytes.</summary>
    public TextureCensus Census() => textures.Census();

    public void UnloadAll() => textures.UnloadAll();
}
