using LittleScholar.Engine.Input;
using LittleScholar.Engine.Rendering;

namespace LittleScholar.Engine.UI;

/// <summary>A world object that can take the keyboard focus now, with its hit area's rectangle on screen.</summary>
public readonly record struct FocusableWorldObject(SceneObject Object, IKeyboardTarget Target, RectF Rect);

/// <summary>
/// Finds the world objects that can take the keyboard focus now: shown, with a hit area and an enabled
/// behaviour that plays by keys and wants the focus, centred on screen and not covered by the UI there.
/// The list is in scene tree order, which is the order the content built them in.
/// </summary>
public sealed class FocusableWorldObjects
{
    /// <summary>Fills <paramref name="into"/> (cleared first) with the focusable world objects.</summary>
    public void Collect(GameContext context, List<FocusableWorldObject> into)
    {
        into.Clear();
        if (Camera.FindMain(context) is not { } camera) return;
        foreach (var root in context.Scenes.Current.Roots) Walk(context, camera, root, into);
        foreach (var root in context.Scenes.Persistent.Roots) Walk(context, camera, root, into);
    }

    /// <summary>Whether <paramref name="obj"/> can keep the keyboard focus now.</summary>
    public bool IsFocusable(GameContext context, SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy || Camera.FindMain(context) is not { } camera) return false;
        return Candidate(context, camera, obj, out _);
    }

    /// <summary>The enabled behaviour of <paramref name="obj"/> that plays by keys, or null.</summary>
    public static IKeyboardTarget? TargetOf(SceneObject obj)
    {
        foreach (var c in obj.Components)
            if (c is IKeyboardTarget t && c is Behaviour { IsEnabled: true }) return t;
        return null;
    }

    private static void Walk(GameContext context, Camera camera, SceneObject obj, List<FocusableWorldObject> into)
    {
        if (!obj.ActiveInHierarchy) return;
        if (Candidate(context, camera, obj, out var found)) into.Add(found);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(context, camera, children[i].SceneObject, into);
    }

    private static bool Candidate(GameContext context, Camera camera, SceneObject obj, out FocusableWorldObject found)
    {
        found = default;
        if (obj.GetComponent<HitArea>() is not { } area || TargetOf(obj) is not { CanTakeFocus: true } target) return false;
        var rect = area.ScreenRect(camera);
        var centre = rect.Center;
        var screen = context.Screen;
        if (centre.X < 0 || centre.Y < 0 || centre.X > screen.Width || centre.Y > screen.Height) return false;
        if (context.EventSystem.HitTest(centre) is not null) return false;
        found = new FocusableWorldObject(obj, target, rect);
        return true;
    }
}
