namespace LittleScholar.Engine.Raylib.Audio;

/// <summary>
/// Tells when the audio device has been quiet long enough to close: nothing has played for
/// <see cref="Seconds"/> in a row. A child tapping every second or two keeps it open, so the next tap is not
/// delayed by opening it again; a menu left with its music switched off lets it close.
/// </summary>
internal sealed class QuietTimer(double seconds)
{
    private double? quietSince;

    public double Seconds { get; } = seconds;

    /// <summary>Called once a frame: whether the device should close now.</summary>
    public bool Elapsed(double now, bool anythingPlaying)
    {
        if (anythingPlaying)
        {
            quietSince = null;
            return false;
        }
        quietSince ??= now;
        return now - quietSince.Value >= Seconds;
    }

    /// <summary>Starts the count again (the device was just opened, or just closed).</summary>
    public void Restart() => quietSince = null;
}
