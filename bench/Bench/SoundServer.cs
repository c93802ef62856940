using System.Globalization;

namespace LittleScholar.Bench;

/// <summary>
/// The sound server the game plays through (PulseAudio or PipeWire), found by its process name, and its CPU
/// time. When PULSE_SERVER names a socket (a server of the benchmark's own, away from others sharing the
/// machine), the server whose runtime folder holds that socket is the one.
/// </summary>
internal sealed class SoundServer(int pid)
{
    private static readonly string[] Names = ["pulseaudio", "pipewire-pulse", "pipewire"];

    /// <summary>The sound server the game would play through, or null when none runs.</summary>
    public static SoundServer? Find()
    {
        string? socket = Environment.GetEnvironmentVariable("PULSE_SERVER") is { } s && s.StartsWith("unix:", StringComparison.Ordinal) ? s[5..] : null;
        foreach (var name in Names)
            foreach (var dir in Directory.EnumerateDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(dir), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) continue;
                try
                {
                    if (File.ReadAllText(Path.Combine(dir, "comm")).Trim() != name) continue;
                    if (socket is null || ServesSocket(dir, socket)) return new SoundServer(pid);
                }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        return null;
    }

    private static bool ServesSocket(string processDir, string socket) =>
        File.ReadAllText(Path.Combine(processDir, "environ")).Split('\0')
            .Where(v => v.StartsWith("PULSE_RUNTIME_PATH=", StringComparison.Ordinal) || v.StartsWith("XDG_RUNTIME_DIR=", StringComparison.Ordinal))
            .Any(v => v[(v.IndexOf('=', StringComparison.Ordinal) + 1)..] is { Length: > 0 } folder && socket.StartsWith(folder, StringComparison.Ordinal));

    /// <summary>Seconds of CPU (user and system) the server has used so far.</summary>
    public double CpuSeconds() => ProcessProbe.CpuSecondsOf(pid);
}
