using System.Text.Json;

namespace LittleScholar.Game.Tracing;

/// <summary>
/// The strokes of every glyph of one script (one file under assets/tracing/), with the geometry the glyphs
/// are drawn at: the glyph is drawn with <see cref="Font"/> at a size of <see cref="Em"/> times the unit box's
/// height, its baseline at <see cref="Baseline"/> from the box's top, centred on its advance width at x = 0.5.
/// </summary>
public sealed class StrokeBook
{
    private readonly Dictionary<string, GlyphStrokes> byGlyph;

    private StrokeBook(string script, string font, float em, float baseline, float xHeight, IReadOnlyList<GlyphStrokes> glyphs)
    {
        Script = script;
        Font = font;
        Em = em;
        Baseline = baseline;
        XHeight = xHeight;
        Glyphs = glyphs;
        byGlyph = glyphs.ToDictionary(g => g.Glyph, StringComparer.Ordinal);
    }

    /// <summary>"latin" or "bengali".</summary>
    public string Script { get; }

    /// <summary>The font file's name under assets/fonts.</summary>
    public string Font { get; }

    /// <summary>The font size as a fraction of the unit box's height.</summary>
    public float Em { get; }

    /// <summary>The baseline, as a fraction of the box from its top.</summary>
    public float Baseline { get; }

    /// <summary>The x-height (Latin) or the headline (Bengali), as a fraction of the box from its top.</summary>
    public float XHeight { get; }

    /// <summary>Every glyph of the file, in the file's order.</summary>
    public IReadOnlyList<GlyphStrokes> Glyphs { get; }

    /// <summary>The strokes of <paramref name="glyph"/> (its exact text), or null when the book has none.</summary>
    public GlyphStrokes? Find(string glyph) => byGlyph.GetValueOrDefault(glyph);

    public static StrokeBook Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>Reads a stroke file; a file that breaks the format fails with a <see cref="FormatException"/> naming the place.</summary>
    public static StrokeBook Parse(string json)
    {
        StrokeFile? file;
        try
        {
            file = JsonSerializer.Deserialize(json, StrokeFileJsonContext.Default.StrokeFile);
        }
        catch (JsonException e)
        {
            throw new FormatException($"Stroke file is not valid JSON: {e.Message}", e);
        }

        if (file is null)
        {
            throw new FormatException("Stroke file is empty.");
        }

        Require(!string.IsNullOrWhiteSpace(file.Script), "has no script");
        Require(!string.IsNullOrWhiteSpace(file.Font), "has no font");
        Require(file.Em > 0 && file.Em <= 1, $"has an em of {file.Em}, not within (0, 1]");
        Require(InBox(file.Baseline), $"has a baseline of {file.Baseline}, outside the box");
        Require(InBox(file.XHeight) && file.XHeight < file.Baseline, $"has an x-height of {file.XHeight}, not above the baseline");
        Require(file.Glyphs is { Count: > 0 }, "has no glyphs");

        var glyphs = new List<GlyphStrokes>(file.Glyphs!.Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var glyph in file.Glyphs)
        {
            Require(!string.IsNullOrEmpty(glyph.Glyph), $"has a glyph without its text (after {seen.Count} glyphs)");
            Require(seen.Add(glyph.Glyph!), $"has glyph \"{glyph.Glyph}\" twice");
            Require(glyph.Strokes is { Count: > 0 }, $"has no strokes for \"{glyph.Glyph}\"");
            var strokes = new List<Stroke>(glyph.Strokes!.Count);
            for (int s = 0; s < glyph.Strokes.Count; s++)
            {
                strokes.Add(ReadStroke(glyph.Strokes[s], $"\"{glyph.Glyph}\" stroke {s + 1}"));
            }

            glyphs.Add(new GlyphStrokes(glyph.Glyph!, strokes));
        }

        return new StrokeBook(file.Script!, file.Font!, file.Em, file.Baseline, file.XHeight, glyphs);
    }

    private static Stroke ReadStroke(StrokeFileStroke stroke, string where)
    {
        Require(stroke.Points is { Count: >= 2 }, $"has fewer than two points in {where}");
        var points = new (float X, float Y)[stroke.Points!.Count];
        for (int p = 0; p < points.Length; p++)
        {
            var point = stroke.Points[p];
            Require(point is { Length: 2 }, $"has a point that is not [x, y] in {where} (point {p + 1})");
            Require(InBox(point[0]) && InBox(point[1]), $"has point {p + 1} of {where} outside the unit box");
            points[p] = (point[0], point[1]);
        }

        return new Stroke(points, stroke.Dot);
    }

    private static bool InBox(float v) => v is >= 0 and <= 1;

    private static void Require(bool condition, string fault)
    {
        if (!condition)
        {
            throw new FormatException($"Stroke file {fault}.");
        }
    }
}
