using System.Numerics;
using Raylib_cs;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// An ellipse drawn as four mirror images of one texture of its top left quarter: a quarter of the memory of a
/// texture of the whole. The texture is the very top left quarter of the whole one (same size, same pixels) and
/// clamps at its edges, so where the quarters meet, filtering sees the pixel beside the seam, as it would in the
/// whole texture (whose two middle rows and columns are each other's mirror).
/// </summary>
public readonly record struct MirroredQuarters(Texture2D Texture)
{
    public const int PieceCount = 4;

    /// <summary>
    /// Quarter <paramref name="index"/> (0 top left, 1 top right, 2 bottom left, 3 bottom right) of an ellipse
    /// <paramref name="width"/> by <paramref name="height"/> centred on <paramref name="center"/>, for a draw turned
    /// by any angle about that centre: its source (flipped by a negative width or height), its destination, placed
    /// at the centre, and its origin, the corner of the quarter that touches the centre.
    /// </summary>
    public (Rectangle Source, Rectangle Dest, Vector2 Origin) Piece(Vector2 center, float width, float height, int index)
    {
        bool right = (index & 1) != 0, bottom = (index & 2) != 0;
        float w = Texture.Width, h = Texture.Height, halfWidth = width / 2, halfHeight = height / 2;
        var source = new Rectangle(0, 0, right ? -w : w, bottom ? -h : h);
        var dest = new Rectangle(center.X, center.Y, halfWidth, halfHeight);
        var origin = new Vector2(right ? 0 : halfWidth, bottom ? 0 : halfHeight);
        return (source, dest, origin);
    }
}
