namespace LittleScholar.Tools.StrokeMaker;

/// <summary>
/// For every ink pixel, its Euclidean distance (in pixels) to the nearest pixel without ink: high along the
/// middle of a stroke, so paths routed through high values follow the pen's centre line.
/// </summary>
internal static class DistanceField
{
    public static float[] Of(bool[] ink, int size)
    {
        const float Far = 1e9f;
        var squared = new float[ink.Length];
        for (int i = 0; i < ink.Length; i++)
        {
            squared[i] = ink[i] ? Far : 0;
        }

        var line = new float[size];
        var result = new float[size];
        for (int x = 0; x < size; x++)
        {
            for (int y = 0; y < size; y++)
            {
                line[y] = squared[(y * size) + x];
            }

            Transform(line, result);
            for (int y = 0; y < size; y++)
            {
                squared[(y * size) + x] = result[y];
            }
        }

        for (int y = 0; y < size; y++)
        {
            Array.Copy(squared, y * size, line, 0, size);
            Transform(line, result);
            Array.Copy(result, 0, squared, y * size, size);
        }

        for (int i = 0; i < squared.Length; i++)
        {
            squared[i] = MathF.Sqrt(squared[i]);
        }

        return squared;
    }

    /// <summary>One-dimensional squared distance transform by the lower envelope of parabolas.</summary>
    private static void Transform(float[] f, float[] d)
    {
        int n = f.Length;
        var v = new int[n];
        var z = new float[n + 1];
        int k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            float s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }

            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }

        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
            {
                k++;
            }

            d[q] = ((q - v[k]) * (q - v[k])) + f[v[k]];
        }
    }

    private static float Intersection(float[] f, int q, int p) =>
        ((f[q] + (q * q)) - (f[p] + (p * p))) / (2f * (q - p));
}
