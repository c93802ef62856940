using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Tracing;

/// <summary>
/// What the pad shows of the glyph: every stroke as a wide faint guide as wide as its band (the current one a
/// little stronger than those to come), the strokes already written inked in the child's colour, and for the
/// stroke to write now a green start dot with its number and a dotted arrow along its way. On the last step the
/// guide and the arrow are gone and only the start dot is left. <see cref="Fill"/> colours the finished glyph.
/// </summary>
public sealed class TracingGuide : Behaviour
{
    /// <summary>One per stroke, in writing order; glyphs with more strokes show their first ones only.</summary>
    public InkLine[] guides = [];
    public InkLine[] written = [];
    public InkLine? arrow;
    public InkLine? arrowHead;
    public RectTransform? startDot;
    public Label? startNumber;

    /// <summary>The pad's side in reference units, to turn bands of the unit box into line widths.</summary>
    public float padSide = 860;
    public float inkWidth = 34;
    public Color comingColor = Color.FromHex("#E4DDF0");
    public Color currentColor = Color.FromHex("#D3C6EE");
    public Color inkColor = Color.FromHex("#9B6BFF");
    public Color fillColor = Color.FromHex("#FF8A3D");

    public void Show(GlyphStrokes glyph, int current, TraceStep step, float tolerance)
    {
        var strokes = glyph.Strokes;
        for (int k = 0; k < guides.Length; k++)
        {
            bool shown = k < strokes.Count && step != TraceStep.Dots && k >= current;
            guides[k].SceneObject.SetActive(shown);
            if (!shown) continue;
            guides[k].SetPoints(Points(strokes[k]));
            guides[k].Width = 2 * tolerance * padSide;
            guides[k].Color = k == current ? currentColor : comingColor;
        }
        for (int k = 0; k < written.Length; k++)
        {
            bool shown = k < strokes.Count && k < current;
            written[k].SceneObject.SetActive(shown);
            if (!shown) continue;
            written[k].SetPoints(Points(strokes[k]));
            written[k].Width = inkWidth;
            written[k].Color = inkColor;
        }
        bool writing = current < strokes.Count;
        startDot!.SceneObject.SetActive(writing);
        bool arrowShown = writing && step != TraceStep.Dots && !strokes[current].IsDot;
        arrow!.SceneObject.SetActive(arrowShown);
        arrowHead!.SceneObject.SetActive(arrowShown);
        if (!writing) return;
        var stroke = strokes[current];
        startDot.AnchorMin = startDot.AnchorMax = ToVector(stroke.Start);
        startNumber!.Text = (current + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (arrowShown)
        {
            arrow.SetPoints(Points(stroke));
            arrowHead.SetPoints(Chevron(stroke, 0.045f));
        }
    }

    /// <summary>The finished glyph: every stroke written, bold, in colour.</summary>
    public void Fill(GlyphStrokes glyph, float tolerance)
    {
        foreach (var g in guides) g.SceneObject.SetActive(false);
        startDot!.SceneObject.SetActive(false);
        arrow!.SceneObject.SetActive(false);
        arrowHead!.SceneObject.SetActive(false);
        for (int k = 0; k < written.Length; k++)
        {
            bool shown = k < glyph.Strokes.Count;
            written[k].SceneObject.SetActive(shown);
            if (!shown) continue;
            written[k].SetPoints(Points(glyph.Strokes[k]));
            written[k].Width = MathF.Max(inkWidth * 1.6f, tolerance * padSide);
            written[k].Color = fillColor;
        }
    }

    private static IEnumerable<Vector2> Points(Stroke stroke) => stroke.Points.Select(ToVector);

    private static Vector2 ToVector((float X, float Y) p) => new(p.X, p.Y);

    /// <summary>An arrow's head at the stroke's end, pointing its way: two wings of <paramref name="size"/> and the tip between.</summary>
    private static Vector2[] Chevron(Stroke stroke, float size)
    {
        var tip = ToVector(stroke.End);
        var from = tip;
        for (int i = stroke.Points.Length - 2; i >= 0 && Vector2.Distance(from, tip) < size; i--) from = ToVector(stroke.Points[i]);
        var way = tip - from;
        way = way.LengthSquared() > 0 ? Vector2.Normalize(way) : Vector2.UnitY;
        var side = new Vector2(-way.Y, way.X);
        return [tip - way * size + side * size * 0.8f, tip, tip - way * size - side * size * 0.8f];
    }
}
