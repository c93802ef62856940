/*
 * Calls Xlib directly through imports bound at run time. TryMeasure connects, reads the default
 * screen's size in pixels and disconnects, and its Outcome tells a missing library from a display
 * that gave no connection.
 */
using System.Runtime.InteropServices;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>Opens an X display for a moment, to learn whether it answers and how large its screen is.</summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    public enum Outcome { Reached, Unreachable, NoLibrary }

    public static Outcome TryMeasure(string display, out int width, out int height)
    {
        // Both sizes stay 0 when the outcome is Unreachable or NoLibrary.
        width = height = 0;
        IntPtr connection;
        // The library is loaded on the first call into it, so its absence shows up here as an
        // exception.
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Outcome.NoLibrary;
        }
        // Leaving before the second try keeps a null connection from reaching XCloseDisplay.
        if (connection == IntPtr.Zero) return Outcome.Unreachable;
        try
        {
            int screen = XDefaultScreen(connection);
            width = XDisplayWidth(connection, screen);
            height = XDisplayHeight(connection, screen);
            return Outcome.Reached;
        }
        finally
        {
            // Runs after the sizes are read, and also if reading them throws.
            _ = XCloseDisplay(connection);
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(Library)]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(Library)]
    private static partial int XDisplayHeight(IntPtr display, int screen);
}
