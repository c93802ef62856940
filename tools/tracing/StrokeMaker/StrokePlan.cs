using System.Globalization;

namespace LittleScholar.Tools.StrokeMaker;

/// <summary>One stroke as described: its waypoints in writing order, in hundredths of the unit box.</summary>
/// <param name="Straight">Join the waypoints with straight lines instead of following the ink's centre.</param>
internal sealed record StrokePlan((float X, float Y)[] Waypoints, bool IsDot, bool Straight);

/// <summary>One glyph as described: its text and its strokes in writing order.</summary>
internal sealed record GlyphPlan(string Glyph, IReadOnlyList<StrokePlan> Strokes, int Line);

/// <summary>
/// A description file: a header of <c>key value</c> lines (script, font, em, baseline, xHeight), then one glyph a
/// line, <c>glyph | stroke | stroke ...</c>. A stroke is its waypoints, <c>x,y</c> in hundredths of the box,
/// separated by spaces; <c>dot x,y</c> is a dot, the ink mark at that point; a leading <c>=</c> keeps the stroke
/// straight between its waypoints. A glyph may be written as <c>U+09DC</c>. <c>#</c> starts a comment.
/// </summary>
internal sealed class StrokeDescription
{
    public Dictionary<string, string> Header { get; } = new(StringComparer.Ordinal);

    public List<GlyphPlan> Glyphs { get; } = [];

    public float Number(string key) => float.Parse(Header[key], CultureInfo.InvariantCulture);

    public static StrokeDescription Read(string path)
    {
        var description = new StrokeDescription();
        var lines = File.ReadAllLines(path);
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash];
            }

            line = line.Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (!line.Contains('|', StringComparison.Ordinal))
            {
                var parts = line.Split(' ', 2, StringSplitOptions.TrimEntries);
                description.Header[parts[0]] = parts[1];
                continue;
            }

            var fields = line.Split('|', StringSplitOptions.TrimEntries);
            var strokes = fields.Skip(1).Where(f => f.Length > 0).Select(f => ReadStroke(f, path, n + 1)).ToList();
            description.Glyphs.Add(new GlyphPlan(ReadGlyph(fields[0]), strokes, n + 1));
        }

        return description;
    }

    private static string ReadGlyph(string text) =>
        text.StartsWith("U+", StringComparison.Ordinal)
            ? string.Concat(text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(code => char.ConvertFromUtf32(int.Parse(code[2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture))))
            : text;

    private static StrokePlan ReadStroke(string text, string path, int line)
    {
        bool dot = text.StartsWith("dot", StringComparison.Ordinal);
        bool straight = text.StartsWith('=');
        string points = dot ? text[3..] : straight ? text[1..] : text;
        var waypoints = points.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p =>
        {
            var xy = p.Split(',');
            if (xy.Length != 2)
            {
                throw new FormatException($"{path}:{line}: '{p}' is not x,y");
            }

            return (float.Parse(xy[0], CultureInfo.InvariantCulture) / 100f, float.Parse(xy[1], CultureInfo.InvariantCulture) / 100f);
        }).ToArray();
        if (waypoints.Length < (dot ? 1 : 2))
        {
            throw new FormatException($"{path}:{line}: a stroke needs two waypoints, a dot one");
        }

        return new StrokePlan(waypoints, dot, straight);
    }
}
