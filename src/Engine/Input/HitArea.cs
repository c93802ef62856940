using System.Numerics;

namespace LittleScholar.Engine.Input;

/// <summary>
/// A world-space box that takes pointer presses for the behaviours of its object. A release goes to the object
/// where the press began, wherever the pointer is then.
/// </summary>
public sealed class HitArea : Component
{
    /// <summary>Size in the object's local units (scaled by the transform).</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    public bool Contains(Vector3 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint);
        var d = new Vector2(local.X, local.Y) - Offset;
        return MathF.Abs(d.X) <= Size.X * 0.5f && MathF.Abs(d.Y) <= Size.Y * 0.5f;
    }

    /// <summary>The box on screen through <paramref name="camera"/>: pixels, y down (rotation ignored).</summary>
    public RectF ScreenRect(Rendering.Camera camera)
    {
        var half = Size * 0.5f;
        var a = camera.WorldToScreen(Transform.TransformPoint(new Vector3(Offset - half, 0)));
        var b = camera.WorldToScreen(Transform.TransformPoint(new Vector3(Offset + half, 0)));
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}

/// <summary>Implemented by behaviours that react to presses on their object's <see cref="HitArea"/>.</summary>
public interface IPointerTarget
{
    void OnPointerDown();
    void OnPointerUp();
}
