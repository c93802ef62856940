namespace LittleScholar.Game.Tracing;

/// <summary>
/// One stroke of a glyph, as it is written: its points run in the writing direction, in the unit box
/// (x to the right, y down, both 0 to 1). Curves are dense polylines.
/// </summary>
/// <remarks>A dot (the dot of i and j, a nukta) is a tap on the mark its points span, not a path to follow.</remarks>
public sealed class Stroke
{
    public Stroke((float X, float Y)[] points, bool isDot = false)
    {
        Points = points;
        IsDot = isDot;
    }

    public (float X, float Y)[] Points { get; }

    public bool IsDot { get; }

    public (float X, float Y) Start => Points[0];

    public (float X, float Y) End => Points[^1];

    /// <summary>The length of the path in the unit box.</summary>
    public float Length
    {
        get
        {
            float length = 0;
            for (int i = 1; i < Points.Length; i++)
            {
                length += MathF.Sqrt(Square(Points[i].X - Points[i - 1].X) + Square(Points[i].Y - Points[i - 1].Y));
            }

            return length;
        }
    }

    private static float Square(float v) => v * v;
}
