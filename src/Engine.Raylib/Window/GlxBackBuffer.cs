using System.Runtime.InteropServices;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// What the X11 GL binding can say and do about the window's back buffer, for drawing only what changed:
/// <list type="bullet">
/// <item>its age (GLX_EXT_buffer_age): how many presents ago it was last drawn, 0 when unknown;</item>
/// <item>copying a part of it to the screen without a swap (GLX_MESA_copy_sub_buffer), which leaves it as it
/// is, so the next frame can draw over the last one.</item>
/// </list>
/// Where neither is there (another platform, an EGL window, an old driver), <see cref="CanTellAge"/> and
/// <see cref="CanCopyToFront"/> are false and every frame is drawn whole.
/// </summary>
internal sealed unsafe partial class GlxBackBuffer
{
    private const string Library = "libGL.so.1";
    private const int BackBufferAgeExt = 0x20F4;
    private const int GlxWidth = 0x801D;
    private const int GlxHeight = 0x801E;

    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> copySubBuffer;

    private GlxBackBuffer(nint display, nint drawable, bool age, bool copy)
    {
        this.display = display;
        this.drawable = drawable;
        CanTellAge = age;
        // An extension's function is looked up, not linked: the library need not export it by name.
        if (copy) copySubBuffer = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)glXGetProcAddressARB("glXCopySubBufferMESA");
        CanCopyToFront = copySubBuffer != null;
    }

    public bool CanTellAge { get; }

    public bool CanCopyToFront { get; }

    /// <summary>The binding of the window's current GL context; call with the window open, on its thread.</summary>
    public static GlxBackBuffer Current()
    {
        if (!OperatingSystem.IsLinux()) return new GlxBackBuffer(0, 0, false, false);
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0) return new GlxBackBuffer(0, 0, false, false);
            // Asking for something the server lacks raises an X error, which ends the program: check first.
            var extensions = (Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "").Split(' ');
            return new GlxBackBuffer(display, drawable, extensions.Contains("GLX_EXT_buffer_age"), extensions.Contains("GLX_MESA_copy_sub_buffer"));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new GlxBackBuffer(0, 0, false, false);
        }
    }

    /// <summary>How many presents ago the back buffer was drawn: 1 is the frame on screen, 0 unknown.</summary>
    public int Age()
    {
        if (!CanTellAge) return 0;
        uint age = 0;
        glXQueryDrawable(display, drawable, BackBufferAgeExt, ref age);
        return (int)Math.Min(age, int.MaxValue);
    }

    /// <summary>
    /// The window's size as the X server has it now (it may be newer than the size the window library last
    /// reported), or (0, 0) when it cannot be told.
    /// </summary>
    public (int Width, int Height) WindowSize()
    {
        if (display == 0) return default;
        uint width = 0, height = 0;
        glXQueryDrawable(display, drawable, GlxWidth, ref width);
        glXQueryDrawable(display, drawable, GlxHeight, ref height);
        return width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue ? default : ((int)width, (int)height);
    }

    /// <summary>Shows a part of the back buffer (window pixels, y down) on screen; the back buffer stays as it is.</summary>
    public void CopyToFront(int x, int y, int width, int height, int windowHeight) =>
        copySubBuffer(display, drawable, x, windowHeight - (y + height), width, height);

    [LibraryImport(Library)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Library)]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport(Library)]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport(Library)]
    private static partial void glXQueryDrawable(nint display, nint drawable, int attribute, ref uint value);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);
}
