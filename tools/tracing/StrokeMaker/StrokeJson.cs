/*
 * Builds the JSON text in one StringBuilder, header first and then the glyphs and strokes in the
 * order given, and returns it for the caller to save. Commas are placed by hand: an item gets one
 * only when another follows, since JSON allows none after the last.
 */
using System.Globalization;
using System.Text;

namespace LittleScholar.Tools.StrokeMaker;

/// <summary>Writes a stroke file by hand so that it reads well in a diff: one glyph a line group, one stroke a line.</summary>
internal static class StrokeJson
{
    public static string Write(StrokeDescription description, IReadOnlyList<(string Glyph, IReadOnlyList<((float X, float Y)[] Points, bool IsDot)> Strokes)> glyphs)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append($"  \"script\": \"{description.Header["script"]}\",\n");
        text.Append($"  \"font\": \"{description.Header["font"]}\",\n");
        // A key missing from the header throws here, and xHeight is first read at this point,
        // after the tracing is done.
        foreach (var key in new[] { "em", "baseline", "xHeight" })
        {
            text.Append($"  \"{key}\": {Number(description.Number(key))},\n");
        }

        text.Append("  \"glyphs\": [\n");
        for (int g = 0; g < glyphs.Count; g++)
        {
            text.Append($"    {{ \"glyph\": \"{Escape(glyphs[g].Glyph)}\", \"strokes\": [\n");
            var strokes = glyphs[g].Strokes;
            for (int s = 0; s < strokes.Count; s++)
            {
                string points = string.Join(",", strokes[s].Points.Select(p => $"[{Number(p.X)},{Number(p.Y)}]"));
                string dot = strokes[s].IsDot ? "\"dot\": true, " : "";
                text.Append($"      {{ {dot}\"points\": [{points}] }}{(s + 1 < strokes.Count ? "," : "")}\n");
            }

            text.Append($"    ] }}{(g + 1 < glyphs.Count ? "," : "")}\n");
        }

        text.Append("  ]\n}\n");
        return text.ToString();
    }

    /// <summary>
    /// Up to three decimals without trailing zeros, so 0.250 gives 0.25; the invariant culture
    /// keeps the decimal mark a point.
    /// </summary>
    private static string Number(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Backslashes go first, or the one added before a quote would itself be doubled.
    /// </summary>
    private static string Escape(string glyph) => glyph.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal);
}
