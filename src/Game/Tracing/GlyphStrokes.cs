namespace LittleScholar.Game.Tracing;

/// <summary>A glyph (its text, as the cards show it) and its strokes in the order they are written.</summary>
public sealed class GlyphStrokes
{
    public GlyphStrokes(string glyph, IReadOnlyList<Stroke> strokes)
    {
        Glyph = glyph;
        Strokes = strokes;
    }

    public string Glyph { get; }

    public IReadOnlyList<Stroke> Strokes { get; }
}
