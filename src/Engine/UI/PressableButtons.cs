namespace LittleScholar.Engine.UI;

/// <summary>A button a pointer press could reach now, with its rectangle in screen pixels.</summary>
public readonly record struct PressableButton(Button Button, RectF Rect);

/// <summary>
/// Finds the buttons that a pointer press could reach now: shown, interactable, centred on screen and topmost
/// at their centre (not under an opaque panel, and not a decoration inside another button). The list is in
/// drawing order, which is the order the content built them in.
/// </summary>
public sealed class PressableButtons
{
    private readonly UiTree tree = new();

    /// <summary>Fills <paramref name="into"/> (cleared first) with the pressable buttons, in drawing order.</summary>
    public void Collect(GameContext context, List<PressableButton> into)
    {
        into.Clear();
        tree.Build(context);
        var elements = tree.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            var el = elements[i];
            if (el.Object.GetComponent<Button>() is not { Interactable: true } button) continue;
            if (IsReachable(context, elements, el, button)) into.Add(new PressableButton(button, el.ScreenRect));
        }
    }

    /// <summary>Whether <paramref name="button"/> is pressable now; its rectangle when it is.</summary>
    public bool IsPressable(GameContext context, Button button, out RectF rect)
    {
        rect = default;
        if (!button.Interactable || button.SceneObject.IsDestroyed || !button.SceneObject.ActiveInHierarchy) return false;
        tree.Build(context);
        var elements = tree.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i].Object != button.SceneObject) continue;
            rect = elements[i].ScreenRect;
            return IsReachable(context, elements, elements[i], button);
        }
        return false;
    }

    private static bool IsReachable(GameContext context, IReadOnlyList<UiElement> elements, UiElement el, Button button)
    {
        var centre = el.ScreenRect.Center;
        var screen = context.Screen;
        if (centre.X < 0 || centre.Y < 0 || centre.X > screen.Width || centre.Y > screen.Height) return false;
        for (int j = elements.Count - 1; j >= 0; j--)
        {
            var hit = elements[j];
            if (!hit.ScreenRect.Contains(centre)) continue;
            if (hit.Object.GetComponent<Graphic>() is not { RaycastTarget: true }) continue;
            return OwningButton(hit.Object, hit.Canvas.SceneObject) == button;
        }
        return false;
    }

    /// <summary>The button a press on <paramref name="obj"/> goes to: the nearest one on it or above it.</summary>
    private static Button? OwningButton(SceneObject obj, SceneObject canvasObject)
    {
        for (var o = obj; o is not null; o = o.Transform.Parent?.SceneObject)
        {
            if (o.GetComponent<Button>() is { } b) return b;
            if (o == canvasObject) break;
        }
        return null;
    }
}
