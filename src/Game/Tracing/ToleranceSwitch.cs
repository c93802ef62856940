using LittleScholar.Engine.Platform;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tracing;

/// <summary>
/// The grown-ups' "Bigger tolerance" switch of the settings panel: each press (bound behind the grown-up check)
/// widens every writing band, or narrows it back, for the whole household; its caption tells the stored state.
/// </summary>
public sealed class ToleranceSwitch : SettingSwitch
{
    // The caption's keys in the word tables.
    public const string OnCaption = "tolerance-on";
    public const string OffCaption = "tolerance-off";

    protected override string OnKey => OnCaption;
    protected override string OffKey => OffCaption;

    public void OnClickToleranceSwitch() => Flip();

    protected override bool IsOn(IPreferences preferences) => TracingRecords.BiggerTolerance(preferences);

    protected override void Set(IPreferences preferences, bool on) => TracingRecords.SetBiggerTolerance(preferences, on);
}
