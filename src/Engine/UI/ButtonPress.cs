namespace LittleScholar.Engine.UI;

/// <summary>Presses a button from code (keyboard, shortcuts) with the same feedback as a pointer press.</summary>
public static class ButtonPress
{
    /// <summary>Plays the event system's press sound and runs the button's listeners, if it is interactable.</summary>
    public static void WithFeedback(Button button)
    {
        if (!button.Interactable) return;
        var context = button.Context;
        var events = context.EventSystem;
        if (events.PressSound is { } sound) context.Audio.Play(sound, false, events.PressSoundVolume);
        button.Press();
    }
}
