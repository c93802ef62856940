using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LittleScholar.Engine.Raylib.Platform;

/// <summary>
/// Keeps the libraries' own chatter off standard error, so the game's log says each thing once, in its own words
/// ("No audio device could be opened; the game runs silent."): raylib logs only its errors, and ALSA's error
/// handler, which writes some seventy lines while the audio library looks for a sound card that is not there, is
/// replaced by one that says nothing. Must run before the audio device is first opened. Without libasound (not
/// Linux, or no ALSA installed) there is nothing to silence.
/// </summary>
public static unsafe class LibraryNoise
{
    public static void Silence()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        SilenceAlsa();
    }

    private static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The same library the audio library opens later (a second open of it shares the first), kept loaded for good.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        _ = set(&SayNothing);
    }

    // ALSA's handler takes (file, line, function, error, format, ...); the arguments after the format are never read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void SayNothing(nint file, int line, nint function, int error, nint format)
    {
    }
}
