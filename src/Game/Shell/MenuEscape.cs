using LittleScholar.Engine;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Shell;

/// <summary>
/// Escape goes back one step: the first shown object of <see cref="panels"/> has its button of the same index in
/// <see cref="backButtons"/> pressed, with the usual press feedback. List the panels topmost first (overlays, then
/// sections, the level menu, the main menu).
/// </summary>
public sealed class MenuEscape : Behaviour
{
    public SceneObject[] panels = Array.Empty<SceneObject>();
    public Button[] backButtons = Array.Empty<Button>();

    protected override void Update()
    {
        if (!Context.Keys.WasPressed(Key.Escape)) return;
        for (int i = 0; i < panels.Length; i++)
        {
            if (!panels[i].ActiveInHierarchy) continue;
            ButtonPress.WithFeedback(backButtons[i]);
            return;
        }
    }
}
