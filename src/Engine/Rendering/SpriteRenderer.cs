using System.Numerics;

namespace LittleScholar.Engine.Rendering;

/// <summary>
/// A picture in the world, centred on its object, <see cref="Size"/> world units large before the transform's
/// scale. Higher <see cref="SortOrder"/> draws on top; equal orders draw in scene tree order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set => SetChanged(ref field, value); }
    public Color Color { get; set => SetMoved(ref field, value); } = Color.White;
    public int SortOrder { get; set => SetChanged(ref field, value); }
    public Vector2 Size { get; set => SetMoved(ref field, value); } = Vector2.One;
    public bool FlipX { get; set => SetChanged(ref field, value); }

    /// <summary>Keep the picture's proportions inside <see cref="Size"/>.</summary>
    public bool PreserveAspect { get; set => SetChanged(ref field, value); } = true;
}
