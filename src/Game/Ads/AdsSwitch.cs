using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Ads;

/// <summary>
/// The grown-ups' ads switch of the settings panel: each press (bound behind the grown-up check) turns ads off
/// or back on and stores the choice; its caption always tells the stored state.
/// </summary>
public sealed class AdsSwitch : Behaviour
{
    public const string OnCaption = "Ads: on";
    public const string OffCaption = "Ads: off";

    public Label? caption;

    public void OnClickAdsSwitch()
    {
        AdsSetting.Set(Context.Preferences, on: AdsSetting.IsOff(Context.Preferences));
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show() => caption!.Text = AdsSetting.IsOff(Context.Preferences) ? OffCaption : OnCaption;
}
