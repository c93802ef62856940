namespace LittleScholar.Tools.StrokeMaker;

/// <summary>Turns a routed pixel path into the file's polyline: smoothed, evenly spaced, rounded.</summary>
internal static class PathShaping
{
    /// <summary>About the spacing the stroke files use for curves, in unit-box lengths.</summary>
    public const float Spacing = 0.015f;

    /// <summary>A moving average over <paramref name="reach"/> points each side; the two ends stay where they are.</summary>
    public static List<(float X, float Y)> Smooth(IReadOnlyList<(float X, float Y)> points, int reach)
    {
        var smooth = new List<(float X, float Y)>(points.Count);
        for (int i = 0; i < points.Count; i++)
        {
            int r = Math.Min(reach, Math.Min(i, points.Count - 1 - i));
            float x = 0, y = 0;
            for (int j = i - r; j <= i + r; j++)
            {
                x += points[j].X;
                y += points[j].Y;
            }

            smooth.Add((x / ((2 * r) + 1), y / ((2 * r) + 1)));
        }

        return smooth;
    }

    /// <summary>Points every <paramref name="spacing"/> along the path (the last gap may be shorter), ends kept.</summary>
    public static List<(float X, float Y)> Resample(IReadOnlyList<(float X, float Y)> points, float spacing)
    {
        float total = 0;
        for (int i = 1; i < points.Count; i++)
        {
            total += Distance(points[i - 1], points[i]);
        }

        int steps = Math.Max(1, (int)MathF.Round(total / spacing));
        float each = total / steps;
        var result = new List<(float X, float Y)> { points[0] };
        float walked = 0, nextAt = each;
        for (int i = 1; i < points.Count && result.Count < steps; i++)
        {
            float length = Distance(points[i - 1], points[i]);
            while (length > 0 && walked + length >= nextAt && result.Count < steps)
            {
                float t = (nextAt - walked) / length;
                result.Add((points[i - 1].X + (t * (points[i].X - points[i - 1].X)), points[i - 1].Y + (t * (points[i].Y - points[i - 1].Y))));
                nextAt += each;
            }

            walked += length;
        }

        result.Add(points[^1]);
        return result;
    }

    /// <summary>Rounds to three decimals, keeps every point in the box and drops points equal to the one before.</summary>
    public static (float X, float Y)[] Round(IEnumerable<(float X, float Y)> points)
    {
        var rounded = new List<(float X, float Y)>();
        foreach (var (x, y) in points)
        {
            var point = (Clamp(x), Clamp(y));
            if (rounded.Count == 0 || rounded[^1] != point)
            {
                rounded.Add(point);
            }
        }

        return [.. rounded];
    }

    public static float Distance((float X, float Y) a, (float X, float Y) b) => MathF.Sqrt(((a.X - b.X) * (a.X - b.X)) + ((a.Y - b.Y) * (a.Y - b.Y)));

    private static float Clamp(float v) => MathF.Round(Math.Clamp(v, 0f, 1f), 3);
}
