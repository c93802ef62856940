using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Shell;

/// <summary>
/// The grown-ups' "Open every section" switch of the settings panel: each press (bound behind the grown-up
/// check) turns the setting on or off; its caption always tells the stored state. Off unless a grown-up chose it.
/// </summary>
public sealed class EverySectionSwitch : Behaviour
{
    // The caption's keys in the word tables.
    public const string OnCaption = "every-section-on";
    public const string OffCaption = "every-section-off";

    public Label? caption;

    public void OnClickEverySection()
    {
        EverySectionOpen.Set(Context.Preferences, on: !EverySectionOpen.IsOn(Context.Preferences));
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show() => caption!.Text = GameWords.Text(Context, EverySectionOpen.IsOn(Context.Preferences) ? OnCaption : OffCaption);
}
