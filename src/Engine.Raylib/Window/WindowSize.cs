using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// The window's size: the one asked for, shrunk (keeping its shape) to what the display and the graphics driver
/// can hold. A window far larger than the screen costs gigabytes of frame memory and shows nothing more. The
/// display's size is known before the window opens (so no huge window is ever made); the monitor's and the
/// driver's limits only once it is open, and a window beyond them is shrunk at once.
/// </summary>
public static class WindowSize
{
    /// <summary>
    /// The smallest window: the game's picture is scaled to fit the window, and below this its buttons would
    /// shrink under what a small finger hits (they are at least 48 px here). The window can be made no smaller.
    /// </summary>
    public const int MinWidth = 800;
    public const int MinHeight = 600;

    /// <summary>A size grown, side by side, to at least the smallest window.</summary>
    public static (int Width, int Height) AtLeastSmallest(int width, int height) => (Math.Max(MinWidth, width), Math.Max(MinHeight, height));

    /// <summary>(width, height) shrunk uniformly to fit within the limits; a limit of 0 or less is unknown.</summary>
    public static (int Width, int Height) Fit(int width, int height, int maxWidth, int maxHeight)
    {
        double scale = 1;
        if (maxWidth > 0 && width > maxWidth) scale = Math.Min(scale, (double)maxWidth / width);
        if (maxHeight > 0 && height > maxHeight) scale = Math.Min(scale, (double)maxHeight / height);
        if (scale >= 1) return (width, height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    /// <summary>Shrinks the open window to its monitor and the driver's largest viewport, if it is beyond them.</summary>
    internal static (int Width, int Height) FitOpenWindow(int width, int height)
    {
        int monitor = GetCurrentMonitor();
        var (driverWidth, driverHeight) = GraphicsDriverLimit.MaxViewport();
        int maxWidth = Smallest(GetMonitorWidth(monitor), driverWidth);
        int maxHeight = Smallest(GetMonitorHeight(monitor), driverHeight);
        var fitted = Fit(width, height, maxWidth, maxHeight);
        if (fitted != (width, height)) SetWindowSize(fitted.Width, fitted.Height);
        return fitted;
    }

    private static int Smallest(int a, int b) => a <= 0 ? b : b <= 0 ? a : Math.Min(a, b);
}
