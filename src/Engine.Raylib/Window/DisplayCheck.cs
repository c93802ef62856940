namespace LittleScholar.Engine.Raylib.Window;

/// <summary>Tells, before opening a window, whether there is a display to open it on.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display seems available, else a message for the person starting the game.</summary>
    public static string? Problem(Func<string, string?> getEnvironment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(getEnvironment("DISPLAY")) || !string.IsNullOrEmpty(getEnvironment("WAYLAND_DISPLAY"))) return null;
        return "Little Scholar needs a display, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
               "Start it from a desktop session (for a headless check: xvfb-run -a dotnet run --project src/App).";
    }
}
