using System.Diagnostics;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// Keeps frames to a steady rate by sleeping until each frame's deadline, whether the frame was drawn or not,
/// so a frame that draws nothing costs next to nothing. Deadlines follow one another at the period, so short
/// and long sleeps even out to the rate; after a stall (a long load, a dragged window) the pace starts afresh
/// instead of rushing to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly double period;
    private double next;
    private double lastStart = double.NaN;

    public FramePacer(int framesPerSecond) => period = 1.0 / framesPerSecond;

    /// <summary>Starts a frame; returns the seconds since the previous frame started (one period for the first).</summary>
    public double BeginFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        double delta = double.IsNaN(lastStart) ? period : now - lastStart;
        lastStart = now;
        return delta;
    }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void WaitForNextFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        next += period;
        double remaining = next - now;
        if (remaining < -period) next = now;
        else if (remaining > 0) Thread.Sleep(TimeSpan.FromSeconds(remaining));
    }
}
