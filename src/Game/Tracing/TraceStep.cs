namespace LittleScholar.Game.Tracing;

/// <summary>
/// How much help a glyph's page gives, growing less as the child writes it again: a wide guide at first, a
/// narrower band once the glyph has been traced twice, and only the start dot (the guide faded to dots) from the
/// third time on.
/// </summary>
public enum TraceStep
{
    Wide,
    Narrow,
    Dots,
}

/// <summary>The steps' bands and when each comes.</summary>
public static class TraceSteps
{
    /// <summary>
    /// The band either side of a stroke's path, as a fraction of the height the glyph is drawn in (its unit box):
    /// about a seventh of a capital's height either side on the wide guide.
    /// </summary>
    public static float Tolerance(TraceStep step, bool bigger)
    {
        float band = step == TraceStep.Wide ? 0.08f : 0.055f;
        return bigger ? band * BiggerBy : band;
    }

    /// <summary>How much wider every band is with the grown-ups' "Bigger tolerance" on, for hands still unsteady.</summary>
    public const float BiggerBy = 1.4f;

    /// <summary>The step of a glyph already traced <paramref name="timesTraced"/> times.</summary>
    public static TraceStep ForTimesTraced(int timesTraced) => timesTraced switch
    {
        <= 1 => TraceStep.Wide,
        2 => TraceStep.Narrow,
        _ => TraceStep.Dots,
    };
}
