using LittleScholar.Engine.Raylib.Rasterizing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// Textures of shaped text (HarfBuzz shaping, Skia rasterising), white so the label's colour tints them.
/// Made on the main thread when a label first shows a text at a size; freed when unused for a while.
/// </summary>
public sealed class TextLibrary
{
    private readonly TextRasterizer rasterizer;
    private readonly TextureCache<TextKey> textures = new(sweepEveryFrames: 300, unusedFramesBeforeFree: 600);

    public TextLibrary(TextRasterizer rasterizer) => this.rasterizer = rasterizer;

    public Texture2D Get(string text, float pixelSize, bool bold, TextAlign align, float maxWidth, float outline)
    {
        pixelSize = MathF.Max(1, MathF.Round(pixelSize * 2) / 2);
        maxWidth = MathF.Floor(maxWidth);
        outline = MathF.Round(outline * 2) / 2;
        var key = new TextKey(text, (int)(pixelSize * 2), bold, align, (int)maxWidth, (int)(outline * 2));
        return textures.GetOrAdd(key, rasterizer, static (k, r) =>
        {
            var texture = r.Rasterize(k.Text, k.HalfPixels / 2f, k.Bold, k.Align, k.MaxWidth, k.HalfOutline / 2f).UploadTexture();
            SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        });
    }

    public void EndFrame() => textures.EndFrame();

    public void UnloadAll() => textures.UnloadAll();

    private readonly record struct TextKey(string Text, int HalfPixels, bool Bold, TextAlign Align, int MaxWidth, int HalfOutline);
}
