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
        var coverage = Rasterizing.SkiaPixels.RenderCoverage(width, height, draw);
        var greyAlpha = new byte[coverage.Length * 2];
        var pairs = MemoryMarshal.Cast<byte, ushort>(greyAlpha.AsSpan());
        for (int i = 0; i < coverage.Length; i++) pairs[i] = (ushort)(0xFF | (coverage[i] << 8));
        return UploadGreyAlpha(greyAlpha, width, height);
    }

    private static Texture2D UploadGreyAlpha(byte[] greyAlpha, int width, int height)
    {
        var texture = Rasterizing.RasterImageUpload.UploadGreyAlpha(greyAlpha, width, height);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
