using LittleScholar.Game.Tracing;

namespace LittleScholar.Game.Tests.Tracing;

/// <summary>
/// Small hand-made glyphs for judging tests, shaped and ordered like the real ones (in the unit box, y down):
/// A (three lines), a (a bowl begun at its top right and turned anticlockwise, then the stem), 8 (one stroke
/// that crosses itself), ক and অ (their bodies, then the headline last).
/// </summary>
internal static class SyntheticGlyphs
{
    public static readonly IReadOnlyDictionary<string, Stroke[]> All = new Dictionary<string, Stroke[]>
    {
        ["A"] = [Line((0.50f, 0.12f), (0.22f, 0.80f)), Line((0.50f, 0.12f), (0.78f, 0.80f)), Line((0.33f, 0.56f), (0.67f, 0.56f))],
        ["a"] = [Arc((0.47f, 0.62f), 0.16f, 40, 400), Line((0.63f, 0.45f), (0.63f, 0.80f))],
        ["8"] = [Eight()],
        ["ক"] = [Join(Line((0.50f, 0.30f), (0.50f, 0.45f)), Arc((0.40f, 0.55f), 0.10f, 90, 330)), Line((0.50f, 0.30f), (0.50f, 0.82f)), Line((0.18f, 0.30f), (0.82f, 0.30f))],
        ["অ"] = [Join(Arc((0.34f, 0.45f), 0.11f, 150, -90), Arc((0.34f, 0.67f), 0.11f, 90, -150)), Line((0.62f, 0.30f), (0.62f, 0.82f)), Line((0.16f, 0.30f), (0.78f, 0.30f))],
    };

    /// <summary>The dotted letter, for taps: a stem and its dot.</summary>
    public static readonly Stroke[] I = [Line((0.5f, 0.45f), (0.5f, 0.80f)), new Stroke([(0.5f, 0.27f), (0.5f, 0.30f)], isDot: true)];

    private static Stroke Line((float X, float Y) from, (float X, float Y) to) =>
        new(Sample(t => (from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t), 30));

    /// <summary>A circular arc from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>, angles as drawn (y up): increasing is anticlockwise on screen.</summary>
    private static Stroke Arc((float X, float Y) centre, float radius, float fromDegrees, float toDegrees) =>
        new(Sample(t =>
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * t) * MathF.PI / 180;
            return (centre.X + radius * MathF.Cos(a), centre.Y - radius * MathF.Sin(a));
        }, (int)(MathF.Abs(toDegrees - fromDegrees) / 8) + 2));

    /// <summary>From the top loop's right, anticlockwise over it, down through the waist, clockwise round the bottom loop and up again.</summary>
    private static Stroke Eight() =>
        Join(Arc((0.5f, 0.30f), 0.14f, 20, 270), Arc((0.5f, 0.60f), 0.16f, 90, -270), Arc((0.5f, 0.30f), 0.14f, -90, 20));

    private static Stroke Join(params Stroke[] parts)
    {
        var points = new List<(float X, float Y)>();
        foreach (var part in parts)
            foreach (var p in part.Points)
                if (points.Count == 0 || TracePoint.Distance(points[^1], p) > 1e-4f) points.Add(p);
        return new Stroke(points.ToArray());
    }

    private static (float X, float Y)[] Sample(Func<float, (float X, float Y)> at, int count) =>
        Enumerable.Range(0, count).Select(i => at(i / (float)(count - 1))).ToArray();
}
