/*
 * Checks a multiple-choice question page by calling its click handlers directly, with no pointer
 * involved. Each test builds its own `QuestionPage`, which registers a small scene, starts it on a
 * headless host and runs one frame before the test picks an answer. The test then moves the host's
 * clock by hand and reads colours, vibrations and active pages to see what the pick did.
 * `ShowCounter` sits on the next page and reports back how often it came on.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Puzzles;

namespace LittleScholar.Game.Tests.Puzzles;

public class PoinOutThePartTests
{
    private static readonly Color Cream = new(1, 0.96f, 0.88f);

    /// <summary>A question page with a right choice and some wrong ones (cream images), and a hidden next page.</summary>
    private sealed class QuestionPage
    {
        public readonly HeadlessHost Host = new();
        public SceneObject Page = null!, Next = null!, Right = null!;
        public SceneObject[] Wrong = null!;
        public PoinOutThePart Game = null!;
        public int NextShown;

        /// <summary>
        /// A `wrongCount` of 0 gives an empty `wrongPiece` array, not null; without `withNext` the
        /// `Next` object still exists but the puzzle is not told of it.
        /// </summary>
        public QuestionPage(int wrongCount = 2, bool withNext = true)
        {
            Host.Context.Scenes.Register("Find", scene =>
            {
                Page = scene.Create("Page");
                Next = scene.Create("Next");
                Next.AddComponent(new ShowCounter { page = this });
                // Hidden while the scene is still being built, so the setup is not counted as a
                // show: the last test expects `NextShown` to stay 0.
                Next.SetActive(false);
                Right = Choice(scene, "Right");
                Wrong = Enumerable.Range(0, wrongCount).Select(k => Choice(scene, "Wrong " + k)).ToArray();
                Game = Page.AddComponent(new PoinOutThePart
                {
                    previousLevel = Page,
                    nextLevel = withNext ? Next : null,
                    rightPiece = Right,
                    wrongPiece = Wrong,
                });
            });
            Host.Start("Find");
            Host.Step();
        }

        private SceneObject Choice(Scene scene, string name)
        {
            var obj = scene.Create(name, Page);
            obj.AddComponent(new Image { Color = Cream });
            return obj;
        }

        public static Color ColorOf(SceneObject choice) => choice.GetComponent<Image>()!.Color;
    }

    /// <summary>
    /// Counts enablings, as `ActiveSelf` alone cannot tell a page shown once from one shown twice.
    /// </summary>
    private sealed class ShowCounter : Behaviour
    {
        public QuestionPage? page;

        protected override void OnEnable() => page!.NextShown++;
    }

    [Fact]
    public void A_wrong_pick_only_vibrates()
    {
        var q = new QuestionPage();
        q.Game.OnClickOthers();
        q.Game.OnClickOthers();
        // Longer than the two seconds a right pick takes, so a page turn started by mistake would
        // show.
        q.Host.Advance(3);
        Assert.Equal(2, q.Host.Device.Vibrations);
        Assert.All(q.Wrong.Append(q.Right), c => Assert.Equal(Cream, QuestionPage.ColorOf(c)));
        Assert.True(q.Page.ActiveSelf);
        Assert.False(q.Next.ActiveSelf);
    }

    [Fact]
    public void The_right_pick_colours_the_answer_and_turns_the_page_two_seconds_later_once()
    {
        var q = new QuestionPage();
        q.Game.OnClickCorrect();
        Assert.Equal(Color.Green, QuestionPage.ColorOf(q.Right));
        Assert.All(q.Wrong, c => Assert.Equal(Color.Red, QuestionPage.ColorOf(c)));

        // One second in, a wrong pick still vibrates, but a second right pick does not restart the
        // wait: the page turns 2 seconds after the first pick, not 3.
        q.Host.Advance(1);
        q.Game.OnClickOthers();
        q.Game.OnClickCorrect();
        Assert.Equal(1, q.Host.Device.Vibrations);
        Assert.Equal(Color.Green, QuestionPage.ColorOf(q.Right));
        Assert.True(q.Page.ActiveSelf);

        q.Host.Advance(1);
        Assert.False(q.Page.ActiveSelf);
        Assert.True(q.Next.ActiveSelf);
        // Runs on to 5 seconds, past the point where a second turn from the repeated pick would
        // raise `NextShown` to 2.
        q.Host.Advance(3);
        Assert.Equal(1, q.NextShown);
        Assert.True(q.Next.ActiveSelf);
    }

    [Fact]
    public void With_no_wrong_choices_only_the_right_one_turns_green()
    {
        var q = new QuestionPage(wrongCount: 0);
        q.Game.OnClickCorrect();
        Assert.Equal(Color.Green, QuestionPage.ColorOf(q.Right));
        q.Host.Advance(2);
        Assert.True(q.Next.ActiveSelf);
    }

    [Fact]
    public void Without_a_next_page_the_page_is_hidden_and_nothing_takes_its_place()
    {
        var q = new QuestionPage(withNext: false);
        q.Game.OnClickCorrect();
        q.Host.Advance(2);
        Assert.False(q.Page.ActiveSelf);
        Assert.False(q.Next.ActiveSelf);
        Assert.Equal(0, q.NextShown);
    }
}
