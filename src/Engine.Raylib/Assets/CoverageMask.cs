using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// A white shape (or text) as a texture of two bytes a pixel: Skia draws its coverage, and each pixel is uploaded as
/// grey 255 with that coverage as alpha. The driver then expands it to white with that alpha when sampled, so
/// it draws and tints exactly as a white RGBA texture does, in half the memory (the software renderer keeps
/// every texture in the process's memory).
/// </summary>
internal static class CoverageMask
{
    public static Texture2D Upload(int width, int height, Action<SKCanvas> draw)
    {
        var coverage = new byte[width * height];
        var info = new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        var handle = GCHandle.Alloc(coverage, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), width)
                ?? throw new InvalidOperationException($"Skia could not make a {width}x{height} mask.");
            draw(surface.Canvas);
            surface.Canvas.Flush();
        }
        finally
        {
            handle.Free();
        }

        var greyAlpha = new byte[coverage.Length * 2];
        var pairs = MemoryMarshal.Cast<byte, ushort>(greyAlpha.AsSpan());
        for (int i = 0; i < coverage.Length; i++) pairs[i] = (ushort)(0xFF | (coverage[i] << 8));
        return UploadGreyAlpha(greyAlpha, width, height);
    }

    /// <summary>
    /// An RGBA image whose every pixel is grey (red, green and blue alike: white text without an outline) as a
    /// grey and alpha texture, which draws the same in half the memory; null for an image with any colour.
    /// </summary>
    public static Texture2D? TryUploadGrey(Rasterizing.RasterImage image)
    {
        var rgba = MemoryMarshal.Cast<byte, uint>(image.Rgba.AsSpan());
        foreach (uint p in rgba)
        {
            uint r = p & 0xFF;
            if (((p >> 8) & 0xFF) != r || ((p >> 16) & 0xFF) != r) return null;
        }
        var greyAlpha = new byte[rgba.Length * 2];
        var pairs = MemoryMarshal.Cast<byte, ushort>(greyAlpha.AsSpan());
        for (int i = 0; i < rgba.Length; i++) pairs[i] = (ushort)((rgba[i] & 0xFF) | ((rgba[i] >> 24) << 8));
        return UploadGreyAlpha(greyAlpha, image.Width, image.Height);
    }

    private static unsafe Texture2D UploadGreyAlpha(byte[] greyAlpha, int width, int height)
    {
        fixed (byte* pixels = greyAlpha)
        {
            var view = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = LoadTextureFromImage(view);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
