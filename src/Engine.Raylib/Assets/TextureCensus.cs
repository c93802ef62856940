using Raylib_cs;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>How many textures a library holds and how many bytes of pixels they are (as uploaded: RGBA8, or grey and alpha).</summary>
public readonly record struct TextureCensus(int Count, long Bytes)
{
    public static TextureCensus Of(Texture2D texture) =>
        new(1, (long)texture.Width * texture.Height * (texture.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 4));

    public static TextureCensus operator +(TextureCensus a, TextureCensus b) => new(a.Count + b.Count, a.Bytes + b.Bytes);

    public double MiB => Bytes / (1024.0 * 1024.0);
}
