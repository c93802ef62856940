using LittleScholar.Engine.Input;
using static Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// Reads the mouse (touch screens drive it too) and keys once per frame; <see cref="Deliver"/> hands them to the
/// game, the pointer through the ads first (<see cref="PointerDelivery"/>).
/// </summary>
internal sealed class InputPump
{
    private static readonly (RlKey Raylib, Key Engine)[] Keys =
    {
        (RlKey.Tab, Key.Tab), (RlKey.Enter, Key.Enter), (RlKey.KpEnter, Key.Enter), (RlKey.Space, Key.Space),
        (RlKey.Escape, Key.Escape), (RlKey.Left, Key.Left), (RlKey.Right, Key.Right), (RlKey.Up, Key.Up),
        (RlKey.Down, Key.Down), (RlKey.F11, Key.F11),
    };

    private readonly List<PointerEvent> pointer = new();
    private readonly List<Key> keys = new();
    private System.Numerics.Vector2 last;

    /// <summary>This frame's pointer events, in order.</summary>
    public IReadOnlyList<PointerEvent> Pointer => pointer;

    /// <summary>This frame's presses of the keys the game knows, repeats included.</summary>
    public IReadOnlyList<Key> KeyPresses => keys;

    /// <summary>
    /// Any key but F11 went down this frame, known to the game or not: the demo ends at it (F11 only makes the
    /// window fullscreen, which a grown-up may want for the demo itself).
    /// </summary>
    public bool AnyKeyDown { get; private set; }

    public void Read()
    {
        pointer.Clear();
        keys.Clear();
        var position = GetMousePosition();
        if (IsMouseButtonPressed(RlMouse.Left)) pointer.Add(new PointerEvent(PointerEventKind.Down, position));
        else if (position != last) pointer.Add(new PointerEvent(PointerEventKind.Move, position));
        if (IsMouseButtonReleased(RlMouse.Left)) pointer.Add(new PointerEvent(PointerEventKind.Up, position));
        last = position;
        foreach (var (raylib, engine) in Keys)
            if (IsKeyPressed(raylib) || IsKeyPressedRepeat(raylib)) keys.Add(engine);
        AnyKeyDown = keys.Exists(k => k != Key.F11);
        for (var k = (RlKey)GetKeyPressed(); k != RlKey.Null; k = (RlKey)GetKeyPressed())
            if (k != RlKey.F11) AnyKeyDown = true;
    }

    /// <summary>Hands <paramref name="events"/> (this frame's, or the demo's) and, when asked, this frame's keys to the game.</summary>
    public void Deliver(GameContext context, IReadOnlyList<PointerEvent> events, bool withKeys)
    {
        PointerDelivery.Deliver(context, events);
        if (!withKeys) return;
        foreach (var key in keys) context.Keys.Press(key);
        context.Keys.ShiftHeld = IsKeyDown(RlKey.LeftShift) || IsKeyDown(RlKey.RightShift);
    }
}
