using Raylib_cs;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>Hands a <see cref="RasterImage"/> to raylib.</summary>
public static class RasterImageUpload
{
    /// <summary>
    /// Uploads the pixels as a texture. Main thread only, with the window open. The pixels are
    /// pinned for the call and copied to the GPU, so nothing needs freeing but the texture itself
    /// (<c>Raylib.UnloadTexture</c>).
    /// </summary>
    public static unsafe Texture2D UploadTexture(this RasterImage image)
    {
        if (image.Grey) return UploadGreyAlpha(image);
        fixed (byte* pixels = image.Rgba)
        {
            var view = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib_cs.Raylib.LoadTextureFromImage(view);
        }
    }

    /// <summary>
    /// A grey image as grey and alpha, half the texture memory of RGBA (the software renderer keeps every texture
    /// in the process): the grey stands for red, green and blue alike, so a sprite's tint and the alpha come out
    /// as they would from RGBA.
    /// </summary>
    private static Texture2D UploadGreyAlpha(RasterImage image)
    {
        var greyAlpha = new byte[image.Width * image.Height * 2];
        var rgba = image.Rgba;
        for (int i = 0, j = 0; j < greyAlpha.Length; i += 4, j += 2)
        {
            greyAlpha[j] = rgba[i];
            greyAlpha[j + 1] = rgba[i + 3];
        }
        return UploadGreyAlpha(greyAlpha, image.Width, image.Height);
    }

    /// <summary>Pixels of two bytes each, grey then alpha, as a texture. Main thread only, with the window open.</summary>
    public static unsafe Texture2D UploadGreyAlpha(byte[] greyAlpha, int width, int height)
    {
        fixed (byte* pixels = greyAlpha)
        {
            var view = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            return Raylib_cs.Raylib.LoadTextureFromImage(view);
        }
    }
}
