using System.Numerics;

namespace LittleScholar.Engine.UI;

/// <summary>
/// A thick line through points placed in its rectangle (fractions of its width and height, y down), with round
/// ends and joints: ink under a finger, a guide to follow, an arrow. Points added one by one are drawn one by one:
/// the frame on screen keeps what was drawn, so only the new piece costs pixels. It takes no presses.
/// </summary>
public sealed class InkLine : Graphic
{
    private readonly List<Vector2> points = new();

    public InkLine() => RaycastTarget = false;

    public IReadOnlyList<Vector2> Points => points;

    /// <summary>The line's thickness in reference units.</summary>
    public float Width { get; set => SetMoved(ref field, value); } = 24;

    /// <summary>Drawn as round dots along the way, <see cref="Width"/> across and spaced by twice that, instead of a solid line.</summary>
    public bool Dotted { get; set => SetChanged(ref field, value); }

    public void Add(Vector2 point)
    {
        points.Add(point);
        if (points.Count == 1 || points[^2] != point) MarkChanged();
    }

    public void SetPoints(IEnumerable<Vector2> newPoints)
    {
        points.Clear();
        points.AddRange(newPoints);
        MarkChanged();
    }

    public void Clear()
    {
        if (points.Count == 0) return;
        points.Clear();
        MarkChanged();
    }

    private void MarkChanged()
    {
        if (SceneObject.ActiveInHierarchy) SceneObject.MarkChanged();
    }
}
