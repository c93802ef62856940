using NVorbis;

namespace LittleScholar.Game.Tests.Assets;

/// <summary>
/// Integrated loudness (ITU-R BS.1770 / EBU R128, in LUFS) and sample peak of a mono or stereo Ogg Vorbis file:
/// K-weighting, 400 ms blocks every 100 ms, the absolute gate at -70 LUFS and the relative gate 10 LU below.
/// </summary>
internal static class Loudness
{
    public static (double Lufs, double PeakDb) Measure(string file)
    {
        using var reader = new VorbisReader(file);
        return Measure(reader.Channels, reader.SampleRate, buffer => reader.ReadSamples(buffer, 0, buffer.Length));
    }

    /// <summary>Measures interleaved samples that <paramref name="read"/> fills in a buffer until it returns 0.</summary>
    public static (double Lufs, double PeakDb) Measure(int channels, int rate, Func<float[], int> read)
    {
        var filters = Enumerable.Range(0, channels).Select(_ => new KWeighting(rate)).ToArray();
        int step = rate / 10;
        var squares = new List<double>();
        double stepSum = 0, peak = 0;
        int inStep = 0;
        var buffer = new float[4096 * channels];
        int count;
        while ((count = read(buffer)) > 0)
        {
            for (int i = 0; i + channels <= count; i += channels)
            {
                for (int c = 0; c < channels; c++)
                {
                    peak = Math.Max(peak, Math.Abs(buffer[i + c]));
                    double y = filters[c].Next(buffer[i + c]);
                    stepSum += y * y;
                }
                if (++inStep == step)
                {
                    squares.Add(stepSum / step);
                    stepSum = 0;
                    inStep = 0;
                }
            }
        }

        // A block is four 100 ms steps; the mean square of each is the mean of its steps.
        var blocks = new List<double>();
        for (int b = 0; b + 4 <= squares.Count; b++) blocks.Add((squares[b] + squares[b + 1] + squares[b + 2] + squares[b + 3]) / 4);
        var loud = blocks.Where(z => Lufs(z) > -70).ToList();
        if (loud.Count == 0) return (double.NegativeInfinity, 20 * Math.Log10(peak));
        double relativeGate = Lufs(loud.Average()) - 10;
        var gated = loud.Where(z => Lufs(z) > relativeGate).ToList();
        return (Lufs(gated.Average()), 20 * Math.Log10(peak));
    }

    private static double Lufs(double meanSquare) => -0.691 + 10 * Math.Log10(meanSquare);

    /// <summary>The two K-weighting biquads (a high shelf, then a high pass), designed for any sample rate.</summary>
    private sealed class KWeighting
    {
        private readonly Biquad shelf, highPass;

        public KWeighting(int rate)
        {
            double k = Math.Tan(Math.PI * 1681.974450955533 / rate), q = 0.7071752369554196;
            double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
            k = Math.Tan(Math.PI * 38.13547087602444 / rate);
            q = 0.5003270373238773;
            a0 = 1 + k / q + k * k;
            highPass = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public double Next(double x) => highPass.Next(shelf.Next(x));
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public double Next(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }
    }
}
