using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Tracing;

/// <summary>
/// The grown-ups' "Bigger tolerance" switch of the settings panel: each press (bound behind the grown-up check)
/// widens every writing band, or narrows it back, for the whole household; its caption tells the stored state.
/// </summary>
public sealed class ToleranceSwitch : Behaviour
{
    // The caption's keys in the word tables.
    public const string OnCaption = "tolerance-on";
    public const string OffCaption = "tolerance-off";

    public Label? caption;

    public void OnClickToleranceSwitch()
    {
        TracingRecords.SetBiggerTolerance(Context.Preferences, !TracingRecords.BiggerTolerance(Context.Preferences));
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show() => caption!.Text = GameWords.Text(Context, TracingRecords.BiggerTolerance(Context.Preferences) ? OnCaption : OffCaption);
}
