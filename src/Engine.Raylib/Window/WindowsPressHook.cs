using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LittleScholar.Engine.Input;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// On Windows, hears every left-button press and release, and every movement of the pointer, by subclassing the game window's procedure: the
/// window library inside raylib.dll is linked in without its functions exported, so its callbacks cannot be
/// chained there as on Linux. Every message goes on to the window library's own procedure first (it updates
/// raylib's cursor position), and then the press or release is noted, in the order the messages arrived.
/// Touch screens send these same messages for a finger.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("windows")]
internal static unsafe partial class WindowsPressHook
{
    private const int WindowProcedureIndex = -4; // GWLP_WNDPROC
    private const uint Paint = 0x000F;           // WM_PAINT
    private const uint MouseMove = 0x0200;       // WM_MOUSEMOVE
    private const uint LeftButtonDown = 0x0201;  // WM_LBUTTONDOWN
    private const uint LeftButtonUp = 0x0202;    // WM_LBUTTONUP
    private const uint LeftButtonDoubleClick = 0x0203;

    private static nint previousProcedure;
    private static Action<PointerEventKind>? heard;
    private static Action? exposed;

    /// <summary>Puts the hook in front of the window's procedure; false when Windows refused it.</summary>
    public static bool Install(nint window, Action<PointerEventKind> onPress, Action onExposed)
    {
        heard = onPress;
        exposed = onExposed;
        nint procedure = (nint)(delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint>)&OnMessage;
        previousProcedure = SetWindowLongPtrW(window, WindowProcedureIndex, procedure);
        return previousProcedure != 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvStdcall) })]
    private static nint OnMessage(nint window, uint message, nint wParam, nint lParam)
    {
        nint result = CallWindowProcW(previousProcedure, window, message, wParam, lParam);
        switch (message)
        {
            case LeftButtonDown or LeftButtonDoubleClick: heard?.Invoke(PointerEventKind.Down); break;
            case LeftButtonUp: heard?.Invoke(PointerEventKind.Up); break;
            case MouseMove: heard?.Invoke(PointerEventKind.Move); break;
            case Paint: exposed?.Invoke(); break;
        }
        return result;
    }

    [LibraryImport("user32.dll")]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
}
