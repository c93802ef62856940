namespace LittleScholar.Engine.UI;

/// <summary>A drawn UI element with a tint; a raycast target takes (and so blocks) presses over it.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set => SetMoved(ref field, value); } = Color.White;
    public bool RaycastTarget { get; set; } = true;
}

/// <summary>A picture or plain shape filling its rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set => SetChanged(ref field, value); }

    /// <summary>Keep the picture's proportions inside the rectangle (centred).</summary>
    public bool PreserveAspect { get; set => SetChanged(ref field, value); } = true;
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

    public string Text { get; set => SetChanged(ref field, value); } = "";

    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set => SetMoved(ref field, value); } = 48;
    public bool Bold { get; set => SetChanged(ref field, value); }
    public TextAlign Align { get; set => SetChanged(ref field, value); } = TextAlign.Center;
    public bool Wrap { get; set => SetChanged(ref field, value); } = true;

    /// <summary>Width of a dark outline in reference units, for text over pictures; 0 for none.</summary>
    public float Outline { get; set => SetMoved(ref field, value); }
    public Color OutlineColor { get; set => SetMoved(ref field, value); } = new(0.15f, 0.1f, 0.2f);
}
