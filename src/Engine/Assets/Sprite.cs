namespace LittleScholar.Engine;

/// <summary>How a sprite is drawn when it has no picture file.</summary>
public enum SpriteShape
{
    Picture,
    Rectangle,
    RoundedRectangle,
    Circle,
}

/// <summary>
/// A picture to draw: an SVG file under assets/pictures, or a plain shape. <see cref="Aspect"/> is width over height,
/// used when the drawn size keeps the picture's proportions.
/// </summary>
public sealed class Sprite : Asset
{
    private Sprite(string name, SpriteShape shape, float aspect)
    {
        Name = name;
        Shape = shape;
        Aspect = aspect;
    }

    public string Name { get; }
    public SpriteShape Shape { get; }
    public float Aspect { get; set; }

    /// <summary>Corner radius as a fraction of the shorter side, for rounded rectangles.</summary>
    public float Roundness { get; init; } = 0.25f;

    public override string Key => Shape == SpriteShape.Picture ? "pic:" + Name : "shape:" + Shape + ":" + Roundness;

    public static Sprite FromPicture(string name, float aspect = 1f) => new(name, SpriteShape.Picture, aspect);

    public static Sprite FromShape(SpriteShape shape, float roundness = 0.25f) =>
        new("shape-" + shape.ToString().ToLowerInvariant(), shape, 1f) { Roundness = roundness };

    public override string ToString() => Name;
}
