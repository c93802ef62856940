/*
 * Opens its own connection to the X display, builds a client message by hand, sends it to the
 * given window and closes the connection again. The message layout has to match Xlib's 64-bit
 * event structure byte for byte, because native code reads it directly.
 */
using System.Runtime.InteropServices;

namespace LittleScholar.App.Tests.Window;

/// <summary>
/// Asks a window to close as a window manager does for its title bar's close button or Alt+F4: the
/// WM_DELETE_WINDOW client message, sent straight to the window (no window manager runs under Xvfb).
/// </summary>
internal static partial class WindowManagerClose
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;

    /// <summary>
    /// The size is that of Xlib's whole XEvent union, 24 longs of 8 bytes, since XSendEvent takes a
    /// pointer to the union. The gaps at offsets 8 and 24 are the serial number and display
    /// pointer, left at zero.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nint Data0;
        [FieldOffset(64)] public nint Data1;
    }

    public static void Send(string display, string window)
    {
        nint connection = XOpenDisplay(display);
        // Checked outside the try, so XCloseDisplay is not called on a null connection.
        Assert.True(connection != 0, $"no X display {display}");
        try
        {
            // The window id must be in decimal digits; a 0x form makes Parse throw, and the
            // finally still closes the connection. Format 32 marks the data as long-sized items,
            // the first being the protocol asked for.
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Window = nuint.Parse(window, System.Globalization.CultureInfo.InvariantCulture),
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", 0),
                Format = 32,
                Data0 = (nint)XInternAtom(connection, "WM_DELETE_WINDOW", 0),
            };
            // With an empty event mask and no propagation, X delivers the event to the client that
            // created the window.
            Assert.True(XSendEvent(connection, message.Window, 0, 0, ref message) != 0, "the close message could not be sent");
            // Xlib buffers requests, so the flush pushes the message out to the server.
            _ = XFlush(connection);
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    /// <summary>
    /// Passing 0 for onlyIfExists creates the atom if the server does not have it yet.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, ref ClientMessageEvent e);

    [LibraryImport(Library)]
    private static partial int XFlush(nint display);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
