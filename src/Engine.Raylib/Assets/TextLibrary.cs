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
    private const int SweepEveryFrames = 300;
    private const int UnusedFramesBeforeFree = 600;
    private readonly TextRasterizer rasterizer;
    private readonly Dictionary<TextKey, Entry> textures = new();
    private readonly List<TextKey> stale = new();
    private long frame;

    public TextLibrary(TextRasterizer rasterizer) => this.rasterizer = rasterizer;

    public int TextureCount => textures.Count;

    public Texture2D Get(string text, float pixelSize, bool bold, TextAlign align, float maxWidth, float outline)
    {
        pixelSize = MathF.Max(1, MathF.Round(pixelSize * 2) / 2);
        maxWidth = MathF.Floor(maxWidth);
        outline = MathF.Round(outline * 2) / 2;
        var key = new TextKey(text, (int)(pixelSize * 2), bold, align, (int)maxWidth, (int)(outline * 2));
        if (!textures.TryGetValue(key, out var entry))
        {
            var image = rasterizer.Rasterize(text, pixelSize, bold, align, maxWidth, outline);
            var texture = image.UploadTexture();
            SetTextureFilter(texture, TextureFilter.Bilinear);
            entry = new Entry(texture);
            textures[key] = entry;
        }
        entry.LastUsed = frame;
        return entry.Texture;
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

    private readonly record struct TextKey(string Text, int HalfPixels, bool Bold, TextAlign Align, int MaxWidth, int HalfOutline);

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public long LastUsed { get; set; }
    }
}
