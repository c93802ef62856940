using LittleScholar.Game.Tracing;

namespace LittleScholar.Game.Tests.Tracing;

/// <summary>The ways a child may trace one stroke, made from the stroke itself and the band it is judged with.</summary>
public static class SyntheticTraces
{
    public enum Kind
    {
        /// <summary>The path itself.</summary>
        Path,

        /// <summary>The path with a hand's wobble either side, inside the band.</summary>
        Wobble,

        /// <summary>The whole path, end to start.</summary>
        Reversed,

        /// <summary>Begun at the far end (of a loop: the point furthest from its start), dragged to the start, then the path.</summary>
        WrongEnd,

        /// <summary>The first half of the path.</summary>
        Half,

        /// <summary>From the start, back and forth across the whole glyph, row under row.</summary>
        Zigzag,

        /// <summary>From the start, round and round over the glyph until it is covered.</summary>
        Filled,

        /// <summary>The path's shape, drawn beside it (three bands to the right).</summary>
        Beside,
    }

    internal static (float X, float Y)[] Make(Kind kind, Stroke stroke, float tolerance)
    {
        var path = stroke.Points;
        return kind switch
        {
            Kind.Path => path,
            Kind.Wobble => Wobble(path, 0.6f * tolerance),
            Kind.Reversed => path.Reverse().ToArray(),
            Kind.WrongEnd => [FarEnd(path), .. path],
            Kind.Half => FirstPart(path, 0.5f),
            Kind.Zigzag => [path[0], .. Zigzag()],
            Kind.Filled => [path[0], .. Filled()],
            Kind.Beside => path.Select(p => (p.X + 3 * tolerance, p.Y)).ToArray(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    /// <summary>Sideways waves of <paramref name="amplitude"/>, a wavelength of a quarter of the box, on a dense copy of the path.</summary>
    private static (float X, float Y)[] Wobble((float X, float Y)[] path, float amplitude)
    {
        var dense = TracePoint.Densify(path, 0.01f);
        var result = new (float X, float Y)[dense.Count];
        float along = 0;
        for (int i = 0; i < dense.Count; i++)
        {
            if (i > 0) along += TracePoint.Distance(dense[i - 1], dense[i]);
            var a = dense[Math.Max(0, i - 1)];
            var b = dense[Math.Min(dense.Count - 1, i + 1)];
            float dx = b.X - a.X, dy = b.Y - a.Y, length = MathF.Max(1e-6f, MathF.Sqrt(dx * dx + dy * dy));
            float offset = amplitude * MathF.Sin(along / 0.25f * 2 * MathF.PI);
            result[i] = (dense[i].X - dy / length * offset, dense[i].Y + dx / length * offset);
        }
        return result;
    }

    private static (float X, float Y) FarEnd((float X, float Y)[] path) =>
        path.MaxBy(p => TracePoint.Distance(p, path[0]));

    private static (float X, float Y)[] FirstPart((float X, float Y)[] path, float part)
    {
        float wanted = TracePoint.Length(path) * part, sum = 0;
        var result = new List<(float X, float Y)> { path[0] };
        for (int i = 1; i < path.Length && sum < wanted; i++)
        {
            sum += TracePoint.Distance(path[i - 1], path[i]);
            result.Add(path[i]);
        }
        return result.ToArray();
    }

    private static IEnumerable<(float X, float Y)> Zigzag()
    {
        bool right = true;
        for (float y = 0.10f; y <= 0.85f; y += 0.04f, right = !right)
        {
            yield return (right ? 0.15f : 0.85f, y);
            yield return (right ? 0.85f : 0.15f, y + 0.02f);
        }
    }

    /// <summary>A curve that sweeps the glyph's whole box many times over.</summary>
    private static IEnumerable<(float X, float Y)> Filled()
    {
        for (int i = 0; i <= 2000; i++)
        {
            float t = i / 2000f * 2 * MathF.PI;
            yield return (0.5f + 0.36f * MathF.Sin(5 * t), 0.47f + 0.36f * MathF.Sin(6 * t + 0.5f));
        }
    }
}
