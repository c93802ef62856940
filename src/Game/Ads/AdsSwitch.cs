using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Ads;

/// <summary>
/// The grown-ups' ads switch of the settings panel: each press (bound behind the grown-up check) turns ads off
/// or back on and stores the choice; its caption always tells the stored state.
/// </summary>
public sealed class AdsSwitch : Behaviour
{
    // The caption's keys in the word tables.
    public const string OnCaption = "ads-switch-on";
    public const string OffCaption = "ads-switch-off";

    public Label? caption;

    public void OnClickAdsSwitch()
    {
        AdsSetting.Set(Context.Preferences, on: AdsSetting.IsOff(Context.Preferences));
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show() => caption!.Text = GameWords.Text(Context, AdsSetting.IsOff(Context.Preferences) ? OffCaption : OnCaption);
}
