/*
 * Converts engine colours and rectangles to Raylib's; each colour channel is scaled by 255,
 * rounded and clamped, so 0.5 becomes 128.
 */
namespace LittleScholar.Engine.Raylib.Rendering;

internal static class Colors
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    public static Raylib_cs.Rectangle ToRaylib(this RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
