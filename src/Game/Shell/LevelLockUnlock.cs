using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Shell;

/// <summary>
/// Makes the level buttons usable as the progress counter grows: all unusable when first shown, then every
/// frame 0 and 1 at progress 1, 2 at progress 2, 3 to 5 at progress 3. Nothing is ever made unusable again,
/// and buttons beyond the sixth stay unusable for good.
/// </summary>
public sealed class LevelLockUnlock : Behaviour
{
    public Button[] levels = Array.Empty<Button>();

    protected override void Awake()
    {
        foreach (var level in levels) level.Interactable = false;
    }

    protected override void Update()
    {
        int progress = Context.Preferences.GetInt(PreferenceKeys.UnlockedLevel);
        if (progress < 1) return;
        levels[0].Interactable = true;
        levels[1].Interactable = true;
        if (progress < 2) return;
        levels[2].Interactable = true;
        if (progress < 3) return;
        levels[3].Interactable = true;
        levels[4].Interactable = true;
        levels[5].Interactable = true;
    }
}
