namespace LittleScholar.Engine.UI;

/// <summary>A drawn UI element with a tint; a raycast target takes (and so blocks) presses over it.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
}

/// <summary>A picture or plain shape filling its rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Keep the picture's proportions inside the rectangle (centred).</summary>
    public bool PreserveAspect { get; set; } = true;
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Shaped text (Latin and Bengali) drawn in its rectangle.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set; } = 48;
    public bool Bold { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; } = true;

    /// <summary>Width of a dark outline in reference units, for text over pictures; 0 for none.</summary>
    public float Outline { get; set; }
    public Color OutlineColor { get; set; } = new(0.15f, 0.1f, 0.2f);
}
