using LittleScholar.Engine.Raylib.Rasterizing;
using SkiaSharp;

namespace LittleScholar.App.Tests.Rasterizing;

public class SkiaPixelsTests
{
    /// <summary>
    /// A white shape drawn as a coverage mask has the alpha of the full-colour path at every pixel and white
    /// wherever it can show (any pixel with some alpha, and the transparent border a bilinear sample mixes in).
    /// </summary>
    [Theory]
    [InlineData(true, 37, 23)]
    [InlineData(false, 160, 56)]
    [InlineData(false, 9, 300)]
    public void A_white_mask_looks_like_the_same_shape_drawn_in_full_colour(bool circle, int width, int height)
    {
        void Draw(SKCanvas canvas)
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };
            var rect = new SKRect(0.5f, 0.5f, width - 0.5f, height - 0.5f);
            if (circle) canvas.DrawOval(rect, paint);
            else canvas.DrawRoundRect(rect, 0.3f * Math.Min(width, height), 0.3f * Math.Min(width, height), paint);
        }

        var full = SkiaPixels.Render(width, height, Draw);
        var mask = SkiaPixels.RenderWhiteMask(width, height, Draw);
        for (int i = 0; i < width * height; i++)
        {
            int p = i * 4;
            Assert.Equal(full.Rgba[p + 3], mask.Rgba[p + 3]);
            Assert.True(mask.Rgba[p] == 255 && mask.Rgba[p + 1] == 255 && mask.Rgba[p + 2] == 255, $"pixel {i} is not white");
            bool shows = full.Rgba[p + 3] > 0 || full.Rgba[p] > 0;
            if (shows) Assert.True(full.Rgba[p] >= 254 && full.Rgba[p + 1] >= 254 && full.Rgba[p + 2] >= 254, $"pixel {i}: the full-colour shape is not white there");
        }
    }
}
