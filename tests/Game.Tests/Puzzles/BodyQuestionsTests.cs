/*
 * Plays the English body page in the real menu, first the tour that names the parts and then the
 * questions after it. Open brings up the page, and Questions waits until the first question can be
 * answered. The tests then click on the figure and let the host run, reading colour, rotation,
 * sort order and active marks in between. Timing matters: some effects are checked while they run
 * and again after they should have ended.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Rendering;
using LittleScholar.Game.Content.Scenes.Body;
using LittleScholar.Game.Puzzles;
using LittleScholar.Game.Tests.Menu;

namespace LittleScholar.Game.Tests.Puzzles;

/// <summary>
/// My Body names its parts with a soft glow (never a solid red) and ends each page with questions on the figure,
/// answered as "Find it" answers: a wrong part wobbles with a tint and a cross, two misses flash the right part,
/// three keep it glowing and say its word.
/// </summary>
public class BodyQuestionsTests
{
    [Fact]
    public void The_tour_shows_the_named_part_lifted_in_a_soft_glow_and_never_red()
    {
        var (s, english) = Open();
        var parts = english.GetComponent<HumanBody>()!.parts;
        var glow = english.FindChild("World")!.FindChild("Named glow")!;
        // The sort orders before the tour serve as the baseline: a higher one means the part is
        // lifted, and at the end all must be back.
        var orders = parts.Select(p => p.SceneObject.GetComponent<SpriteRenderer>()!.SortOrder).ToArray();
        bool glowed = false, lifted = false;
        // The condition also serves as an observer. It is evaluated while the tour runs, so it
        // catches a glow or lift that is gone by the end, and ends once the questions are shown.
        s.Host.RunUntil(() =>
        {
            foreach (var part in parts) Assert.NotEqual(Color.Red, part.SceneObject.GetComponent<SpriteRenderer>()!.Color);
            glowed |= glow.ActiveSelf;
            lifted |= parts.Where((p, k) => p.SceneObject.GetComponent<SpriteRenderer>()!.SortOrder > orders[k]).Any();
            return english.FindChild(BodyQuestionsBuilder.Name)!.ActiveSelf;
        }, 90, "the questions");
        Assert.True(glowed && lifted);
        Assert.False(glow.ActiveSelf);
        Assert.Equal(orders, parts.Select(p => p.SceneObject.GetComponent<SpriteRenderer>()!.SortOrder));
    }

    [Fact]
    public void Wrong_parts_are_answered_kindly_and_the_third_miss_shows_the_right_part_and_says_its_word()
    {
        var (s, english) = Open();
        var ask = Questions(s, english);
        var world = english.FindChild("World")!;
        var glow = world.FindChild("Answer glow")!;
        var head = english.FindChild("Head")!;
        var wrong = english.FindChild("Left hand")!;
        Assert.Equal("head", ask.asked[0]);

        s.Host.Click(s.Host.ScreenPointOf(wrong));
        // Just a few steps, so the wobble and tint are still under way when checked; a second
        // later both must be gone.
        s.Host.Step(3);
        Assert.True(world.FindChild("Cross")!.ActiveSelf);
        Assert.NotEqual(0f, wrong.Transform.LocalRotation);
        Assert.NotEqual(Color.White, wrong.GetComponent<SpriteRenderer>()!.Color);
        Assert.Contains("fx-wrong", s.Host.Audio.Played);
        Assert.False(glow.ActiveSelf);
        s.Host.Advance(1);
        Assert.Equal(0f, wrong.Transform.LocalRotation);
        Assert.Equal(Color.White, wrong.GetComponent<SpriteRenderer>()!.Color);

        s.Host.Click(s.Host.ScreenPointOf(wrong));
        // Checked before time moves on, because the flash after the second miss is over two
        // seconds later.
        Assert.True(glow.ActiveSelf); // the right part flashes
        s.Host.Advance(2);
        Assert.False(glow.ActiveSelf);

        // The tour has already played voices, so the list is emptied to prove that the word for
        // the head comes from the third miss.
        s.Host.Audio.Played.Clear();
        s.Host.Click(s.Host.ScreenPointOf(wrong));
        s.Host.Advance(2);
        Assert.True(glow.ActiveSelf);
        Assert.Equal(head.Transform.Position.X, glow.Transform.Position.X, 3);
        Assert.Contains(ask.partVoices[Array.IndexOf(ask.partWords, "head")].Clip!.Path, s.Host.Audio.Played);
        // Three misses do not skip the question; the child still has to touch the head.
        Assert.Equal(0, ask.Question);

        s.Host.Click(s.Host.ScreenPointOf(head));
        Assert.True(world.FindChild("Tick")!.ActiveSelf);
        // A right answer clears the misses at once, but the next question comes only after a
        // pause.
        Assert.Equal(0, ask.Misses);
        s.Host.Advance(2.5);
        Assert.Equal(1, ask.Question);
        Assert.True(ask.Asking);
    }

    private static (MenuScene, SceneObject) Open()
    {
        var s = new MenuScene(progress: 3);
        s.Menu.OnClickPLay();
        s.Host.Click(s.Button("Tile-humanbody"));
        return (s, s.Section("humanbody").FindChild("Body English")!);
    }

    /// <summary>
    /// Clicks are aimed at screen points of parts, which depend on where the camera looks, so a
    /// test must not click before this returns.
    /// </summary>
    private static BodyQuestions Questions(MenuScene s, SceneObject page)
    {
        var ask = page.FindChild(BodyQuestionsBuilder.Name)!.RequireComponent<BodyQuestions>();
        s.Host.RunUntil(() => ask.Asking, 90, "the first question");
        s.Host.Advance(1); // the camera is back on the whole figure
        return ask;
    }
}
