using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LittleScholar.Engine.Input;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// Hears every mouse button press and release, and every movement of the pointer, as the window library reports
/// them, in order, by chaining callbacks in front of raylib's own. raylib itself keeps only whether the button is
/// down and where the pointer is at the end of each poll, so a quick tap whose press and release arrive between
/// two frames would otherwise be lost, and ink drawn under a quick finger would cut its corners. The hook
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
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> raylibCursor;
    private static bool exposed;
    private static delegate* unmanaged[Cdecl]<void> pollEvents;
    private static long oldestMoveHeard;
    private static long newestMoveHeard;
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
        var found = ElfSymbols.Resolve(exported, "InitWindow", "glfwSetMouseButtonCallback", "glfwSetWindowRefreshCallback", "glfwSetCursorPosCallback", "glfwPollEvents");
        // The table's own entry for an exported function must land on it, or the addresses are not to be trusted.
        return found is not null && found["InitWindow"] == exported ? found : null;
    }

    /// <summary>Chains the callbacks onto the open window; true when every press will be heard.</summary>
    public static bool Install()
    {
        nint window = (nint)GetWindowHandle();
        if (window == 0) return false;
        if (OperatingSystem.IsWindows())
        {
            if (window == hookedWindow) return true;
            if (!WindowsPressHook.Install(window, Hear, () => exposed = true)) return false;
            hookedWindow = window;
            Heard.Clear();
            return true;
        }
        if (!OperatingSystem.IsLinux()) return false;
        var found = Functions.Value;
        if (found is null) return false;
        var setMouseButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetMouseButtonCallback"];
        var setRefresh = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetWindowRefreshCallback"];
        var setCursor = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetCursorPosCallback"];
        // Chained every time: a window opened after another was closed may get the same handle, with raylib's
        // own callbacks in place again. What was there before is raylib's, unless it is already ours.
        var ownButton = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
        var ownRefresh = (nint)(delegate* unmanaged[Cdecl]<nint, void>)&OnRefresh;
        var ownCursor = (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnCursor;
        nint before = setMouseButton(window, ownButton);
        if (before != ownButton) raylibMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)before;
        before = setRefresh(window, ownRefresh);
        if (before != ownRefresh) raylibRefresh = (delegate* unmanaged[Cdecl]<nint, void>)before;
        before = setCursor(window, ownCursor);
        if (before != ownCursor) raylibCursor = (delegate* unmanaged[Cdecl]<nint, double, double, void>)before;
        pollEvents = (delegate* unmanaged[Cdecl]<void>)found["glfwPollEvents"];
        hookedWindow = window;
        Heard.Clear();
        return true;
    }

    /// <summary>
    /// Hears what the window library has queued since the last poll, without raylib's own end-of-frame step
    /// (which also rolls its key and button states over to the next frame, so it must stay once a frame). Called
    /// just before the input is read, after the frame pacer's sleep, it makes a movement made during the sleep
    /// reach this frame's ink rather than the next one's. Where the hook is not installed, nothing happens.
    /// </summary>
    public static void HearQueuedEvents()
    {
        if (pollEvents != null && hookedWindow != 0 && OperatingSystem.IsLinux()) pollEvents();
    }

    /// <summary>Moves the presses, releases and movements heard since the last call into <paramref name="into"/>.</summary>
    public static void TakeEvents(List<PointerEvent> into)
    {
        into.AddRange(Heard);
        Heard.Clear();
    }

    /// <summary>
    /// When the first and the last movement taken with the events were heard (<see cref="System.Diagnostics.Stopwatch"/>
    /// timestamps; 0 when none was), for the ink latency report. Call after <see cref="TakeEvents"/>.
    /// </summary>
    public static (long Oldest, long Newest) TakeMoveTimes()
    {
        var times = (oldestMoveHeard, newestMoveHeard);
        oldestMoveHeard = newestMoveHeard = 0;
        return times;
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

    // raylib's own callback turns the window's coordinates into its mouse position (offset and scale applied).
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnCursor(nint window, double x, double y)
    {
        if (raylibCursor != null) raylibCursor(window, x, y);
        Hear(PointerEventKind.Move);
    }

    /// <summary>Notes an event at the pointer's place now; a move to where the pointer already was is no news.</summary>
    private static void Hear(PointerEventKind kind)
    {
        var position = GetMousePosition();
        if (kind == PointerEventKind.Move && Heard.Count > 0 && Heard[^1].Position == position) return;
        Heard.Add(new PointerEvent(kind, position));
        if (kind != PointerEventKind.Move) return;
        newestMoveHeard = System.Diagnostics.Stopwatch.GetTimestamp();
        if (oldestMoveHeard == 0) oldestMoveHeard = newestMoveHeard;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnRefresh(nint window)
    {
        if (raylibRefresh != null) raylibRefresh(window);
        exposed = true;
    }
}
