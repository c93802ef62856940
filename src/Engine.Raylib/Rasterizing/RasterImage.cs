namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// A picture prepared on the CPU, ready to become a texture: straight (not premultiplied) RGBA8,
/// row-major, top row first. This is the layout of raylib's <c>PixelFormat.UncompressedR8G8B8A8</c>.
/// </summary>
/// <remarks>
/// Treat <see cref="Rgba"/> as read-only: an image may be drawn from several threads.
/// </remarks>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != (long)width * height * 4)
        {
            throw new ArgumentException($"Expected {width}x{height}x4 bytes, got {rgba.Length}.", nameof(rgba));
        }

        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>
    /// Every pixel is grey (red, green and blue alike), as in a white mask that a sprite's colour tints or a label
    /// over its dark outline: such an image is uploaded as grey and alpha, two bytes a pixel instead of four,
    /// drawing the same pixels.
    /// </summary>
    public bool Grey { get; init; }

    /// <summary>Bytes held by the pixels, for cache accounting.</summary>
    public long ByteSize => Rgba.LongLength;

    /// <summary>Alpha of the pixel at (x, y), 0 to 255.</summary>
    public byte AlphaAt(int x, int y) => Rgba[(((y * Width) + x) * 4) + 3];

    /// <summary>The colour at (x, y) as (r, g, b, a).</summary>
    public (byte R, byte G, byte B, byte A) PixelAt(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
