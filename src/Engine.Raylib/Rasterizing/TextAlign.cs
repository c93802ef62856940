namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>Horizontal alignment of each line inside a multi-line label.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
