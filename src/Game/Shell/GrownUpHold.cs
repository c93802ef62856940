using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Shell;

/// <summary>
/// A grown-up check placed in front of a handler: pressing <see cref="button"/> starts filling <see cref="bar"/>,
/// and only once it has been held for <see cref="seconds"/> is <see cref="onHeld"/> called, once per hold.
/// Letting go or sliding off the button empties the bar. A press from the keyboard (the pointer is not down)
/// fills the bar for as long as the button keeps the keyboard focus. Hiding the button cancels the hold.
/// </summary>
public sealed class GrownUpHold : Behaviour
{
    public Button? button;
    public Slider? bar;
    public float seconds = 3f;
    public Action? onHeld;

    private bool holding;
    private bool byKeys;
    private double startedAt;

    public bool IsHolding => holding;

    /// <summary>Bound to the button's press: starts (or restarts) the hold.</summary>
    public void Begin()
    {
        holding = true;
        byKeys = !Context.Input.IsHeld;
        startedAt = Time.TimeSeconds;
        SetBar(0);
    }

    protected override void Update()
    {
        if (!holding) return;
        if (!(byKeys ? Context.EventSystem.Focused == button : Context.Input.IsHeld && PointerIsOnButton()))
        {
            Cancel();
            return;
        }
        float done = (float)((Time.TimeSeconds - startedAt) / seconds);
        if (done < 1f - 1e-6f)
        {
            SetBar(done);
            return;
        }
        Cancel();
        onHeld?.Invoke();
    }

    protected override void OnDisable() => Cancel();

    private void Cancel()
    {
        holding = false;
        SetBar(0);
    }

    private bool PointerIsOnButton()
    {
        var hit = Context.EventSystem.HitTest(Context.Input.Position);
        for (var o = hit?.Object; o is not null; o = o.Transform.Parent?.SceneObject)
            if (o.GetComponent<Button>() is { } b) return b == button;
        return false;
    }

    private void SetBar(float value)
    {
        if (bar is not null) bar.Value = value;
    }
}
