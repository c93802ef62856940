/*
 * Drives the writing page as a child or grown-up would: a WritingPage harness opens glyphs, traces
 * strokes or clicks buttons, and its host moves time on by hand. The tests then read the page's
 * state, the clips played and the stored preferences. Those preferences tie the tests together: a
 * count under "Traced_" plus language and glyph sets the guide's step, the glyph a book opens at
 * and what a reset clears. Counts a test needs are seeded in the constructor, before the page
 * opens.
 */
using LittleScholar.Engine.Input;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Tracing;

namespace LittleScholar.Game.Tests.Tracing;

public class TracingPageTests
{
    [Fact]
    public void Writing_every_stroke_in_order_finishes_the_glyph_says_it_and_counts_it()
    {
        var w = new WritingPage().Open("A", "a");
        Assert.Equal("A", w.Page.Glyph!.Text);
        Assert.Equal(TraceStep.Wide, w.Page.Step);
        Assert.False(w.Page.nextButton!.ActiveSelf);

        w.WriteTheRest();

        Assert.True(w.Page.IsFinished);
        Assert.True(w.Page.nextButton.ActiveSelf);
        Assert.Equal(1, w.Menu.Preferences.GetInt("Traced_en:A"));
        Assert.Contains("voice/en/letter-a-name", w.Host.Audio.Played);
        // The name clip must be there as soon as the last stroke is written; the word clip is
        // looked for only after 1.5 seconds of host time.
        w.Host.Advance(1.5);
        Assert.Contains("voice/en/word-apple", w.Host.Audio.Played);

        w.Page.OnClickNext();
        Assert.Equal("a", w.Page.Glyph!.Text);
        Assert.False(w.Page.IsFinished);
    }

    [Fact]
    public void A_scribble_is_refused_with_try_again_and_the_hand_shows_the_stroke_again()
    {
        var w = new WritingPage().Open("L");
        var start = w.Page.Strokes!.Strokes[0].Start;
        // The trace begins on the stroke's true start, so a wrong start can't be the reason it is
        // refused.
        w.Trace([start, (0.2f, 0.8f), (0.8f, 0.2f), (0.2f, 0.3f), (0.8f, 0.8f), (0.2f, 0.5f)]);

        Assert.Equal(0, w.Page.CurrentStroke);
        Assert.Contains("voice/en/praise-try-again", w.Host.Audio.Played);
        // The refused ink is still on the page at first and is gone once fadeSeconds has passed,
        // with 0.1 to spare.
        Assert.NotEmpty(w.Page.pen!.ink!.Points);
        w.Host.Advance(w.Page.fadeSeconds + 0.1);
        Assert.Empty(w.Page.pen.ink.Points);
        Assert.True(w.Page.hand!.IsPlaying);
        Assert.Equal(0, w.Menu.Preferences.GetInt("Traced_en:L"));
    }

    [Fact]
    public void Only_the_current_stroke_counts_so_a_later_one_cannot_be_written_first()
    {
        var w = new WritingPage().Open("A");
        // Index 2 is A's bar, traced exactly on its own path, so it can fail only because it is
        // judged against stroke 0.
        w.Trace(w.Page.Strokes!.Strokes[2].Points);
        Assert.Equal(0, w.Page.CurrentStroke);
    }

    [Fact]
    public void The_hand_comes_after_three_seconds_of_nothing_and_a_press_sends_it_away()
    {
        var w = new WritingPage().Open("L");
        // 2.8 seconds falls short of the three, and 0.3 more makes 3.1, just past them.
        w.Host.Advance(2.8);
        Assert.False(w.Page.hand!.IsPlaying);
        w.Host.Advance(0.3);
        Assert.True(w.Page.hand.IsPlaying);
        Assert.True(w.Page.hand.hand!.SceneObject.ActiveSelf);

        // The hand must go on the press itself, so it is checked before the pointer is released.
        w.Host.Press(w.Pad);
        Assert.False(w.Page.hand.IsPlaying);
        w.Host.Release();
    }

    [Fact]
    public void Enter_plays_the_hand_at_once()
    {
        var w = new WritingPage().Open("L");
        // The test lets no three seconds pass first, so the key and not the idle wait must start
        // the hand.
        w.Host.PressKey(Key.Enter);
        Assert.True(w.Page.hand!.IsPlaying);
    }

