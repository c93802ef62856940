using System.Runtime.InteropServices;

namespace LittleScholar.Engine.Raylib.Audio;

/// <summary>
/// Asks a PulseAudio sound server (or PipeWire's stand-in for it) for 60 ms of buffering instead of the audio
/// library's few milliseconds. The menu's music then reaches the server in larger pieces: the game and the
/// server wake up a fraction as often while it plays (about half the CPU of both on an idle menu), and 60 ms
/// is still well inside what a child hears as the instant answer to a tap. Set before the audio device opens
/// and before other threads run; a value the user set is kept.
/// </summary>
internal static partial class SoundServerLatency
{
    public const string Variable = "PULSE_LATENCY_MSEC";
    public const string Milliseconds = "60";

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
