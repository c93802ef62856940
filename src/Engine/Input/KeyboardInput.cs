namespace LittleScholar.Engine.Input;

public enum Key
{
    Tab,
    Enter,
    Space,
    Escape,
    Left,
    Right,
    Up,
    Down,
    F11,
}

/// <summary>Keys pressed since the previous frame, set by the platform; shift state for Tab navigation.</summary>
public sealed class KeyboardInput
{
    private readonly HashSet<Key> pressed = new();

    public bool ShiftHeld { get; set; }

    public void Press(Key key) => pressed.Add(key);

    public bool WasPressed(Key key) => pressed.Contains(key);

    /// <summary>Any key was pressed since the previous frame.</summary>
    public bool AnyPressed => pressed.Count > 0;

    internal void EndFrame() => pressed.Clear();
}
