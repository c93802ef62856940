namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// Tells, before opening a window, whether there is a display to open it on, and how large it is. The window
/// library draws through X11 (under Wayland, through XWayland), and it crashes the process when it cannot reach
/// the display, so the display is opened here first: a missing or unreachable display becomes a plain message.
/// </summary>
public static class DisplayCheck
{
    public const string HeadlessHint = "for a headless check: xvfb-run -a dotnet run --project src/App";

    /// <summary>What was found: a problem for the person starting the game, or the display's size (0 when unknown).</summary>
    public sealed record Result(string? Problem, int Width = 0, int Height = 0);

    public static Result Probe(Func<string, string?> getEnvironment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new Result(null);
        var display = getEnvironment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            if (!string.IsNullOrEmpty(getEnvironment("WAYLAND_DISPLAY")))
                return new Result("Little Scholar needs a display it can reach through X11, but this Wayland session has no DISPLAY set: " +
                                  "turn on XWayland, or start the game from an X session.");
            return new Result("Little Scholar needs a display, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
                              $"Start it from a desktop session ({HeadlessHint}).");
        }
        return X11Display.TryMeasure(display, out int width, out int height) switch
        {
            X11Display.Outcome.Reached => new Result(null, width, height),
            X11Display.Outcome.NoLibrary => new Result("Little Scholar needs a display, but the X11 library (libX11.so.6) is not installed, " +
                                                       "so no window can open. Install libx11-6."),
            _ => new Result($"Little Scholar needs a display, but DISPLAY={display} does not answer (no X server there, or no permission to use it). " +
                            $"Start it from a desktop session ({HeadlessHint})."),
        };
    }
}
