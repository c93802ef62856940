using System.Runtime.InteropServices;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>The largest viewport the graphics driver draws, asked of OpenGL once the window's context is current.</summary>
internal static partial class GraphicsDriverLimit
{
    private const uint MaxViewportDims = 0x0D3A;

    /// <summary>(width, height), or (0, 0) when the driver cannot be asked (then only the monitor limits the window).</summary>
    public static unsafe (int Width, int Height) MaxViewport()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return (0, 0);
        int* dims = stackalloc int[2];
        dims[0] = dims[1] = 0;
        try
        {
            glGetIntegerv(MaxViewportDims, dims);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0);
        }
        return (dims[0], dims[1]);
    }

    // The Linux OpenGL ABI has libGL.so.1 export the core entry points; the window library draws through it too.
    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glGetIntegerv(uint name, int* data);
}
