using LittleScholar.Game.Tracing;
using static LittleScholar.Game.Tests.Tracing.SyntheticTraces;

namespace LittleScholar.Game.Tests.Tracing;

public class StrokeJudgeTests
{
    /// <summary>Every glyph, every way of tracing, at every step's band (and the grown-ups' bigger one).</summary>
    public static TheoryData<string, Kind, TraceStep, bool> Traces()
    {
        var data = new TheoryData<string, Kind, TraceStep, bool>();
        foreach (var glyph in SyntheticGlyphs.All.Keys)
            foreach (var kind in Enum.GetValues<Kind>())
                foreach (var step in Enum.GetValues<TraceStep>())
                    foreach (bool bigger in new[] { false, true })
                        data.Add(glyph, kind, step, bigger);
        return data;
    }

    [Theory]
    [MemberData(nameof(Traces))]
    public void Only_the_path_and_a_wobble_inside_its_band_pass(string glyph, Kind kind, TraceStep step, bool bigger)
    {
        float tolerance = TraceSteps.Tolerance(step, bigger);
        bool shouldPass = kind is Kind.Path or Kind.Wobble;
        var strokes = SyntheticGlyphs.All[glyph];
        for (int s = 0; s < strokes.Length; s++)
        {
            var verdict = StrokeJudge.Judge(strokes[s], Make(kind, strokes[s], tolerance), tolerance);
            Assert.True(shouldPass == (verdict == StrokeVerdict.Accepted), $"{glyph} stroke {s + 1}, {kind}: {verdict}");
        }
    }

    [Theory]
    [InlineData("A", 0, Kind.Reversed, StrokeVerdict.Backwards)]
    [InlineData("a", 0, Kind.Reversed, StrokeVerdict.Backwards)]
    [InlineData("8", 0, Kind.Reversed, StrokeVerdict.Backwards)]
    [InlineData("অ", 0, Kind.Reversed, StrokeVerdict.Backwards)]
    [InlineData("A", 0, Kind.Half, StrokeVerdict.Unfinished)]
    [InlineData("8", 0, Kind.Half, StrokeVerdict.Unfinished)]
    [InlineData("A", 0, Kind.Beside, StrokeVerdict.WrongStart)]
    [InlineData("ক", 1, Kind.Zigzag, StrokeVerdict.OffPath)]
    public void Says_why_a_trace_fails(string glyph, int stroke, Kind kind, StrokeVerdict expected)
    {
        float tolerance = TraceSteps.Tolerance(TraceStep.Wide, bigger: false);
        var target = SyntheticGlyphs.All[glyph][stroke];
        Assert.Equal(expected, StrokeJudge.Judge(target, Make(kind, target, tolerance), tolerance));
    }

    [Fact]
    public void A_scribble_along_the_band_fails_however_much_it_covers()
    {
        // Up and down A's first leg, inside the band all the way: every bit of the path covered, three times over.
        var leg = SyntheticGlyphs.All["A"][0];
        float tolerance = TraceSteps.Tolerance(TraceStep.Wide, bigger: true);
        (float X, float Y)[] trace = [.. leg.Points, .. leg.Points.Reverse(), .. leg.Points];
        Assert.Equal(StrokeVerdict.Scribble, StrokeJudge.Judge(leg, trace, tolerance));
    }

    [Fact]
    public void Small_back_steps_are_forgiven()
    {
        // Down the leg, a little way back up (within a band), and on down to the end.
        var leg = SyntheticGlyphs.All["A"][0];
        float tolerance = TraceSteps.Tolerance(TraceStep.Narrow, bigger: false);
        var p = leg.Points;
        (float X, float Y)[] trace = [.. p[..15], p[13], .. p[13..]];
        Assert.Equal(StrokeVerdict.Accepted, StrokeJudge.Judge(leg, trace, tolerance));
    }

    [Fact]
    public void A_quick_hand_with_few_points_is_judged_like_a_slow_one()
    {
        // Only the two ends of a straight leg and its middle: the pointer moved fast.
        var leg = SyntheticGlyphs.All["A"][0];
        float tolerance = TraceSteps.Tolerance(TraceStep.Narrow, bigger: false);
        Assert.Equal(StrokeVerdict.Accepted, StrokeJudge.Judge(leg, [leg.Start, leg.Points[15], leg.End], tolerance));
    }

    [Theory]
    [InlineData(0.50f, 0.285f, 0.50f, 0.285f, StrokeVerdict.Accepted)] // a tap on the dot
    [InlineData(0.49f, 0.28f, 0.52f, 0.30f, StrokeVerdict.Accepted)]   // a tap that slides a little
    [InlineData(0.70f, 0.285f, 0.70f, 0.285f, StrokeVerdict.WrongStart)] // a tap beside it
    [InlineData(0.50f, 0.285f, 0.50f, 0.80f, StrokeVerdict.OffPath)]   // a line drawn from the dot down the stem
    public void A_dot_is_a_tap_on_it(float x0, float y0, float x1, float y1, StrokeVerdict expected)
    {
        var dot = SyntheticGlyphs.I[1];
        float tolerance = TraceSteps.Tolerance(TraceStep.Narrow, bigger: false);
        Assert.Equal(expected, StrokeJudge.Judge(dot, [(x0, y0), (x1, y1)], tolerance));
    }

    [Fact]
    public void Nothing_drawn_is_no_stroke() =>
        Assert.Equal(StrokeVerdict.Empty, StrokeJudge.Judge(SyntheticGlyphs.All["A"][0], [], 0.1f));

    [Theory]
    [InlineData(0, TraceStep.Wide)]
    [InlineData(1, TraceStep.Wide)]
    [InlineData(2, TraceStep.Narrow)]
    [InlineData(3, TraceStep.Dots)]
    [InlineData(40, TraceStep.Dots)]
    public void The_guide_narrows_after_two_traces_and_fades_to_dots_at_the_third(int timesTraced, TraceStep expected) =>
        Assert.Equal(expected, TraceSteps.ForTimesTraced(timesTraced));
}
