using LittleScholar.Engine.Platform;

namespace LittleScholar.Game.Shell;

/// <summary>
/// The grown-ups' "Open every section" switch of the settings panel: each press (bound behind the grown-up
/// check) turns the setting on or off; its caption always tells the stored state. Off unless a grown-up chose it.
/// </summary>
public sealed class EverySectionSwitch : SettingSwitch
{
    // The caption's keys in the word tables.
    public const string OnCaption = "every-section-on";
    public const string OffCaption = "every-section-off";

    protected override string OnKey => OnCaption;
    protected override string OffKey => OffCaption;

    public void OnClickEverySection() => Flip();

    protected override bool IsOn(IPreferences preferences) => EverySectionOpen.IsOn(preferences);

    protected override void Set(IPreferences preferences, bool on) => EverySectionOpen.Set(preferences, on);
}
