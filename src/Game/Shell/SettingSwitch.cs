using LittleScholar.Engine;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Shell;

/// <summary>
/// A grown-ups' on/off switch of the settings panel: each press (bound behind the grown-up check) flips a stored
/// household setting; its caption always tells the stored state, also when something else changed it. The caption
/// is looked up again only when the state it shows differs from the stored one.
/// </summary>
public abstract class SettingSwitch : Behaviour
{
    public Label? caption;

    private bool? shown;

    /// <summary>The caption's keys in the word tables, for on and for off.</summary>
    protected abstract string OnKey { get; }
    protected abstract string OffKey { get; }

    protected abstract bool IsOn(IPreferences preferences);
    protected abstract void Set(IPreferences preferences, bool on);

    /// <summary>Flips the setting and shows its new state.</summary>
    protected void Flip()
    {
        Set(Context.Preferences, !IsOn(Context.Preferences));
        Show();
    }

    protected override void OnEnable()
    {
        shown = null;
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        bool on = IsOn(Context.Preferences);
        if (shown == on) return;
        shown = on;
        caption!.Text = GameWords.Text(Context, on ? OnKey : OffKey);
    }
}
