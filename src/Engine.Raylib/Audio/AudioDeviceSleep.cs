using LittleScholar.Engine.Platform;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Audio;

/// <summary>
/// Closes the audio device once nothing has played for <see cref="QuietSeconds"/>, and opens it again for the
/// next sound. An open device streams silence to the sound server all the time (the server and the game's
/// audio thread wake up every few tens of milliseconds for it); a closed one costs nothing. Opening it again
/// takes a few milliseconds on the main thread, before the sound is started, so the sound plays from its
/// first sample. A device that will not open again is tried again at most every <see cref="RetrySeconds"/>
/// (a missing sound server can take long to give up), and said once in the log.
/// </summary>
internal sealed class AudioDeviceSleep(ILog log, bool open)
{
    /// <summary>How long nothing must play before the device closes.</summary>
    public const double QuietSeconds = 3;

    /// <summary>How long after a failed opening the next is tried.</summary>
    public const double RetrySeconds = 5;

    private readonly QuietTimer quiet = new(QuietSeconds);
    private double nextTry = double.NegativeInfinity;
    private bool warned;

    /// <summary>Whether the device is open now.</summary>
    public bool Open { get; private set; } = open;

    /// <summary>Opens the device if it is closed; whether it is open afterwards. <paramref name="opened"/> runs after a reopening.</summary>
    public bool Wake(double now, Action opened)
    {
        if (Open) return true;
        if (now < nextTry) return false;
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            nextTry = now + RetrySeconds;
            if (!warned) log.Warn("The audio device could not be opened again; sounds are skipped until it can.");
            warned = true;
            return false;
        }
        Open = true;
        quiet.Restart();
        opened();
        return true;
    }

    /// <summary>Once a frame: closes the device when it has been quiet long enough.</summary>
    public void SleepWhenQuiet(double now, bool anythingPlaying)
    {
        if (!Open || !quiet.Elapsed(now, anythingPlaying)) return;
        CloseAudioDevice();
        Open = false;
        quiet.Restart();
    }
}
