/*
 * Turns a stroke plan into evenly resampled points in 0 to 1 glyph coordinates. The constructor
 * computes the distance field once, and both the router and Snap use it for every stroke of the
 * glyph. Trace sends dots to Dot; for other plans it snaps the waypoints, joins them directly or
 * through the router, and shapes the result with PathShaping.
 */
using LittleScholar.Game.Tests.Tracing;

namespace LittleScholar.Tools.StrokeMaker;

/// <summary>Makes one glyph's strokes from its plan: each waypoint moved onto the ink's centre, and the ways between them routed along it.</summary>
internal sealed class GlyphTracer
{
    private readonly GlyphInk ink;
    private readonly float[] distance;
    private readonly InkRouter router;

    public GlyphTracer(GlyphInk ink)
    {
        this.ink = ink;
        distance = DistanceField.Of(ink.Ink, ink.Size);
        router = new InkRouter(ink.Ink, distance, ink.Size);
    }

    public (float X, float Y)[] Trace(StrokePlan plan)
    {
        if (plan.IsDot)
        {
            return Dot(plan.Waypoints[0]);
        }

        var anchors = plan.Waypoints.Select(Snap).ToArray();
        var pixels = new List<(float X, float Y)>();
        for (int i = 1; i < anchors.Length; i++)
        {
            var part = plan.Straight ? [anchors[i - 1], anchors[i]] : router.Route(anchors[i - 1], anchors[i]);
            // Later parts drop their first point so that a shared anchor is not doubled: straight
            // anchors A, B, C give A, B and then only C.
            pixels.AddRange(part.Skip(pixels.Count == 0 ? 0 : 1).Select(ToUnit));
        }

        if (plan.Straight)
        {
            return PathShaping.Round(PathShaping.Resample(pixels, PathShaping.Spacing));
        }

        // The reach follows the pen's width but stays at 3 or more: a half width of 10 gives 6,
        // one of 4 gives 3.
        var smooth = PathShaping.Smooth(pixels, reach: (int)MathF.Max(3, router.HalfWidth * 0.6f));
        return PathShaping.Round(PathShaping.Resample(smooth, PathShaping.Spacing));
    }

    /// <summary>The ink pixel near <paramref name="point"/> that lies most in the middle of its stroke.</summary>
    private (int X, int Y) Snap((float X, float Y) point)
    {
        int size = ink.Size, cx = (int)(point.X * size), cy = (int)(point.Y * size);
        int reach = (int)(size * 0.05f);
        (int X, int Y) best = (Math.Clamp(cx, 0, size - 1), Math.Clamp(cy, 0, size - 1));
        // If no ink lies within reach, the clamped waypoint itself is returned.
        float bestScore = float.NegativeInfinity;
        for (int y = Math.Max(0, cy - reach); y <= Math.Min(size - 1, cy + reach); y++)
        {
            for (int x = Math.Max(0, cx - reach); x <= Math.Min(size - 1, cx + reach); x++)
            {
                float away = MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
                if (away > reach || !ink.Ink[(y * size) + x])
                {
                    continue;
                }

                // Depth counts only up to the half width, so thicker ink where strokes meet has no
                // extra pull, and each pixel of travel costs 0.5. With a half width of 8, a pixel
                // 8 deep and 4 away scores 6 and beats one 5 deep at the waypoint.
                float score = Math.Min(distance[(y * size) + x], router.HalfWidth) - (0.5f * away);
                if (score > bestScore)
                {
                    bestScore = score;
                    best = (x, y);
                }
            }
        }

        return best;
    }

    /// <summary>A dot: the ink mark at the point, spanned top to bottom through its middle.</summary>
    private (float X, float Y)[] Dot((float X, float Y) point)
    {
        int size = ink.Size;
        var seed = Snap(point);
        var seen = new HashSet<int> { (seed.Y * size) + seed.X };
        var stack = new Stack<int>(seen);
        int left = size, right = 0, top = size, bottom = 0;
        // Flood fill over side-by-side ink pixels; marking them as seen when pushed keeps each
        // from being stacked twice.
        while (stack.TryPop(out int at))
        {
            int x = at % size, y = at / size;
            (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
            foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
            {
                if (nx >= 0 && ny >= 0 && nx < size && ny < size && ink.Ink[(ny * size) + nx] && seen.Add((ny * size) + nx))
                {
                    stack.Push((ny * size) + nx);
                }
            }
        }

        // The added 1 counts the last pixel's full width: columns 10 to 13 at size 100 centre on
        // 0.12. Each end sits one pixel inside the centre of the outermost row.
        float middle = (left + right + 1) / 2f / size;
        return PathShaping.Round([(middle, (top + 1.5f) / size), (middle, (bottom - 0.5f) / size)]);
    }

    private (float X, float Y) ToUnit((int X, int Y) pixel) => ((pixel.X + 0.5f) / ink.Size, (pixel.Y + 0.5f) / ink.Size);
}
