namespace LittleScholar.Game.Tracing;

/// <summary>Small geometry on points of the glyph's unit box (x to the right, y down), as the stroke data holds them.</summary>
internal static class TracePoint
{
    public static float Distance((float X, float Y) a, (float X, float Y) b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>The point of segment a-b nearest to p, as the fraction t along it (0 at a) and its distance.</summary>
    public static (float T, float Distance) Nearest((float X, float Y) p, (float X, float Y) a, (float X, float Y) b)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y;
        float length2 = dx * dx + dy * dy;
        float t = length2 <= 0 ? 0 : Math.Clamp(((p.X - a.X) * dx + (p.Y - a.Y) * dy) / length2, 0, 1);
        return (t, Distance(p, (a.X + t * dx, a.Y + t * dy)));
    }

    /// <summary>The length of a polyline.</summary>
    public static float Length(IReadOnlyList<(float X, float Y)> points)
    {
        float sum = 0;
        for (int i = 1; i < points.Count; i++) sum += Distance(points[i - 1], points[i]);
        return sum;
    }

    /// <summary>The distance from p to the nearest point of a polyline (of one point or more).</summary>
    public static float DistanceTo((float X, float Y) p, IReadOnlyList<(float X, float Y)> points)
    {
        if (points.Count == 1) return Distance(p, points[0]);
        float best = float.MaxValue;
        for (int i = 1; i < points.Count; i++) best = MathF.Min(best, Nearest(p, points[i - 1], points[i]).Distance);
        return best;
    }

    /// <summary>
    /// The polyline with extra points put in wherever two are further apart than <paramref name="spacing"/>, so
    /// that a quick hand (few pointer events) is judged like a slow one.
    /// </summary>
    public static List<(float X, float Y)> Densify(IReadOnlyList<(float X, float Y)> points, float spacing)
    {
        var dense = new List<(float X, float Y)>(points.Count * 2);
        for (int i = 0; i < points.Count; i++)
        {
            if (i > 0)
            {
                var a = points[i - 1];
                var b = points[i];
                int pieces = (int)MathF.Ceiling(Distance(a, b) / spacing);
                for (int k = 1; k < pieces; k++)
                {
                    float t = (float)k / pieces;
                    dense.Add((a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t));
                }
            }
            dense.Add(points[i]);
        }
        return dense;
    }
}
