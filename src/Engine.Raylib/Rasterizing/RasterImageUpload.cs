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
}
