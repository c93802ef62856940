namespace LittleScholar.Engine.UI;

/// <summary>Presses a button from code (keyboard, shortcuts) with the same feedback as a pointer press.</summary>
public static class ButtonPress
{
    /// <summary>
    /// Plays the event system's press sound and runs the button's listeners, if it is interactable. The button
    /// becomes the currently selected object first, as a pointer press makes it, so listeners that ask which
    /// button was pressed get the same answer from the keys as from the pointer.
    /// </summary>
    public static void WithFeedback(Button button)
    {
        if (!button.Interactable) return;
        var context = button.Context;
        var events = context.EventSystem;
        events.CurrentSelected = button.SceneObject;
        if (events.PressSound is { } sound) context.Audio.Play(sound, false, events.PressSoundVolume);
        button.Press();
    }
}
