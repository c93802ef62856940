using System.Runtime.InteropServices;
using SkiaSharp;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>Draws with Skia straight into an image's pixels and turns them into the straight-alpha layout that textures use.</summary>
internal static class SkiaPixels
{
    /// <summary>65536 * 255 / alpha, rounded: multiplies a premultiplied channel back to straight colour.</summary>
    private static readonly uint[] Unpremultipliers = BuildUnpremultipliers();

    /// <summary>
    /// Runs <paramref name="draw"/> on a transparent canvas over the new image's own pixel array
    /// (no intermediate bitmap), then converts the result to straight alpha with colour bled into
    /// the transparent border. <paramref name="grey"/> says that <paramref name="draw"/> paints in greys only,
    /// so the image is grey too (unpremultiplying and bleeding treat the three colours alike).
    /// </summary>
    public static RasterImage Render(int width, int height, Action<SKCanvas> draw, bool grey = false)
    {
        var rgba = new byte[width * height * 4];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), width * 4)
                ?? throw new InvalidOperationException($"Skia could not make a {width}x{height} canvas.");
            draw(surface.Canvas);
            surface.Canvas.Flush();
        }
        finally
        {
            handle.Free();
        }

        // Read as words on the little-endian machines the game runs on: R is the low byte, A the high one.
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan());
        Unpremultiply(pixels);
        BleedIntoTransparent(pixels, width, height);
        return new RasterImage(width, height, rgba) { Grey = grey };
    }

    /// <summary>
    /// For white shapes that a sprite's colour tints: Skia draws only coverage (one byte a pixel), which becomes
    /// white with that alpha. Every pixel is white, so no colour needs unpremultiplying or bleeding into the
    /// transparent border; several times quicker than <see cref="Render"/> for the same picture.
    /// </summary>
    public static RasterImage RenderWhiteMask(int width, int height, Action<SKCanvas> draw)
    {
        var coverage = RenderCoverage(width, height, draw);
        var rgba = new byte[width * height * 4];
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan());
        for (int i = 0; i < coverage.Length; i++) pixels[i] = ((uint)coverage[i] << 24) | 0x00FFFFFFu;
        return new RasterImage(width, height, rgba) { Grey = true };
    }

    /// <summary>What <paramref name="draw"/> covers, one byte a pixel (Skia's Alpha8), drawn straight into the array.</summary>
    public static byte[] RenderCoverage(int width, int height, Action<SKCanvas> draw)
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
        return coverage;
    }

    /// <summary>Premultiplied RGBA (R in the lowest byte of each little-endian word) to straight RGBA, in place.</summary>
    internal static void Unpremultiply(Span<uint> pixels)
    {
        for (int i = 0; i < pixels.Length; i++)
        {
            uint p = pixels[i];
            uint a = p >> 24;
            if (a is 0 or 255)
            {
                continue;
            }

            uint k = Unpremultipliers[a];
            uint r = Math.Min(255u, (((p & 0xFF) * k) + 32768) >> 16);
            uint g = Math.Min(255u, ((((p >> 8) & 0xFF) * k) + 32768) >> 16);
            uint b = Math.Min(255u, ((((p >> 16) & 0xFF) * k) + 32768) >> 16);
            pixels[i] = (a << 24) | (b << 16) | (g << 8) | r;
        }
    }

    /// <summary>
    /// Gives every fully transparent pixel next to a visible one the average colour of its visible
    /// neighbours, keeping its alpha at zero. A texture sampled with bilinear filtering mixes edge
    /// pixels with their transparent neighbours; without this their black would show as a dark fringe.
    /// </summary>
    internal static void BleedIntoTransparent(Span<uint> pixels, int width, int height)
    {
        for (int y = 0; y < height; y++)
        {
            bool edgeRow = y == 0 || y == height - 1;
            int row = y * width;
            for (int x = 0; x < width; x++)
            {
                if ((pixels[row + x] >> 24) != 0)
                {
                    continue;
                }

                if (edgeRow || x == 0 || x == width - 1)
                {
                    BleedEdgePixel(pixels, width, height, x, y);
                    continue;
                }

                int up = row - width + x, here = row + x, down = row + width + x;
                uint anyAlpha = (pixels[up - 1] | pixels[up] | pixels[up + 1] | pixels[here - 1] | pixels[here + 1]
                    | pixels[down - 1] | pixels[down] | pixels[down + 1]) >> 24;
                if (anyAlpha != 0)
                {
                    pixels[here] = Average(pixels, up, here, down);
                }
            }
        }
    }

    private static uint Average(Span<uint> pixels, int up, int here, int down)
    {
        uint r = 0, g = 0, b = 0, n = 0;
        Span<int> around = [up - 1, up, up + 1, here - 1, here + 1, down - 1, down, down + 1];
        foreach (int j in around)
        {
            uint p = pixels[j];
            if ((p >> 24) != 0)
            {
                r += p & 0xFF;
                g += (p >> 8) & 0xFF;
                b += (p >> 16) & 0xFF;
                n++;
            }
        }

        return ((b / n) << 16) | ((g / n) << 8) | (r / n);
    }

    private static void BleedEdgePixel(Span<uint> pixels, int width, int height, int x, int y)
    {
        uint r = 0, g = 0, b = 0, n = 0;
        for (int ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
        {
            for (int nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
            {
                uint p = pixels[(ny * width) + nx];
                if ((p >> 24) != 0)
                {
                    r += p & 0xFF;
                    g += (p >> 8) & 0xFF;
                    b += (p >> 16) & 0xFF;
                    n++;
                }
            }
        }

        if (n > 0)
        {
            pixels[(y * width) + x] = ((b / n) << 16) | ((g / n) << 8) | (r / n);
        }
    }

    private static uint[] BuildUnpremultipliers()
    {
        var table = new uint[256];
        for (uint a = 1; a < 256; a++)
        {
            table[a] = ((255u * 65536) + (a / 2)) / a;
        }

        return table;
    }
}
