namespace LittleScholar.Game.Tracing;

/// <summary>
/// The two stroke files, built into the game (from assets/tracing/) and read once, when first asked for. A file
/// that is not there gives an empty book: its glyphs get no pencil and are left out of the tracing books.
/// </summary>
public static class StrokeLibrary
{
    private static readonly Lazy<StrokeBook?> Latin = new(() => Read("latin.json"));
    private static readonly Lazy<StrokeBook?> Bengali = new(() => Read("bengali.json"));

    public static StrokeBook? For(TracingScript script) => script == TracingScript.Latin ? Latin.Value : Bengali.Value;

    /// <summary>The strokes of <paramref name="glyph"/>, or null when its file has none.</summary>
    public static GlyphStrokes? Find(TracingGlyph glyph) => For(glyph.Script)?.Find(glyph.Text);

    private static StrokeBook? Read(string name)
    {
        using var stream = typeof(StrokeLibrary).Assembly.GetManifestResourceStream("tracing/" + name);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return StrokeBook.Parse(reader.ReadToEnd());
    }
}
