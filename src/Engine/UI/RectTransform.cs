using System.Numerics;

namespace LittleScholar.Engine.UI;

/// <summary>
/// Placement of a UI element inside its parent's rectangle, in canvas reference units (1920 x 1080) with y down:
/// anchors are fractions of the parent (0,0 top-left, 1,1 bottom-right), the pivot a fraction of the element,
/// <see cref="AnchoredPosition"/> the pivot's offset from the anchor point and <see cref="SizeDelta"/> the size
/// beyond the anchors' span. The object's local scale scales the element and its children about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set => SetMoved(ref field, value); } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set => SetMoved(ref field, value); } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set => SetMoved(ref field, value); } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set => SetMoved(ref field, value); }
    public Vector2 SizeDelta { get; set => SetMoved(ref field, value); } = new(100, 100);

    /// <summary>
    /// A passing shift of the element and its children, in reference units, applied after the layout (inside a
    /// grid too, which places its cells itself): for shakes and hops that must not move the element's place.
    /// </summary>
    public Vector2 Offset { get; set; }

    /// <summary>Places a fixed-size element with its pivot at <paramref name="anchor"/> plus <paramref name="offset"/>.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Stretches the element over its parent with the given margins (left, top, right, bottom).</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>This element's rectangle in screen pixels, given its parent's rectangle and scale factor.</summary>
    internal RectF Resolve(RectF parent, float factor, out float childFactor)
    {
        var scale = Transform.LocalScale;
        childFactor = factor * scale.X;
        float ax0 = parent.X + parent.Width * AnchorMin.X, ax1 = parent.X + parent.Width * AnchorMax.X;
        float ay0 = parent.Y + parent.Height * AnchorMin.Y, ay1 = parent.Y + parent.Height * AnchorMax.Y;
        float w = (ax1 - ax0) + SizeDelta.X * factor;
        float h = (ay1 - ay0) + SizeDelta.Y * factor;
        float px = ax0 + (ax1 - ax0) * Pivot.X + AnchoredPosition.X * factor;
        float py = ay0 + (ay1 - ay0) * Pivot.Y + AnchoredPosition.Y * factor;
        w *= scale.X;
        h *= scale.Y;
        return new RectF(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }
}
