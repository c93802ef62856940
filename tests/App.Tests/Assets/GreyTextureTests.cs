using LittleScholar.App.Tests.Window;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Rasterizing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.App.Tests.Assets;

/// <summary>White text kept as grey and alpha: half the bytes, the same pixels drawn.</summary>
[Collection(InProcessWindow.Name)]
public sealed class GreyTextureTests
{
    [SkippableFact]
    public void A_grey_image_uploads_as_grey_and_alpha_and_draws_as_its_rgba_does_but_one_with_colour_stays_rgba()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        const int W = 16, H = 8;
        var rgba = new byte[W * H * 4];
        for (int i = 0; i < W * H; i++)
        {
            byte grey = (byte)(i % 3 == 0 ? 255 : i * 7);
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = grey;
            rgba[i * 4 + 3] = (byte)(i * 13);
        }
        var image = new RasterImage(W, H, rgba);
        InProcessWindow.Hidden(64, 64, () =>
        {
            var grey = CoverageMask.TryUploadGrey(image);
            Assert.NotNull(grey);
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, grey.Value.Format);
            Assert.Equal(W * H * 2, TextureCensus.Of(grey.Value).Bytes);
            var back = LoadImageFromTexture(grey.Value);
            ImageFormat(ref back, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[W * H * 4];
            unsafe { new ReadOnlySpan<byte>(back.Data, pixels.Length).CopyTo(pixels); }
            UnloadImage(back);
            Assert.Equal(rgba, pixels);
            UnloadTexture(grey.Value);

            rgba[5 * 4 + 2] ^= 1; // one pixel a shade bluer: not grey
            Assert.Null(CoverageMask.TryUploadGrey(new RasterImage(W, H, rgba)));
        });
    }
}
