/*
 * Turns the scene trees into one flat list of screen rectangles. Build gathers and sorts the
 * canvases, then Walk descends from each, handing every child its parent's final rectangle and
 * scale. Elements exposes the same list that the next Build clears and refills, so read it after
 * Build and don't hold it across calls.
 */
namespace LittleScholar.Engine.UI;

/// <summary>One laid-out UI element: its object, rectangle in screen pixels and scale to pixels.</summary>
public readonly record struct UiElement(SceneObject Object, RectTransform Rect, RectF ScreenRect, float Scale, Canvas Canvas);

/// <summary>
/// Lays out every active canvas for the current screen, in drawing order: canvases by sort order (then
/// creation), and inside a canvas parents before children, siblings in order. Hit testing walks it backwards.
/// The list is reused between calls, so laying out allocates nothing in steady state.
/// </summary>
public sealed class UiTree
{
    private readonly List<UiElement> elements = new();
    private readonly List<Canvas> canvases = new();

    public IReadOnlyList<UiElement> Elements => elements;

    public void Build(GameContext context)
    {
        elements.Clear();
        canvases.Clear();
        foreach (var root in context.Scenes.Current.Roots) CollectCanvases(root);
        foreach (var root in context.Scenes.Persistent.Roots) CollectCanvases(root);
        // List.Sort is not stable, so the creation index settles equal sort orders.
        canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder
            ? a.SortOrder.CompareTo(b.SortOrder)
            : a.SceneObject.CreationIndex.CompareTo(b.SceneObject.CreationIndex));
        var screen = context.Screen;
        float scale = Canvas.ScaleFor(screen);
        var screenRect = new RectF(0, 0, screen.Width, screen.Height);
        foreach (var canvas in canvases)
        {
            var obj = canvas.SceneObject;
            var rt = obj.GetComponent<RectTransform>();
            // The canvas object gets the whole screen; its own anchors and size are not consulted.
            if (rt is not null) elements.Add(new UiElement(obj, rt, screenRect, scale, canvas));
            foreach (var child in obj.Transform.Children) Walk(child.SceneObject, screenRect, scale, canvas);
        }
    }

    private void CollectCanvases(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas is not null)
        {
            canvases.Add(canvas);
            // Stops at the outermost canvas: one nested below is laid out by Walk as an ordinary
            // element of this canvas.
            return;
        }
        foreach (var child in obj.Transform.Children) CollectCanvases(child.SceneObject);
    }

    private void Walk(SceneObject obj, RectF parentRect, float factor, Canvas canvas, RectF? cell = null)
    {
        // ActiveSelf is enough here, since the walk starts under an active canvas and never passes
        // an inactive parent.
        if (!obj.ActiveSelf) return;
        var rt = obj.GetComponent<RectTransform>();
        // Without a RectTransform the object's whole subtree is left out.
        if (rt is null) return;
        RectF rect;
        float childFactor;
        if (cell is RectF c)
        {
            var s = obj.Transform.LocalScale;
            // Scales about the cell's centre, whatever the pivot: a 200 wide cell at x 100 with
            // scale 0.5 becomes 100 wide at x 150.
            rect = new RectF(c.X + c.Width * (1 - s.X) * 0.5f, c.Y + c.Height * (1 - s.Y) * 0.5f, c.Width * s.X, c.Height * s.Y);
            childFactor = factor * s.X;
        }
        else rect = rt.Resolve(parentRect, factor, out childFactor);
        // Shifted before the children are walked, so they move along; the parent's factor keeps
        // the object's own scale out of the distance.
        if (rt.Offset != System.Numerics.Vector2.Zero) rect = new RectF(rect.X + rt.Offset.X * factor, rect.Y + rt.Offset.Y * factor, rect.Width, rect.Height);
        elements.Add(new UiElement(obj, rt, rect, childFactor, canvas));
        var grid = obj.GetComponent<GridLayout>();
        var children = obj.Transform.Children;
        if (grid is null)
        {
            for (int i = 0; i < children.Count; i++) Walk(children[i].SceneObject, rect, childFactor, canvas);
            return;
        }
        // CellRect needs the total up front to centre the grid; inactive children are not counted
        // and take no index, so they leave no gap.
        int count = 0;
        for (int i = 0; i < children.Count; i++) if (children[i].SceneObject.ActiveSelf) count++;
        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf) continue;
            Walk(child, rect, childFactor, canvas, grid.CellRect(rect, childFactor, index++, count));
        }
    }
}
