using LittleScholar.Engine.Input;
using static Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// Reads the mouse (touch screens drive it too) and keys once per frame; <see cref="Deliver"/> hands them to the
/// game, the pointer through the ads first (<see cref="PointerDelivery"/>). Every press counts, even one released before the frame ends: button presses and pointer movements come from <see cref="PressHook"/>
/// in the order they happened, key presses from raylib's queue of pressed keys. Without the hook the buttons'
/// per-frame state and the pointer's place at the end of the frame are read, which misses a press released
/// within one frame and the way the pointer went between two frames.
/// </summary>
internal sealed class InputPump
{
    private static readonly Dictionary<RlKey, Key> Keys = new()
    {
        [RlKey.Tab] = Key.Tab, [RlKey.Enter] = Key.Enter, [RlKey.KpEnter] = Key.Enter, [RlKey.Space] = Key.Space,
        [RlKey.Escape] = Key.Escape, [RlKey.Left] = Key.Left, [RlKey.Right] = Key.Right, [RlKey.Up] = Key.Up,
        [RlKey.Down] = Key.Down, [RlKey.F11] = Key.F11, [RlKey.Backspace] = Key.Backspace,
        [RlKey.Zero] = Key.Digit0, [RlKey.One] = Key.Digit1, [RlKey.Two] = Key.Digit2, [RlKey.Three] = Key.Digit3,
        [RlKey.Four] = Key.Digit4, [RlKey.Five] = Key.Digit5, [RlKey.Six] = Key.Digit6, [RlKey.Seven] = Key.Digit7,
        [RlKey.Eight] = Key.Digit8, [RlKey.Nine] = Key.Digit9,
        [RlKey.Kp0] = Key.Digit0, [RlKey.Kp1] = Key.Digit1, [RlKey.Kp2] = Key.Digit2, [RlKey.Kp3] = Key.Digit3,
        [RlKey.Kp4] = Key.Digit4, [RlKey.Kp5] = Key.Digit5, [RlKey.Kp6] = Key.Digit6, [RlKey.Kp7] = Key.Digit7,
        [RlKey.Kp8] = Key.Digit8, [RlKey.Kp9] = Key.Digit9,
    };

    private readonly bool hooked;
    private readonly List<PointerEvent> pointer = new();
    private readonly List<Key> keys = new();
    private readonly System.Text.StringBuilder typed = new();
    private System.Numerics.Vector2 last;

    public InputPump(bool hooked) => this.hooked = hooked;

    /// <summary>This frame's pointer events, in order (presses, releases and moves, ending where the pointer is).</summary>
    public IReadOnlyList<PointerEvent> Pointer => pointer;

    /// <summary>This frame's key presses, key repeats included, in order.</summary>
    public IReadOnlyList<Key> KeyPresses => keys;

    /// <summary>
    /// Any key but F11 went down this frame, known to the game or not: the demo ends at it (F11 only makes the
    /// window fullscreen, which a grown-up may want for the demo itself).
    /// </summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>Reads what happened since the previous frame (the window's events were polled after it).</summary>
    public void Read()
    {
        pointer.Clear();
        keys.Clear();
        if (hooked) PressHook.TakeEvents(pointer);
        else
        {
            if (IsMouseButtonPressed(RlMouse.Left)) pointer.Add(new PointerEvent(PointerEventKind.Down, GetMousePosition()));
            if (IsMouseButtonReleased(RlMouse.Left)) pointer.Add(new PointerEvent(PointerEventKind.Up, GetMousePosition()));
        }
        var position = GetMousePosition();
        if (pointer.Count > 0 && pointer[^1].Kind == PointerEventKind.Move) last = pointer[^1].Position;
        if (position != last) pointer.Add(new PointerEvent(PointerEventKind.Move, position));
        last = position;

        AnyKeyDown = false;
        for (var k = (RlKey)GetKeyPressed(); k != RlKey.Null; k = (RlKey)GetKeyPressed())
        {
            if (k != RlKey.F11) AnyKeyDown = true;
            if (Keys.TryGetValue(k, out var key)) keys.Add(key);
        }
        foreach (var (raylib, engine) in Keys)
            if (IsKeyPressedRepeat(raylib)) keys.Add(engine);
        typed.Clear();
        for (int c = GetCharPressed(); c > 0; c = GetCharPressed())
            if (c <= char.MaxValue && !char.IsControl((char)c)) typed.Append((char)c);
    }

    /// <summary>Hands <paramref name="events"/> (this frame's, or the demo's) and, when asked, this frame's keys to the game.</summary>
    public void Deliver(GameContext context, IReadOnlyList<PointerEvent> events, bool withKeys)
    {
        PointerDelivery.Deliver(context, events);
        if (!withKeys) return;
        foreach (var key in keys) context.Keys.Press(key);
        foreach (char c in typed.ToString()) context.Keys.Type(c);
        context.Keys.ShiftHeld = IsKeyDown(RlKey.LeftShift) || IsKeyDown(RlKey.RightShift);
    }
}
