using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.App.Tests.Assets;

/// <summary>What a drawing puts on a render target, read back as pixels (needs a GL context: run inside a hidden window).</summary>
internal static class DrawnPixels
{
    /// <summary>
    /// The RGBA pixels of what <paramref name="draw"/> draws onto a transparent <paramref name="width"/> x
    /// <paramref name="height"/> target, each texture's own alpha replacing the clear rather than blended over it.
    /// Rows come bottom first, as GL keeps them, unless <paramref name="topRowFirst"/>.
    /// </summary>
    public static byte[] Of(int width, int height, Action draw, bool topRowFirst = false)
    {
        var target = LoadRenderTexture(width, height);
        try
        {
            BeginTextureMode(target);
            ClearBackground(new Color(0, 0, 0, 0));
            Rlgl.SetBlendFactors(1, 0, 0x8006); // replace: the texture's own alpha, not blended over the clear colour
            BeginBlendMode(BlendMode.Custom);
            draw();
            EndBlendMode();
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);
            try
            {
                if (topRowFirst) ImageFlipVertical(ref image);
                var pixels = new byte[image.Width * image.Height * 4];
                unsafe { new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels); }
                return pixels;
            }
            finally { UnloadImage(image); }
        }
        finally { UnloadRenderTexture(target); }
    }
}
