namespace LittleScholar.Tools.StrokeMaker;

/// <summary>
/// Finds the pen's way between two points of a glyph: the cheapest 8-connected pixel path, where a step costs
/// more the farther it is from the middle of the stroke and very much more off the ink.
/// </summary>
internal sealed class InkRouter
{
    private const float OffInk = 400f;
    private readonly int size;
    private readonly float[] cost;

    public InkRouter(bool[] ink, float[] distance, int size)
    {
        this.size = size;
        // A stroke's half width: three quarters of the way up the distances of its ink, scaled back to the full.
        var inside = distance.Where(d => d > 0).Order().ToArray();
        HalfWidth = inside.Length == 0 ? 1 : inside[(int)(inside.Length * 0.75)] / 0.75f;
        cost = new float[ink.Length];
        for (int i = 0; i < ink.Length; i++)
        {
            float offCentre = 1 - Math.Min(distance[i] / HalfWidth, 1);
            cost[i] = ink[i] ? 1 + (30 * offCentre * offCentre) : OffInk;
        }
    }

    public float HalfWidth { get; }

    public List<(int X, int Y)> Route((int X, int Y) from, (int X, int Y) to)
    {
        var best = new float[cost.Length];
        Array.Fill(best, float.PositiveInfinity);
        var previous = new int[cost.Length];
        var queue = new PriorityQueue<int, float>();
        int start = (from.Y * size) + from.X, goal = (to.Y * size) + to.X;
        best[start] = 0;
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out int at, out float spent))
        {
            if (at == goal)
            {
                break;
            }

            if (spent > best[at])
            {
                continue;
            }

            int ax = at % size, ay = at / size;
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = ax + dx, ny = ay + dy;
                    if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= size || ny >= size)
                    {
                        continue;
                    }

                    int next = (ny * size) + nx;
                    float step = (dx != 0 && dy != 0 ? 1.41421356f : 1f) * (cost[at] + cost[next]) / 2;
                    if (spent + step < best[next])
                    {
                        best[next] = spent + step;
                        previous[next] = at;
                        queue.Enqueue(next, spent + step);
                    }
                }
            }
        }

        var path = new List<(int X, int Y)>();
        for (int at = goal; ; at = previous[at])
        {
            path.Add((at % size, at / size));
            if (at == start)
            {
                break;
            }
        }

        path.Reverse();
        return path;
    }
}
