namespace LittleScholar.Engine.Input;

/// <summary>
/// Implemented by a world behaviour whose object (with a <see cref="HitArea"/>) can take the keyboard focus
/// alongside the UI buttons, so that it can be played without a pointer. The focus navigator hands it the
/// keys while it is focused: Enter and Space always, the arrow keys first (it may keep them, for example to
/// move something it carries, or leave them to move the focus on).
/// </summary>
public interface IKeyboardTarget
{
    /// <summary>Whether the object wants the focus now (a finished piece no longer does).</summary>
    bool CanTakeFocus { get; }

    /// <summary>A key pressed while focused; true when the key was used and should go no further.</summary>
    bool OnKey(Key key);

    /// <summary>The focus moved away (to another object, or because a pointer took over).</summary>
    void OnFocusLost();
}
