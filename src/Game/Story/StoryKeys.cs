using LittleScholar.Engine;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Story;

/// <summary>
/// The story from the keyboard: Space or Enter presses the button that is up, as a tap on it would. The
/// story's own buttons and tap targets ("Let's go", the school door, "Start") come first, so a key never
/// skips a story that asks to be played on; the skip button is pressed only when none of them is up. While the
/// grown-up check is up the keys are its own, and nothing beneath it is pressed.
/// </summary>
public sealed class StoryKeys : Behaviour
{
    public Button[] storyButtons = Array.Empty<Button>();
    public TapTarget[] storyTargets = Array.Empty<TapTarget>();
    public Button? skip;
    public GrownUpCheck? grownUpCheck;

    protected override void Update()
    {
        if (!Context.Keys.WasPressed(Key.Space) && !Context.Keys.WasPressed(Key.Enter)) return;
        if (grownUpCheck is { IsShown: true }) return;
        foreach (var button in storyButtons)
        {
            if (!button.SceneObject.ActiveInHierarchy) continue;
            ButtonPress.WithFeedback(button);
            return;
        }
        foreach (var target in storyTargets)
        {
            if (!target.SceneObject.ActiveInHierarchy) continue;
            target.OnPointerDown();
            return;
        }
        if (skip is not null && skip.SceneObject.ActiveInHierarchy) ButtonPress.WithFeedback(skip);
    }
}
