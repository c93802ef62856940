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
}

/// <summary>Implemented by behaviours that react to presses on their object's <see cref="HitArea"/>.</summary>
public interface IPointerTarget
{
    void OnPointerDown();
    void OnPointerUp();
}
