using System.Diagnostics;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Raylib.Platform;

/// <summary>
/// The desktop as a device: a vibration shakes the picture for a moment, quitting closes the window after the
/// frame, and an outside address goes to the desktop's opener as a single argument (never through a shell), the
/// opener named by its full path in the system's folders. Only absolute http and https addresses are opened.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    public const double ShakeSeconds = 0.35;
    private readonly ILog log;
    private readonly Func<double> clock;

    public DesktopDevice(ILog log, Func<double> clock)
    {
        this.log = log;
        this.clock = clock;
    }

    public bool QuitRequested { get; private set; }
    public double ShakeUntil { get; private set; } = double.NegativeInfinity;

    public void Vibrate() => ShakeUntil = clock() + ShakeSeconds;

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        if (!IsOpenable(url))
        {
            log.Warn($"Refused to open '{url}': only http and https addresses are opened.");
            return;
        }
        if (OpenerFor(url) is not { } start)
        {
            log.Warn($"Could not open {url}: no xdg-open in {string.Join(", ", OpenerFolders)}.");
            return;
        }
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warn($"Could not open {url}: {e.Message}");
        }
    }

    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>
    /// Where the desktop's opener is looked for on Linux and the BSDs: the system's own folders only, never the
    /// search path or the current folder, where a planted program of the same name would run instead.
    /// </summary>
    internal static readonly string[] OpenerFolders = { "/usr/bin", "/bin", "/usr/local/bin", "/run/current-system/sw/bin" };

    /// <summary>How the address is handed to the desktop's opener, by its full path; null when there is none.</summary>
    internal static ProcessStartInfo? OpenerFor(string url)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
            info = new ProcessStartInfo(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.System), "rundll32.exe")) { ArgumentList = { "url.dll,FileProtocolHandler", url } };
        else if (OperatingSystem.IsMacOS()) info = new ProcessStartInfo("/usr/bin/open") { ArgumentList = { url } };
        else if (OpenerFolders.Select(f => Path.Combine(f, "xdg-open")).FirstOrDefault(File.Exists) is { } opener)
            info = new ProcessStartInfo(opener) { ArgumentList = { url } };
        else return null;
        info.UseShellExecute = false;
        return info;
    }
}
