/*
 * Checks that a grey image takes two bytes a pixel as a texture and loses nothing, by uploading a
 * generated pattern in a hidden window, reading the texture back and widening it to RGBA for an
 * exact comparison.
 */
using LittleScholar.App.Tests.Window;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Rasterizing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.App.Tests.Assets;

/// <summary>Grey images (white masks, labels over their dark outline) kept as grey and alpha: half the bytes, the same pixels drawn.</summary>
[Collection(InProcessWindow.Name)]
public sealed class GreyTextureTests
{
    [SkippableFact]
    public void A_grey_image_uploads_as_grey_and_alpha_and_draws_as_its_rgba_does()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        const int W = 16, H = 8;
        var rgba = new byte[W * H * 4];
        for (int i = 0; i < W * H; i++)
        {
            // The casts wrap past 255, so pixel 40 gets grey 24 (280 - 256). Pixel 0 is white with
            // alpha 0, so colour dropped under full transparency would fail the comparison.
            byte grey = (byte)(i % 3 == 0 ? 255 : i * 7);
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = grey;
            rgba[i * 4 + 3] = (byte)(i * 13);
        }
        // One grey byte can stand for red, green and blue only because the loop made them equal.
        var image = new RasterImage(W, H, rgba) { Grey = true };
        InProcessWindow.Hidden(64, 64, () =>
        {
            var grey = image.UploadTexture();
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, grey.Format);
            Assert.Equal(W * H * 2, TextureCensus.Of(grey).Bytes);
            var back = LoadImageFromTexture(grey);
            ImageFormat(ref back, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[W * H * 4];
            unsafe { new ReadOnlySpan<byte>(back.Data, pixels.Length).CopyTo(pixels); }
            UnloadImage(back);
            Assert.Equal(rgba, pixels);
            UnloadTexture(grey);
        });
    }
}
