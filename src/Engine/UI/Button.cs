namespace LittleScholar.Engine.UI;

/// <summary>
/// A pressable UI element. A press over an interactable button runs its listeners at once, in the order they
/// were added; a button that is not interactable ignores presses (and still blocks what lies beneath) and is
/// drawn in its disabled look; its refused-press listeners run instead, so the content can answer the press
/// (a locked card wiggles) without making the button usable.
/// </summary>
public sealed class Button : Component
{
    private List<Action> listeners = new();
    private List<Action> refusedListeners = new();

    public bool Interactable { get; set => SetChanged(ref field, value); } = true;

    /// <summary>The image this button shows and tints; usually the image on its own object.</summary>
    public Image? Image { get; set; }

    public Color NormalColor { get; set => SetMoved(ref field, value); } = Color.White;
    public Color DisabledColor { get; set => SetMoved(ref field, value); } = new(0.55f, 0.55f, 0.55f, 0.75f);

    /// <summary>How long a pressed button pops in, drawn by the platform.</summary>
    public const double PressAnimationSeconds = 0.15;

    /// <summary>Game time of the last press, for the press animation.</summary>
    public double LastPressTime { get; private set; } = double.NegativeInfinity;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener for presses that land on this button while it is not interactable.</summary>
    public void AddRefusedListener(Action listener) => refusedListeners.Add(listener);

    /// <summary>Runs the listeners as a press does, if interactable.</summary>
    public void Press()
    {
        if (!Interactable) return;
        LastPressTime = Context.Time.TimeSeconds;
        if (SceneObject.ActiveInHierarchy) Context.Redraw.DrawUntil(LastPressTime + PressAnimationSeconds);
        Run(listeners);
    }

    /// <summary>A press that landed on this button while it was not interactable: runs the refused-press listeners.</summary>
    internal void Refuse()
    {
        if (Interactable) return;
        Run(refusedListeners);
    }

    private void Run(List<Action> handlers)
    {
        foreach (var listener in handlers.ToArray())
        {
            try { listener(); }
            catch (Exception e) { Context.Log.Error($"Press handler of '{Name}' failed: {e.GetType().Name}: {e.Message}"); }
        }
    }

    protected internal override Component CloneFor(SceneObject target)
    {
        var copy = (Button)base.CloneFor(target);
        copy.listeners = new List<Action>(listeners);
        copy.refusedListeners = new List<Action>(refusedListeners);
        if (Image is not null && Image.SceneObject == SceneObject) copy.Image = target.GetComponent<Image>();
        return copy;
    }
}