    [Theory]
    [InlineData(0, TraceStep.Wide)]
    [InlineData(1, TraceStep.Wide)]
    [InlineData(2, TraceStep.Narrow)]
    [InlineData(3, TraceStep.Dots)]
    public void Each_glyph_opens_at_its_own_step(int timesTraced, TraceStep step)
    {
        var w = new WritingPage(p => p.Ints["Traced_en:L"] = timesTraced).Open("L", "A");
        Assert.Equal(step, w.Page.Step);
        // At Dots the guide line and arrow are hidden, but the start dot stays at every step.
        Assert.Equal(step != TraceStep.Dots, w.Page.guide!.guides[0].SceneObject.ActiveSelf);
        Assert.Equal(step != TraceStep.Dots, w.Page.guide.arrow!.SceneObject.ActiveSelf);
        Assert.True(w.Page.guide.startDot!.SceneObject.ActiveSelf);
        // A has no stored count, so it opens Wide even when L stood at Dots: the step belongs to
        // the glyph, not the page.
        w.Page.OnClickNext();
        Assert.Equal(TraceStep.Wide, w.Page.Step);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Bigger_tolerance_forgives_a_line_drawn_a_little_beside_the_path(bool bigger, bool accepted)
    {
        var w = new WritingPage(p => p.Ints[TracingRecords.BiggerToleranceKey] = bigger ? 1 : 0).Open("L");
        // A band and a little more to the side: outside the wide guide's band, inside the bigger one.
        float aside = TraceSteps.Tolerance(TraceStep.Wide, bigger: false) * 1.15f;
        w.Trace(w.Page.Strokes!.Strokes[0].Points.Select(p => (p.X + aside, p.Y)).ToArray());
        // One accepted stroke finishes L, so IsFinished tells whether the shifted line was
        // accepted.
        Assert.Equal(accepted, w.Page.IsFinished);
    }

    [Fact]
    public void The_pencil_on_a_card_opens_its_glyphs_and_wears_a_star_once_they_are_written()
    {
        var w = new WritingPage();
        w.Menu.Menu.OnClickAlphabet();
        w.Host.Step();
        var pencil = w.Menu.Section("alphabet").FindChild("Letter 1")!.FindChild("Pencil")!;
        var star = pencil.FindChild("Star")!;
        w.Host.Click(pencil.GetComponent<Engine.UI.Button>()!);
        Assert.True(w.Page.GameObject.ActiveInHierarchy);
        Assert.Equal("A", w.Page.Glyph!.Text);

        // The card holds two glyphs, so both are written, with Next between them, before the star
        // is looked for.
        w.WriteTheRest();
        w.Page.OnClickNext();
        w.WriteTheRest();
        w.Page.OnClickBack();
        w.Host.Step();

        Assert.False(w.Page.GameObject.ActiveSelf);
        // ActiveInHierarchy also needs the star's parents to be active, so the card itself must be
        // showing again.
        Assert.True(star.ActiveInHierarchy);
    }

    [Fact]
    public void The_write_tile_is_open_from_the_start_and_a_book_opens_at_its_first_glyph_not_written()
    {
        var w = new WritingPage(p => p.Ints["Traced_en:A"] = 1);
        w.Menu.Menu.OnClickPLay();
        w.Host.Step();
        w.Host.Click(w.Menu.Button("Tile-write"));
        Assert.True(w.Desk.books!.ActiveInHierarchy);
        w.Host.Click(w.Menu.Button("EnglishBook"));
        // A single trace counts as written, so the book passes over A and opens at B.
        Assert.Equal("B", w.Page.Glyph!.Text);
    }

    [Fact]
    public void Start_over_forgets_every_glyph_written_and_keeps_the_grown_ups_tolerance()
    {
        var w = new WritingPage(p =>
        {
            p.Ints["Traced_en:A"] = 3;
            p.Ints["Traced_bn:ক"] = 1;
            p.Ints[TracingRecords.BiggerToleranceKey] = 1;
        });
        ProgressReset.Apply(w.Menu.Preferences);
        Assert.Equal(0, w.Menu.Preferences.GetInt("Traced_en:A"));
        Assert.Equal(0, w.Menu.Preferences.GetInt("Traced_bn:ক"));
        Assert.Equal(1, w.Menu.Preferences.GetInt(TracingRecords.BiggerToleranceKey));
        // GetInt would give 0 for B either way, so the keys themselves are searched: a reset must
        // not add entries for glyphs never written.
        Assert.DoesNotContain("Traced_en:B", w.Menu.Preferences.Ints.Keys);
        Assert.Contains(TracingRecords.BiggerToleranceKey, PreferenceKeys.Household);
    }

    [Fact]
    public void Bigger_tolerance_is_a_grown_ups_switch_behind_the_check()
    {
        var w = new WritingPage();
        w.Menu.Menu.OnClickSettings();
        w.Host.Step();
        var button = w.Menu.Button("ToleranceButton");
        var caption = button.SceneObject.FindChild("Caption")!.GetComponent<Engine.UI.Label>()!;
        Assert.Equal(w.Host.Context.Services.Texts.Text(ToleranceSwitch.OffCaption), caption.Text);

        w.Host.Click(button);
        Assert.False(TracingRecords.BiggerTolerance(w.Menu.Preferences)); // not before the check
        var check = w.Host.Context.FindActive<GrownUpCheck>()!;
        Assert.True(check.IsShown);
        // Subtracting '0' turns a digit's character into its index, '7' into 7, so digitKeys must
        // be ordered from 0 to 9.
        foreach (char c in check.Question!.Answer) w.Host.Click(check.digitKeys[c - '0']);
        w.Host.Click(check.okKey!);

        Assert.True(TracingRecords.BiggerTolerance(w.Menu.Preferences));
        // The label was fetched before the click, so its text must change in place.
        Assert.Equal(w.Host.Context.Services.Texts.Text(ToleranceSwitch.OnCaption), caption.Text);
    }
}
