using System.Numerics;

namespace LittleScholar.Engine.Rendering;

/// <summary>
/// A picture in the world, centred on its object, <see cref="Size"/> world units large before the transform's
/// scale. Higher <see cref="SortOrder"/> draws on top; equal orders draw in scene tree order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortOrder { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;
    public bool FlipX { get; set; }

    /// <summary>Keep the picture's proportions inside <see cref="Size"/>.</summary>
    public bool PreserveAspect { get; set; } = true;
}
