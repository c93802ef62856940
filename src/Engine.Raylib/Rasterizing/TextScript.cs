using System.Text;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>Which face a stretch of text is drawn with.</summary>
public enum TextScript
{
    Latin,
    Bengali,
}

/// <summary>A stretch of one line that is shaped with one face: UTF-16 offsets into the line.</summary>
internal readonly record struct ScriptRun(int Start, int Length, TextScript Script)
{
    public int End => Start + Length;
}

/// <summary>Splits text into runs by script, so that each run can be shaped with the face that has its glyphs.</summary>
internal static class ScriptRuns
{
    /// <summary>
    /// Bengali block letters, digits and signs, the joiners that control conjuncts, and the dandas
    /// (which live in the Devanagari block but end Bengali sentences).
    /// </summary>
    public static bool IsBengali(int codePoint) =>
        codePoint is (>= 0x0980 and <= 0x09FF) or 0x200C or 0x200D or 0x0964 or 0x0965;

    /// <summary>
    /// Runs covering <paramref name="text"/>[start..start+length]. White space has no script of its own:
    /// it joins the run before it (or, at the start, the run after it), so that the space between two
    /// Bengali words stays inside one Bengali run.
    /// </summary>
    public static List<ScriptRun> Split(string text, int start, int length)
    {
        var runs = new List<ScriptRun>();
        int end = start + length;
        int runStart = start;
        TextScript? current = null;
        int i = start;
        while (i < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used);
            if (!Rune.IsWhiteSpace(rune))
            {
                var script = IsBengali(rune.Value) ? TextScript.Bengali : TextScript.Latin;
                if (current is null)
                {
                    current = script;
                }
                else if (script != current)
                {
                    runs.Add(new ScriptRun(runStart, i - runStart, current.Value));
                    runStart = i;
                    current = script;
                }
            }

            i += used;
        }

        if (end > runStart)
        {
            runs.Add(new ScriptRun(runStart, end - runStart, current ?? TextScript.Latin));
        }

        return runs;
    }
}
