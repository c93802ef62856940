using LittleScholar.Engine.Platform;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Ads;

/// <summary>
/// The grown-ups' ads switch of the settings panel: each press (bound behind the grown-up check) turns ads off
/// or back on and stores the choice; its caption always tells the stored state.
/// </summary>
public sealed class AdsSwitch : SettingSwitch
{
    // The caption's keys in the word tables.
    public const string OnCaption = "ads-switch-on";
    public const string OffCaption = "ads-switch-off";

    protected override string OnKey => OnCaption;
    protected override string OffKey => OffCaption;

    public void OnClickAdsSwitch() => Flip();

    protected override bool IsOn(IPreferences preferences) => !AdsSetting.IsOff(preferences);

    protected override void Set(IPreferences preferences, bool on) => AdsSetting.Set(preferences, on);
}
