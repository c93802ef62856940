using SkiaSharp;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// Where every shaped line of a label goes inside its image: line breaks, word wrapping, alignment,
/// and a box tall enough that no accent, descender or Bengali vowel sign is cut off.
/// </summary>
/// <remarks>
/// Line spacing uses the largest ascent and descent of the faces the text actually uses, so that a
/// Bengali word is not pushed down by the room Andika keeps above its capitals for stacked accents,
/// and a label's letters sit near the middle of its image. The box then grows wherever real glyph
/// ink (plus the outline) reaches beyond those metrics, so nothing is ever cut off.
/// </remarks>
internal sealed class TextLayout
{
    private TextLayout(
        IReadOnlyList<ShapedLine> lines,
        IReadOnlyList<SKPoint> origins,
        int width,
        int height)
    {
        Lines = lines;
        Origins = origins;
        Width = width;
        Height = height;
    }

    public IReadOnlyList<ShapedLine> Lines { get; }

    /// <summary>Left end of each line's baseline, in image pixels.</summary>
    public IReadOnlyList<SKPoint> Origins { get; }

    public int Width { get; }

    public int Height { get; }

    public static TextLayout Create(
        FontSet fonts, string text, float pixelSize, bool bold, TextAlign align, float maxWidth, float outline)
    {
        text = text.Replace("\r\n", "\n", StringComparison.Ordinal);
        var lines = new List<ShapedLine>();
        int paragraphStart = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', paragraphStart);
            int paragraphEnd = newline < 0 ? text.Length : newline;
            BreakParagraph(fonts, text, paragraphStart, paragraphEnd, pixelSize, bold, maxWidth, lines);
            if (newline < 0)
            {
                break;
            }

            paragraphStart = newline + 1;
        }

        float ascent = 0, descent = 0, leading = 0;
        var faces = lines.SelectMany(l => l.Runs).Select(r => r.Face).Distinct().DefaultIfEmpty(fonts.Get(TextScript.Latin, bold));
        foreach (var face in faces)
        {
            using var font = face.CreateFont(pixelSize);
            var metrics = font.Metrics;
            ascent = Math.Max(ascent, -metrics.Ascent);
            descent = Math.Max(descent, metrics.Descent);
            leading = Math.Max(leading, metrics.Leading);
        }

        float lineHeight = ascent + descent + leading;
        float contentWidth = lines.Max(l => l.Width);
        var origins = new List<SKPoint>(lines.Count);
        // A single letter (a card's big letter, a letter button, the quiz's letter) is centred on its own ink:
        // its box is the ink alone, not a line box whose room for other letters' ascenders and descenders
        // would set it high or low (a Bengali letter sat high in its box, a lone ঁ hung at the very top).
        bool singleLetter = IsSingleLetter(text);
        var box = singleLetter ? SKRect.Empty : new SKRect(0, 0, contentWidth, ascent + ((lines.Count - 1) * lineHeight) + descent);
        for (int i = 0; i < lines.Count; i++)
        {
            float x = align switch
            {
                TextAlign.Center => (contentWidth - lines[i].Width) / 2,
                TextAlign.Right => contentWidth - lines[i].Width,
                _ => 0,
            };
            var origin = new SKPoint(x, ascent + (i * lineHeight));
            origins.Add(origin);
            var ink = InkBounds(lines[i], origin, pixelSize);
            if (!ink.IsEmpty)
            {
                ink.Inflate(outline, outline);
                if (box.IsEmpty)
                {
                    box = ink;
                }
                else
                {
                    box.Union(ink);
                }
            }
        }

        // Antialiasing spills about a pixel past the outlines; a little more keeps thin marks off the edge.
        float padding = outline + MathF.Max(2, MathF.Ceiling(pixelSize * 0.04f));
        box.Inflate(padding, padding);
        float left = MathF.Floor(box.Left);
        float top = MathF.Floor(box.Top);
        int width = Math.Max(1, (int)MathF.Ceiling(box.Right - left));
        int height = Math.Max(1, (int)MathF.Ceiling(box.Bottom - top));
        for (int i = 0; i < origins.Count; i++)
        {
            origins[i] = new SKPoint(origins[i].X - left, origins[i].Y - top);
        }

        return new TextLayout(lines, origins, width, height);
    }

    /// <summary>
    /// Greedy word wrap at spaces: a line takes words while its shaped width fits. A single word
    /// wider than the limit gets a line of its own and is not split.
    /// </summary>
    private static void BreakParagraph(
        FontSet fonts, string text, int start, int end, float pixelSize, bool bold, float maxWidth, List<ShapedLine> lines)
    {
        if (maxWidth <= 0)
        {
            lines.Add(TextShaper.ShapeLine(fonts, text, start, TrimEnd(text, start, end) - start, pixelSize, bold));
            return;
        }

        int lineStart = start;
        ShapedLine? fitted = null;
        int fittedEnd = start;
        int search = start;
        while (true)
        {
            int space = text.IndexOf(' ', search, end - search);
            int candidateEnd = space < 0 ? end : space;
            int trimmed = TrimEnd(text, lineStart, candidateEnd);
            var candidate = TextShaper.ShapeLine(fonts, text, lineStart, trimmed - lineStart, pixelSize, bold);
            if (fitted is not null && candidate.Width > maxWidth)
            {
                lines.Add(fitted);
                lineStart = SkipSpaces(text, fittedEnd, end);
                fitted = null;
                search = lineStart;
                continue;
            }

            fitted = candidate;
            fittedEnd = candidateEnd;
            if (space < 0)
            {
                lines.Add(fitted);
                return;
            }

            search = space + 1;
        }
    }

    /// <summary>One letter or numeral with its marks, or marks alone, and nothing else but spaces.</summary>
    private static bool IsSingleLetter(string text)
    {
        string trimmed = text.Trim();
        return trimmed.Length > 0 && new System.Globalization.StringInfo(trimmed).LengthInTextElements == 1;
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }

        return end;
    }

    private static int SkipSpaces(string text, int start, int end)
    {
        while (start < end && text[start] == ' ')
        {
            start++;
        }

        return start;
    }

    private static SKRect InkBounds(ShapedLine line, SKPoint origin, float pixelSize)
    {
        var ink = SKRect.Empty;
        foreach (var run in line.Runs)
        {
            if (run.Glyphs.Length == 0)
            {
                continue;
            }

            using var font = run.Face.CreateFont(pixelSize);
            var widths = new float[run.Glyphs.Length];
            var bounds = new SKRect[run.Glyphs.Length];
            font.GetGlyphWidths(run.Glyphs, widths, bounds, null);
            for (int g = 0; g < bounds.Length; g++)
            {
                if (bounds[g].IsEmpty)
                {
                    continue;
                }

                var glyph = bounds[g];
                glyph.Offset(origin.X + run.X + run.Positions[g].X, origin.Y + run.Positions[g].Y);
                if (ink.IsEmpty)
                {
                    ink = glyph;
                }
                else
                {
                    ink.Union(glyph);
                }
            }
        }

        return ink;
    }
}
