using System.Runtime.InteropServices;
using SkiaSharp;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>Moves pixels out of Skia into the straight-alpha layout that textures use.</summary>
internal static class SkiaPixels
{
    /// <summary>A premultiplied RGBA bitmap to drawable canvas.</summary>
    public static SKBitmap CreateBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <summary>Copies the bitmap out as straight RGBA, with colour bled into the fully transparent border.</summary>
    public static RasterImage ToRasterImage(SKBitmap bitmap)
    {
        int width = bitmap.Width;
        int height = bitmap.Height;
        var rgba = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = bitmap.PeekPixels();
            if (!pixmap.ReadPixels(straight, handle.AddrOfPinnedObject(), width * 4))
            {
                throw new InvalidOperationException("Skia could not convert the pixels to straight alpha.");
            }
        }
        finally
        {
            handle.Free();
        }

        BleedIntoTransparent(rgba, width, height);
        return new RasterImage(width, height, rgba);
    }

    /// <summary>
    /// Gives every fully transparent pixel next to a visible one the average colour of its visible
    /// neighbours, keeping its alpha at zero. A texture sampled with bilinear filtering mixes edge
    /// pixels with their transparent neighbours; without this their black would show as a dark fringe.
    /// </summary>
    internal static void BleedIntoTransparent(byte[] rgba, int width, int height)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = ((y * width) + x) * 4;
                if (rgba[i + 3] != 0)
                {
                    continue;
                }

                int r = 0, g = 0, b = 0, n = 0;
                for (int ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
                {
                    for (int nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
                    {
                        int j = ((ny * width) + nx) * 4;
                        if (rgba[j + 3] != 0)
                        {
                            r += rgba[j];
                            g += rgba[j + 1];
                            b += rgba[j + 2];
                            n++;
                        }
                    }
                }

                if (n > 0)
                {
                    rgba[i] = (byte)(r / n);
                    rgba[i + 1] = (byte)(g / n);
                    rgba[i + 2] = (byte)(b / n);
                }
            }
        }
    }
}
