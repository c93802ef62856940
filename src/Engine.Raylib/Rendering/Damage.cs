namespace LittleScholar.Engine.Raylib.Rendering;

/// <summary>
/// The part of the screen that must be drawn again: a few rectangles of whole pixels, or the whole screen.
///
/// <para><see cref="Between"/> compares the frame on screen with the next one, call by call. A pixel that no
/// changed, new or gone call can touch is drawn by the same calls in the same order in both, so it is already
/// right; the damage is every such call's bounds. The common start and end of the two lists are skipped; what
/// lies between is compared place by place when both have the same length (something moved or changed colour),
/// and taken whole otherwise (something came or went).</para>
///
/// <para>Nearby rectangles are merged, and past <see cref="MaxRectangles"/> the two whose merging adds the
/// least area are merged, so a frame never redraws in many small pieces.</para>
/// </summary>
internal sealed class Damage
{
    public const int MaxRectangles = 4;

    private readonly List<RectF> rectangles = new();
    private RectF screen;

    public IReadOnlyList<RectF> Rectangles => rectangles;

    public bool IsFull { get; private set; }

    public bool IsEmpty => !IsFull && rectangles.Count == 0;

    /// <summary>Pixels to draw in all (the whole screen when full).</summary>
    public float Area
    {
        get
        {
            if (IsFull) return screen.Width * screen.Height;
            float sum = 0;
            foreach (var r in rectangles) sum += r.Width * r.Height;
            return sum;
        }
    }

    /// <summary>Starts empty, for a screen of this size.</summary>
    public void Reset(int width, int height)
    {
        screen = new RectF(0, 0, width, height);
        rectangles.Clear();
        IsFull = false;
    }

    public void AddFull()
    {
        IsFull = true;
        rectangles.Clear();
    }

    public void Add(RectF r)
    {
        if (IsFull) return;
        r = DrawList.Intersect(r, screen);
        if (r.Width <= 0 || r.Height <= 0) return;
        // Swallow every rectangle it touches, then anything the bigger rectangle now touches.
        for (int i = rectangles.Count - 1; i >= 0; i--)
        {
            if (!Touch(rectangles[i], r)) continue;
            r = Union(rectangles[i], r);
            rectangles.RemoveAt(i);
            i = rectangles.Count;
        }
        rectangles.Add(r);
        if (rectangles.Count > MaxRectangles) MergeCheapestPair();
        if (Area >= screen.Width * screen.Height * 0.9f) AddFull();
    }

    public void Add(Damage other)
    {
        if (other.IsFull) AddFull();
        else foreach (var r in other.rectangles) Add(r);
    }

    public void CopyFrom(Damage other)
    {
        screen = other.screen;
        IsFull = other.IsFull;
        rectangles.Clear();
        rectangles.AddRange(other.rectangles);
    }

    /// <summary>Adds what differs between the frame drawn from <paramref name="before"/> and the one from <paramref name="after"/>.</summary>
    public void Between(IReadOnlyList<DrawCommand> before, IReadOnlyList<DrawCommand> after)
    {
        int start = 0, endBefore = before.Count, endAfter = after.Count;
        while (start < endBefore && start < endAfter && before[start].SameAs(after[start])) start++;
        while (endBefore > start && endAfter > start && before[endBefore - 1].SameAs(after[endAfter - 1]))
        {
            endBefore--;
            endAfter--;
        }
        if (endBefore - start == endAfter - start)
        {
            for (int i = start; i < endBefore; i++)
            {
                if (before[i].SameAs(after[i])) continue;
                Add(before[i].Bounds);
                Add(after[i].Bounds);
            }
            return;
        }
        for (int i = start; i < endBefore; i++) Add(before[i].Bounds);
        for (int i = start; i < endAfter; i++) Add(after[i].Bounds);
    }

    private void MergeCheapestPair()
    {
        int bestA = 0, bestB = 1;
        float bestGrowth = float.MaxValue;
        for (int a = 0; a < rectangles.Count; a++)
        {
            for (int b = a + 1; b < rectangles.Count; b++)
            {
                var u = Union(rectangles[a], rectangles[b]);
                float growth = u.Width * u.Height - rectangles[a].Width * rectangles[a].Height - rectangles[b].Width * rectangles[b].Height;
                if (growth < bestGrowth) (bestGrowth, bestA, bestB) = (growth, a, b);
            }
        }
        var merged = Union(rectangles[bestA], rectangles[bestB]);
        rectangles.RemoveAt(bestB);
        rectangles.RemoveAt(bestA);
        Add(merged);
    }

    private static bool Touch(RectF a, RectF b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    private static RectF Union(RectF a, RectF b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new RectF(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }
}
