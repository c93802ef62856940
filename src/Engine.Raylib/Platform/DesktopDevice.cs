using System.Diagnostics;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Raylib.Platform;

/// <summary>
/// The desktop as a device: a vibration shakes the picture for a moment, quitting closes the window after the
/// frame, and an outside address goes to the desktop's opener as a single argument (never through a shell).
/// Only absolute http and https addresses are opened.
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
        var start = OpenerFor(url);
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

    internal static ProcessStartInfo OpenerFor(string url)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows()) info = new ProcessStartInfo("rundll32") { ArgumentList = { "url.dll,FileProtocolHandler", url } };
        else if (OperatingSystem.IsMacOS()) info = new ProcessStartInfo("open") { ArgumentList = { url } };
        else info = new ProcessStartInfo("xdg-open") { ArgumentList = { url } };
        info.UseShellExecute = false;
        return info;
    }
}
