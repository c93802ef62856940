using LittleScholar.Engine.Input;
using static Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>Reads the mouse (touch screens drive it too) and keys into the engine's input queues.</summary>
internal sealed class InputPump
{
    private static readonly (RlKey Raylib, Key Engine)[] Keys =
    {
        (RlKey.Tab, Key.Tab), (RlKey.Enter, Key.Enter), (RlKey.KpEnter, Key.Enter), (RlKey.Space, Key.Space),
        (RlKey.Escape, Key.Escape), (RlKey.Left, Key.Left), (RlKey.Right, Key.Right), (RlKey.Up, Key.Up),
        (RlKey.Down, Key.Down), (RlKey.F11, Key.F11),
    };

    private System.Numerics.Vector2 last;

    public void Pump(GameContext context)
    {
        var pointer = context.Input;
        var position = GetMousePosition();
        // On the desktop a touch screen drives the mouse, so the mouse alone carries both.
        if (IsMouseButtonPressed(RlMouse.Left)) pointer.Enqueue(PointerEventKind.Down, position);
        else if (position != last) pointer.Enqueue(PointerEventKind.Move, position);
        if (IsMouseButtonReleased(RlMouse.Left)) pointer.Enqueue(PointerEventKind.Up, position);
        last = position;
        foreach (var (raylib, engine) in Keys)
            if (IsKeyPressed(raylib) || IsKeyPressedRepeat(raylib)) context.Keys.Press(engine);
        context.Keys.ShiftHeld = IsKeyDown(RlKey.LeftShift) || IsKeyDown(RlKey.RightShift);
    }
}
