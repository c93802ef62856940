namespace LittleScholar.Game.Tracing;

/// <summary>
/// Judges one traced stroke against the stroke it should follow, both in the glyph's unit box. Pure: the same
/// trace always gets the same verdict. The band is <c>tolerance</c> either side of the stroke's path.
///
/// <para>A stroke is accepted when the trace starts within the band of the stroke's start; moves forward along
/// the path inside the band over at least <see cref="CoverageNeeded"/> of its length (its progress is the
/// furthest point of the path reached so far, looked for only a little behind and ahead of it, so a path that
/// crosses itself, as an 8 does, is followed branch by branch and a jump to a later part counts for nothing);
/// leaves at most <see cref="OutsideAllowed"/> of its ink outside the band; and spends no more than
/// <see cref="InkPerCovered"/> times the length it covers in ink, so that a scribble over the glyph fails
/// however much of the path it happens to cross. A trace that would pass along the path reversed is called
/// <see cref="StrokeVerdict.Backwards"/>. A dot is a tap on it: it starts within the band of the dot and
/// travels little.</para>
/// </summary>
public static class StrokeJudge
{
    /// <summary>The part of the path's length the trace must cover, in its direction.</summary>
    public const float CoverageNeeded = 0.8f;

    /// <summary>The part of the ink that may lie outside the band (a child's hand slips).</summary>
    public const float OutsideAllowed = 0.2f;

    /// <summary>How much longer the ink may be than the way it covers: a wobbly hand is forgiven, a scribble is not.</summary>
    public const float InkPerCovered = 2.5f;

    /// <summary>How far back along the path progress is looked for, in bands: small back-steps are forgiven.</summary>
    private const float BackBands = 1.5f;

    /// <summary>How far ahead along the path progress is looked for, in bands: a corner can be cut, a part not skipped.</summary>
    private const float AheadBands = 2.5f;

    public static StrokeVerdict Judge(Stroke stroke, IReadOnlyList<(float X, float Y)> trace, float tolerance) =>
        Judge(stroke.Points, stroke.IsDot, trace, tolerance);

    public static StrokeVerdict Judge(IReadOnlyList<(float X, float Y)> path, bool isDot, IReadOnlyList<(float X, float Y)> trace, float tolerance)
    {
        if (trace.Count == 0) return StrokeVerdict.Empty;
        var ink = TracePoint.Densify(trace, tolerance / 4);
        if (isDot) return JudgeTap(path, ink, tolerance);

        var (verdict, covered) = JudgeAlong(path, ink, tolerance);
        if (path.Count < 2) return verdict;
        // A trace that passes along the reversed path was drawn the wrong way round. A closed loop starts and ends
        // in the same place: there the way that gets further decides.
        var reversed = path.Reverse().ToArray();
        var (against, coveredAgainst) = JudgeAlong(reversed, ink, tolerance);
        if (against == StrokeVerdict.Accepted && (verdict != StrokeVerdict.Accepted || coveredAgainst > covered)) return StrokeVerdict.Backwards;
        return verdict;
    }

    /// <summary>The verdict along the path as given, and how far along it the trace came.</summary>
    private static (StrokeVerdict, float Covered) JudgeAlong(IReadOnlyList<(float X, float Y)> path, List<(float X, float Y)> ink, float tolerance)
    {
        if (TracePoint.Distance(ink[0], path[0]) > tolerance) return (StrokeVerdict.WrongStart, 0);
        float length = TracePoint.Length(path);
        float covered = Progress(path, ink, tolerance);
        var (inkLength, outside) = InkOutside(path, ink, tolerance);
        if (outside > OutsideAllowed * inkLength) return (StrokeVerdict.OffPath, covered);
        if (inkLength > InkPerCovered * covered + 2 * tolerance) return (StrokeVerdict.Scribble, covered);
        if (covered < CoverageNeeded * length) return (StrokeVerdict.Unfinished, covered);
        return (StrokeVerdict.Accepted, covered);
    }

    /// <summary>How far along the path, from its start, the ink has come inside the band, moving forward.</summary>
    private static float Progress(IReadOnlyList<(float X, float Y)> path, List<(float X, float Y)> ink, float tolerance)
    {
        var at = new float[path.Count];
        for (int i = 1; i < path.Count; i++) at[i] = at[i - 1] + TracePoint.Distance(path[i - 1], path[i]);
        if (path.Count == 1) return 0;
        float reached = 0, back = BackBands * tolerance, ahead = AheadBands * tolerance;
        foreach (var q in ink)
        {
            float bestDistance = float.MaxValue, bestAt = 0;
            for (int i = 1; i < path.Count; i++)
            {
                if (at[i] < reached - back || at[i - 1] > reached + ahead) continue;
                var (t, d) = TracePoint.Nearest(q, path[i - 1], path[i]);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    bestAt = at[i - 1] + t * (at[i] - at[i - 1]);
                }
            }
            if (bestDistance <= tolerance) reached = MathF.Max(reached, MathF.Min(bestAt, reached + ahead));
        }
        return reached;
    }

    /// <summary>The ink's length, and how much of it lies outside the band round the whole path.</summary>
    private static (float Ink, float Outside) InkOutside(IReadOnlyList<(float X, float Y)> path, List<(float X, float Y)> ink, float tolerance)
    {
        float total = 0, outside = 0;
        for (int i = 1; i < ink.Count; i++)
        {
            float piece = TracePoint.Distance(ink[i - 1], ink[i]);
            total += piece;
            var middle = ((ink[i - 1].X + ink[i].X) / 2, (ink[i - 1].Y + ink[i].Y) / 2);
            if (TracePoint.DistanceTo(middle, path) > tolerance) outside += piece;
        }
        return (total, outside);
    }

    /// <summary>A dot: the tap lands within the band of the mark and hardly moves.</summary>
    private static StrokeVerdict JudgeTap(IReadOnlyList<(float X, float Y)> path, List<(float X, float Y)> ink, float tolerance)
    {
        if (TracePoint.DistanceTo(ink[0], path) > tolerance) return StrokeVerdict.WrongStart;
        var (inkLength, outside) = InkOutside(path, ink, tolerance);
        if (outside > OutsideAllowed * inkLength) return StrokeVerdict.OffPath;
        if (inkLength > TracePoint.Length(path) + 2 * tolerance) return StrokeVerdict.Scribble;
        return StrokeVerdict.Accepted;
    }
}
