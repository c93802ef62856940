namespace LittleScholar.Engine;

/// <summary>
/// Game time. <see cref="DeltaTime"/> is the duration of the previous frame, capped at a third of a second so a
/// stall does not teleport things; <see cref="TimeSeconds"/> accumulates in double precision.
/// </summary>
public sealed class FrameClock
{
    public const double MaxDeltaTime = 1.0 / 3.0;

    public float DeltaTime { get; private set; }
    public double DeltaTimeExact { get; private set; }
    public double TimeSeconds { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(double seconds)
    {
        if (double.IsNaN(seconds) || seconds < 0) seconds = 0;
        DeltaTimeExact = Math.Min(seconds, MaxDeltaTime);
        DeltaTime = (float)DeltaTimeExact;
        TimeSeconds += DeltaTimeExact;
        FrameCount++;
    }
}
