using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Shell;

/// <summary>
/// While the locked message shows, its hint lines tell what opens the tile pressed last (its
/// <see cref="LockHint"/>); a press on another locked tile while it shows changes them. Checked after the
/// frame's updates, so the message never shows a frame with the lines of the tile before.
/// </summary>
public sealed class LockedMessageHint : Behaviour
{
    public Label? hint;
    public Label? bengaliHint;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Context.EventSystem.CurrentSelected?.GetComponent<LockHint>() is not { } pressed) return;
        hint!.Text = pressed.text;
        bengaliHint!.Text = pressed.bengaliText;
    }
}
