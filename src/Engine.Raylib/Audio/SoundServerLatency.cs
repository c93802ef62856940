using System.Runtime.InteropServices;

namespace LittleScholar.Engine.Raylib.Audio;

/// <summary>
/// Asks a PulseAudio sound server (or PipeWire's stand-in for it) for 120 ms of buffering instead of the audio
/// library's few milliseconds. The menu's music then reaches the server in larger pieces, and the server's
/// own output wakes up every 40 ms instead of every 15: on an idle menu with its music the server uses less
/// than half the CPU it used at 60 ms, and game and server together about a third less. A tap is heard
/// about 0.1 s after the press (the buffer, plus up to one frame), still what a child takes for an instant
/// answer; 200 ms would save a little more but let a tap lag up to 0.2 s, which a child notices. Set before the
/// audio device opens and before other threads run; a value the user set is kept.
/// </summary>
internal static partial class SoundServerLatency
{
    public const string Variable = "PULSE_LATENCY_MSEC";
    public const string Milliseconds = "120";

    public static void Ask()
    {
        // The sound server's client library reads the process's own environment, which .NET's copy does not reach.
        if (!OperatingSystem.IsLinux()) return;
        try { _ = setenv(Variable, Milliseconds, overwrite: 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without setenv: the server's own buffering stands, and the music plays as before.
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
