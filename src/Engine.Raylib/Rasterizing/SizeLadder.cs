namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>The sizes pictures and shapes are rasterised at, so each is rasterised a handful of times, not every frame.</summary>
public static class SizeLadder
{
    /// <summary>
    /// Rounds a drawn size in pixels up to a coarse ladder (multiples of 8 up to 64, then steps of
    /// about an eighth), so that a picture growing or shrinking in an animation is rasterised a
    /// handful of times instead of every frame, and never drawn blurrier than its screen size.
    /// </summary>
    public static int Bucket(float pixels)
    {
        if (!(pixels > 0))
        {
            return 1;
        }

        if (pixels <= 64)
        {
            return Math.Max(8, (int)MathF.Ceiling(pixels / 8) * 8);
        }

        int step = 1 << ((int)MathF.Floor(MathF.Log2(pixels)) - 3);
        return (int)MathF.Ceiling(pixels / step) * step;
    }
}
