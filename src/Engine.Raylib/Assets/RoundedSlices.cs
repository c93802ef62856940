using Raylib_cs;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// A square texture of a rounded rectangle whose corners have a whole number of pixels' radius: the corner pieces
/// are <see cref="Corner"/> pixels square (the arc and its antialiased edge, with a pixel to spare), and between
/// them runs a <see cref="Strip"/>-pixel band of solid white, the same in every row or column, so stretching it
/// along the band changes nothing.
/// </summary>
public readonly record struct RoundedSlices(Texture2D Texture, int Corner)
{
    /// <summary>The solid band between the corners, wide enough that bilinear filtering inside it sees only white.</summary>
    public const int Strip = 2;

    /// <summary>A corner piece's side: the radius, the half pixel the shape is inset by, and one to spare.</summary>
    public static int CornerOf(int radius) => radius + 2;

    public static int TextureSize(int radius) => 2 * CornerOf(radius) + Strip;

    /// <summary>How many pieces a rectangle is drawn in.</summary>
    public const int PieceCount = 9;

    /// <summary>
    /// Piece <paramref name="index"/> (0 to 8, row by row from the top left) of drawing into <paramref name="dest"/>:
    /// the corners unscaled, the edges stretched along their length, the middle stretched both ways.
    /// </summary>
    public (Rectangle Source, Rectangle Dest) Piece(Rectangle dest, int index)
    {
        int col = index % 3, row = index / 3;
        float size = Texture.Width;
        var (sx, sw) = Span(col, 0, size, Corner);
        var (sy, sh) = Span(row, 0, size, Corner);
        var (dx, dw) = Span(col, dest.X, dest.Width, Corner);
        var (dy, dh) = Span(row, dest.Y, dest.Height, Corner);
        return (new Rectangle(sx, sy, sw, sh), new Rectangle(dx, dy, dw, dh));
    }

    /// <summary>The start and length of the first, middle or last of three spans along a side.</summary>
    private static (float Start, float Length) Span(int which, float start, float length, float corner) => which switch
    {
        0 => (start, corner),
        1 => (start + corner, length - 2 * corner),
        _ => (start + length - corner, corner),
    };
}
