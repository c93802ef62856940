using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LittleScholar.Engine.Input;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// Hears every mouse button press and release as the window library reports it, in order, by chaining a
/// callback in front of raylib's own. raylib itself keeps only whether the button is down at the end of each
/// poll, so a quick tap whose press and release arrive between two frames would otherwise be lost. The hook
/// also hears the window being uncovered (it must be drawn again then, even when nothing changed).
/// On Windows the window library's functions are not exported, and the window's procedure is subclassed
/// instead (<see cref="WindowsPressHook"/>). Where neither can be done (macOS, a stripped or foreign build),
/// <see cref="Install"/> returns false and the caller reads raylib's per-frame state instead.
/// </summary>
internal static unsafe class PressHook
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static readonly List<PointerEvent> Heard = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibMouseButton;
    private static delegate* unmanaged[Cdecl]<nint, void> raylibRefresh;
    private static bool exposed;
    private static nint hookedWindow;

    /// <summary>
    /// The window library's functions, found by reading raylib's symbol table (a few megabytes): done once, by
    /// <see cref="FindInBackground"/> while the window opens, or else by the first <see cref="Install"/>.
    /// </summary>
    private static readonly Lazy<Dictionary<string, nint>?> Functions = new(FindFunctions, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts finding the window library's functions on another thread.</summary>
    public static void FindInBackground()
    {
        if (!OperatingSystem.IsLinux()) return;
        new Thread(() => _ = Functions.Value) { IsBackground = true, Name = "press hook finder" }.Start();
    }

    private static Dictionary<string, nint>? FindFunctions()
    {
        var exported = NativeLibrary.GetExport(NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null), "InitWindow");
        var found = ElfSymbols.Resolve(exported, "InitWindow", "glfwSetMouseButtonCallback", "glfwSetWindowRefreshCallback");
        // The table's own entry for an exported function must land on it, or the addresses are not to be trusted.
        return found is not null && found["InitWindow"] == exported ? found : null;
    }

    /// <summary>Chains the callbacks onto the open window; true when every press will be heard.</summary>
    public static bool Install()
    {
        nint window = (nint)GetWindowHandle();
        if (window == 0) return false;
        if (window == hookedWindow) return true;
        if (OperatingSystem.IsWindows())
        {
            if (!WindowsPressHook.Install(window, kind => Heard.Add(new PointerEvent(kind, GetMousePosition())), () => exposed = true)) return false;
            hookedWindow = window;
            Heard.Clear();
            return true;
        }
        if (!OperatingSystem.IsLinux()) return false;
        var found = Functions.Value;
        if (found is null) return false;
        var setMouseButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetMouseButtonCallback"];
        var setRefresh = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetWindowRefreshCallback"];
        raylibMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setMouseButton(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        raylibRefresh = (delegate* unmanaged[Cdecl]<nint, void>)setRefresh(window, (nint)(delegate* unmanaged[Cdecl]<nint, void>)&OnRefresh);
        hookedWindow = window;
        Heard.Clear();
        return true;
    }

    /// <summary>Moves the presses and releases heard since the last call into <paramref name="into"/>.</summary>
    public static void TakeEvents(List<PointerEvent> into)
    {
        into.AddRange(Heard);
        Heard.Clear();
    }

    /// <summary>True once after the window was uncovered or asked to be drawn again.</summary>
    public static bool TakeExposed()
    {
        bool was = exposed;
        exposed = false;
        return was;
    }

    // Runs on the main thread inside the window library's event poll, after the cursor events before it.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (raylibMouseButton != null) raylibMouseButton(window, button, action, mods);
        if (button != LeftButton || action is not (Press or Release)) return;
        Heard.Add(new PointerEvent(action == Press ? PointerEventKind.Down : PointerEventKind.Up, GetMousePosition()));
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnRefresh(nint window)
    {
        if (raylibRefresh != null) raylibRefresh(window);
        exposed = true;
    }
}
