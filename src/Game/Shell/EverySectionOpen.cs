using LittleScholar.Engine;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Shell;

/// <summary>
/// A grown-up's "Open every section" for an older child: while the household setting is on, every tile of the
/// level menu is open (no padlock, no locked message) and a press opens its section at once; the child's stored
/// progress is neither read for it nor changed, so turning the setting off again puts back the very gates the
/// child had earned. Goes on the level menu before its <see cref="LevelLockUnlock"/>, so the gates have the
/// last word in a frame where the setting goes off.
/// </summary>
public sealed class EverySectionOpen : Behaviour
{
    /// <summary>The level buttons, the same as the level menu's <see cref="LevelLockUnlock.levels"/>.</summary>
    public Button[] levels = [];

    private bool wasOn;

    public static bool IsOn(IPreferences preferences) => preferences.GetInt(PreferenceKeys.OpenEverySection) == 1;

    public static void Set(IPreferences preferences, bool on) => preferences.SetInt(PreferenceKeys.OpenEverySection, on ? 1 : 0);

    /// <summary>
    /// A tile's press: with the setting on, the section opens as an accepted press opens it (the level menu goes,
    /// the panel shows); otherwise the menu's own gated handler decides.
    /// </summary>
    public static Action Press(MenuHandler menu, Func<SceneObject?> panel, Action gated) => () =>
    {
        if (!IsOn(menu.Context.Preferences))
        {
            gated();
            return;
        }
        menu.levelMenu!.SetActive(false);
        panel()!.SetActive(true);
    };

    /// <summary>
    /// Runs before the level buttons' own update: on, every button is usable; just turned off, all close again
    /// and the progress gates, right after, open the earned ones, before anything is drawn.
    /// </summary>
    protected override void Update()
    {
        bool on = IsOn(Context.Preferences);
        if (on) foreach (var level in levels) level.Interactable = true;
        else if (wasOn) foreach (var level in levels) level.Interactable = false;
        wasOn = on;
    }
}
