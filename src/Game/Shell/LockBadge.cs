using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Shell;

/// <summary>
/// Shows <see cref="padlock"/> over a level-menu tile while the tile's level button is not usable. Checked after
/// the frame's updates, so it follows the level button in the same frame.
/// </summary>
public sealed class LockBadge : Behaviour
{
    public Button? level;
    public SceneObject? padlock;

    protected override void LateUpdate() => padlock!.SetActive(!level!.Interactable);
}
