using LittleScholar.Engine.Platform;

namespace LittleScholar.Game.Tracing;

/// <summary>
/// What the preferences keep of tracing: per glyph, how many times the child has written it to the end (its key
/// absent means never; the step of its page follows from it), and the grown-ups' "Bigger tolerance" switch,
/// shared by the household.
/// </summary>
public static class TracingRecords
{
    /// <summary>Int, the household's: 1 while every band is wider, for hands still unsteady.</summary>
    public const string BiggerToleranceKey = "Tracing_Bigger_Tolerance";

    /// <summary>The int key of a glyph's count, by its name in the child's history: "Traced_en:A".</summary>
    public static string KeyOf(TracingGlyph glyph) => "Traced_" + glyph.Item;

    public static int TimesTraced(IPreferences preferences, TracingGlyph glyph) => Math.Max(0, preferences.GetInt(KeyOf(glyph)));

    public static TraceStep StepOf(IPreferences preferences, TracingGlyph glyph) => TraceSteps.ForTimesTraced(TimesTraced(preferences, glyph));

    public static void MarkTraced(IPreferences preferences, TracingGlyph glyph)
    {
        int times = TimesTraced(preferences, glyph);
        if (times < int.MaxValue) preferences.SetInt(KeyOf(glyph), times + 1);
    }

    public static bool BiggerTolerance(IPreferences preferences) => preferences.GetInt(BiggerToleranceKey) == 1;

    public static void SetBiggerTolerance(IPreferences preferences, bool on) => preferences.SetInt(BiggerToleranceKey, on ? 1 : 0);

    /// <summary>Every glyph key of both books, for a fresh start of progress.</summary>
    public static IEnumerable<string> AllKeys() => TracingBooks.English.Concat(TracingBooks.Bengali).Select(KeyOf);

    /// <summary>A grown-up's fresh start: every glyph untraced again; keys never written stay unwritten.</summary>
    public static void Clear(IPreferences preferences)
    {
        foreach (var key in AllKeys())
            if (preferences.GetInt(key) != 0) preferences.SetInt(key, 0);
    }
}
