using HarfBuzzSharp;
using SkiaSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// Glyphs of one script run after shaping, in visual order, positioned in pixels relative to the
/// run's pen origin on the baseline (y grows downwards, as in Skia).
/// </summary>
internal sealed class ShapedRun
{
    public ShapedRun(FontFace face, ushort[] glyphs, uint[] clusters, SKPoint[] positions, float advance)
    {
        Face = face;
        Glyphs = glyphs;
        Clusters = clusters;
        Positions = positions;
        Advance = advance;
    }

    public FontFace Face { get; }

    public ushort[] Glyphs { get; }

    /// <summary>For each glyph, the UTF-16 offset (into the shaped string) of the character it came from.</summary>
    public uint[] Clusters { get; }

    public SKPoint[] Positions { get; }

    public float Advance { get; }

    /// <summary>Where this run starts on its line, in pixels from the line's left edge.</summary>
    public float X { get; set; }
}

/// <summary>One line of text, shaped: its runs left to right and its total advance.</summary>
internal sealed class ShapedLine
{
    public ShapedLine(IReadOnlyList<ShapedRun> runs, float width)
    {
        Runs = runs;
        Width = width;
    }

    public IReadOnlyList<ShapedRun> Runs { get; }

    public float Width { get; }
}

/// <summary>Turns text into positioned glyphs with HarfBuzz, one face per script run.</summary>
/// <remarks>Stateless: safe on any thread, given a <see cref="FontSet"/> (which is shareable).</remarks>
internal static class TextShaper
{
    private static readonly Language Bengali = new("bn");
    private static readonly Language English = new("en");

    public static ShapedLine ShapeLine(FontSet fonts, string text, int start, int length, float pixelSize, bool bold)
    {
        var runs = new List<ShapedRun>();
        float x = 0;
        foreach (var run in ScriptRuns.Split(text, start, length))
        {
            var shaped = ShapeRun(fonts.Get(run.Script, bold), text, start, length, run, pixelSize);
            shaped.X = x;
            x += shaped.Advance;
            runs.Add(shaped);
        }

        return new ShapedLine(runs, x);
    }

    /// <summary>
    /// Shapes <paramref name="run"/>, giving HarfBuzz the rest of the line as context so that a
    /// run boundary does not change how the letters at its edges join.
    /// </summary>
    private static ShapedRun ShapeRun(FontFace face, string text, int lineStart, int lineLength, ScriptRun run, float pixelSize)
    {
        using var buffer = new HbBuffer();
        buffer.AddUtf16(text.AsSpan(lineStart, lineLength), run.Start - lineStart, run.Length);
        buffer.Direction = Direction.LeftToRight;
        buffer.Script = run.Script == TextScript.Bengali ? Script.Bengali : Script.Latin;
        buffer.Language = run.Script == TextScript.Bengali ? Bengali : English;
        // A mark shown on its own (ং, ঃ, ঁ on their letter cards and buttons) is drawn as it is; by
        // default the shaper would put it on a dotted circle, the way a text editor shows a stray mark.
        var flags = BufferFlags.DoNotInsertDottedCircle;
        if (run.Start == lineStart)
        {
            flags |= BufferFlags.BeginningOfText;
        }

        if (run.End == lineStart + lineLength)
        {
            flags |= BufferFlags.EndOfText;
        }

        buffer.Flags = flags;
        face.Shaping.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        float scale = pixelSize / face.UnitsPerEm;
        var glyphs = new ushort[infos.Length];
        var clusters = new uint[infos.Length];
        var points = new SKPoint[infos.Length];
        float pen = 0;
        for (int i = 0; i < infos.Length; i++)
        {
            glyphs[i] = (ushort)infos[i].Codepoint;
            clusters[i] = infos[i].Cluster + (uint)(lineStart);
            points[i] = new SKPoint(pen + (positions[i].XOffset * scale), -positions[i].YOffset * scale);
            pen += positions[i].XAdvance * scale;
        }

        return new ShapedRun(face, glyphs, clusters, points, pen);
    }
}
