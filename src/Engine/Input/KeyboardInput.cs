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
    Backspace,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
}

/// <summary>
/// Keys pressed since the previous frame, set by the platform (digits from the main row and the keypad alike),
/// kept in the order they were pressed, each press once (a key pressed twice within one frame counts twice);
/// shift state for Tab navigation. A behaviour that owns the keyboard for a while (a dialog over everything)
/// can <see cref="Take"/> a key's presses, or <see cref="TakeNext"/> them one by one in order, so that
/// behaviours updating after it in the frame do not see them.
/// </summary>
public sealed class KeyboardInput
{
    private readonly List<Key> pressed = new();
    private readonly System.Text.StringBuilder typed = new();

    public bool ShiftHeld { get; set; }

    public void Press(Key key) => pressed.Add(key);

    /// <summary>This frame's presses not yet taken, first pressed first.</summary>
    public IReadOnlyList<Key> Presses => pressed;

    public bool WasPressed(Key key) => pressed.Contains(key);

    /// <summary>Whether <paramref name="key"/> was pressed this frame; its presses are gone for later readers.</summary>
    public bool Take(Key key) => pressed.RemoveAll(k => k == key) > 0;

    /// <summary>
    /// Takes the earliest press this frame of a key that <paramref name="wanted"/> accepts; false when there is
    /// none. Called until false, it reads those keys in the order they were typed.
    /// </summary>
    public bool TakeNext(Func<Key, bool> wanted, out Key key)
    {
        for (int i = 0; i < pressed.Count; i++)
        {
            if (!wanted(pressed[i])) continue;
            key = pressed[i];
            pressed.RemoveAt(i);
            return true;
        }
        key = default;
        return false;
    }

    /// <summary>Any key was pressed since the previous frame.</summary>
    public bool AnyPressed => pressed.Count > 0 || typed.Length > 0;

    /// <summary>The text typed since the previous frame (letters as the keyboard's layout gives them), for a name box.</summary>
    public string Typed => typed.ToString();

    public void Type(char c) => typed.Append(c);

    /// <summary>The text typed this frame; it is gone for later readers.</summary>
    public string TakeTyped()
    {
        var text = typed.ToString();
        typed.Clear();
        return text;
    }

    internal void EndFrame()
    {
        pressed.Clear();
        typed.Clear();
    }
}
