using LittleScholar.Engine.Input;
using LittleScholar.Engine.Rendering;

namespace LittleScholar.Engine.UI;

/// <summary>
/// Delivers pointer events in the input phase: UI first, topmost element first (a raycast target blocks what
/// lies beneath it, so an opaque panel stops presses to buttons under it); when no UI element is hit, world
/// hit areas through the main camera, topmost sprite first. Remembers the object pressed last
/// (<see cref="CurrentSelected"/>) and what has the keyboard focus: a button, or a world object that plays by
/// keys (<see cref="IKeyboardTarget"/>), never both. A press that began on a world object is always followed
/// by its release: if a new press comes before the release did (a release lost outside the window, two
/// presses in one frame), the first object gets its release first.
/// </summary>
public sealed class EventSystem
{
    private readonly GameContext context;
    private readonly UiTree tree = new();
    private SceneObject? pressedWorldObject;
    private Button? focused;
    private SceneObject? focusedWorld;

    internal EventSystem(GameContext context) => this.context = context;

    /// <summary>The object pressed last: a UI element or a world object with a hit area.</summary>
    public SceneObject? CurrentSelected { get; set; }

    /// <summary>The button that Enter or Space presses; drawn with a focus ring. Setting one clears <see cref="FocusedWorld"/>.</summary>
    public Button? Focused
    {
        get => focused;
        set
        {
            if (focused == value) return;
            focused = value;
            if (value is not null) SetFocusedWorld(null);
            context.Redraw.Changed();
        }
    }

    /// <summary>
    /// The world object that takes the keys (see <see cref="IKeyboardTarget"/>); drawn with a focus ring.
    /// Setting one clears <see cref="Focused"/>; the object that loses the focus is told so.
    /// </summary>
    public SceneObject? FocusedWorld
    {
        get => focusedWorld;
        set
        {
            SetFocusedWorld(value);
            if (value is not null && focused is not null)
            {
                focused = null;
                context.Redraw.Changed();
            }
        }
    }

    private void SetFocusedWorld(SceneObject? value)
    {
        if (focusedWorld == value) return;
        var old = focusedWorld;
        focusedWorld = value;
        context.Redraw.Changed();
        if (old is null || old.IsDestroyed) return;
        foreach (var c in old.Components.ToArray())
            if (c is IKeyboardTarget t) Call(c, t.OnFocusLost);
    }

    /// <summary>Played at every press of an interactable button, for immediate feedback.</summary>
    public AudioClip? PressSound { get; set; }
    public float PressSoundVolume { get; set; } = 0.6f;

    internal void DeliverInput()
    {
        var input = context.Input;
        while (input.TryDequeue(out var e))
        {
            context.Redraw.Noticed();
            input.Position = e.Position;
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    if (pressedWorldObject is not null) PointerUp();
                    input.IsHeld = true;
                    input.PressedThisFrame = true;
                    PointerDown(e.Position);
                    break;
                case PointerEventKind.Up:
                    input.IsHeld = false;
                    input.ReleasedThisFrame = true;
                    PointerUp();
                    break;
            }
        }
    }

    /// <summary>The topmost UI element under a screen point that takes presses, or null.</summary>
    public UiElement? HitTest(System.Numerics.Vector2 point)
    {
        tree.Build(context);
        var elements = tree.Elements;
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var el = elements[i];
            if (!el.ScreenRect.Contains(point)) continue;
            var graphic = el.Object.GetComponent<Graphic>();
            if (graphic is { RaycastTarget: true }) return el;
        }
        return null;
    }

    private void PointerDown(System.Numerics.Vector2 point)
    {
        // The pointer takes over from the keys: a piece carried by keys is let go before anything is pressed.
        SetFocusedWorld(null);
        if (HitTest(point) is { } hit)
        {
            var button = FindButton(hit.Object, hit.Canvas.SceneObject);
            CurrentSelected = button?.SceneObject ?? hit.Object;
            if (button is { Interactable: true })
            {
                Focused = null;
                if (PressSound is not null) context.Audio.Play(PressSound, false, PressSoundVolume);
                button.Press();
            }
            else button?.Refuse();
            return;
        }
        var target = WorldHit(point);
        if (target is null) return;
        pressedWorldObject = target;
        CurrentSelected = target;
        foreach (var c in target.Components.ToArray())
            if (c is IPointerTarget t && c is Behaviour { IsEnabled: true }) Call(c, t.OnPointerDown);
    }

    private void PointerUp()
    {
        var target = pressedWorldObject;
        pressedWorldObject = null;
        if (target is null || target.IsDestroyed) return;
        foreach (var c in target.Components.ToArray())
            if (c is IPointerTarget t && c is Behaviour { IsEnabled: true }) Call(c, t.OnPointerUp);
    }

    private void Call(Component c, Action action)
    {
        try { action(); }
        catch (Exception e) { context.Log.Error($"Pointer handler of '{c.Name}' failed: {e.GetType().Name}: {e.Message}"); }
    }

    private static Button? FindButton(SceneObject obj, SceneObject canvasObject)
    {
        for (var o = obj; o is not null; o = o.Transform.Parent?.SceneObject)
        {
            if (o.GetComponent<Button>() is { } b) return b;
            if (o == canvasObject) break;
        }
        return null;
    }

    private SceneObject? WorldHit(System.Numerics.Vector2 point)
    {
        var camera = Camera.FindMain(context);
        if (camera is null) return null;
        var world = camera.ScreenToWorld(point);
        SceneObject? best = null;
        int bestOrder = int.MinValue;
        long bestIndex = long.MinValue;
        foreach (var root in context.Scenes.Current.Roots) Search(root);
        foreach (var root in context.Scenes.Persistent.Roots) Search(root);
        return best;

        void Search(SceneObject obj)
        {
            if (!obj.ActiveInHierarchy) return;
            if (obj.GetComponent<HitArea>() is { } area && area.Contains(world))
            {
                int order = obj.GetComponent<SpriteRenderer>()?.SortOrder ?? 0;
                if (order > bestOrder || (order == bestOrder && obj.CreationIndex > bestIndex))
                {
                    best = obj;
                    bestOrder = order;
                    bestIndex = obj.CreationIndex;
                }
            }
            foreach (var child in obj.Transform.Children) Search(child.SceneObject);
        }
    }
}
