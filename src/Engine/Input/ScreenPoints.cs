using System.Numerics;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.UI;

namespace LittleScholar.Engine.Input;

/// <summary>Where an object shows on the screen, for pressing it: the centre of its UI rectangle, or its world position through the main camera.</summary>
public static class ScreenPoints
{
    /// <summary>The object's point on screen; null when it is not shown on any canvas (or, for a world object, there is no camera).</summary>
    public static Vector2? Of(GameContext context, SceneObject obj)
    {
        if (obj.GetComponent<RectTransform>() is not null)
        {
            var tree = new UiTree();
            tree.Build(context);
            foreach (var el in tree.Elements)
                if (el.Object == obj) return el.ScreenRect.Center;
            return null;
        }
        return Camera.FindMain(context)?.WorldToScreen(obj.Transform.Position);
    }

    /// <summary>The UI object's rectangle on screen, in pixels; null when it is not shown on any canvas.</summary>
    public static RectF? RectOf(GameContext context, SceneObject obj, UiTree? reuse = null)
    {
        var tree = reuse ?? new UiTree();
        tree.Build(context);
        foreach (var el in tree.Elements)
            if (el.Object == obj) return el.ScreenRect;
        return null;
    }
}
