/*
 * Plays whole sections, built from the game's real content, from the first card through the
 * announcement and the quiz to winning or running out of time. SectionScene supplies the scene and
 * a headless host; the tests press buttons, advance time, and then read sounds, active objects and
 * preferences. Quiz pages come in an order the tests don't know, so the helpers look up the
 * question from the prompt on the page and the right choice from its picture. CheckLayout measures
 * what is on screen at the moment it is called, so a frame has to run after each change of state.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Scenes.Cards;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;

using LittleScholar.Game.Tests.Menu;

namespace LittleScholar.Game.Tests.Cards;

public class SectionPlayTests
{
    /// <summary>
    /// Each row holds a section, the Unlocked_Level expected after its quiz is won, and the voice
    /// its first card must play.
    /// </summary>
    public static TheoryData<string, int, string> Sections => new()
    {
        { SectionContent.Alphabet, 1, "voice/en/letter-a-name" },
        { SectionContent.Bornomala, 2, "voice/bn/bn-letter-01-name" },
        { SectionContent.Digit, 2, "voice/en/num-0" },
        { SectionContent.BangleNumber, 3, "voice/bn/bn-num-0" },
    };

    /// <summary>
    /// Rebuilds the question list of a section from the content tables. Numeral questions depend on
    /// the range of counts passed in, so these arguments must agree with what the section's builder
    /// uses, or the prompts and pictures looked up here won't match the page.
    /// </summary>
    private static IReadOnlyList<QuizQuestion> Questions(string section) => section switch
    {
        SectionContent.Alphabet => QuizQuestions.ForLetters(EnglishLetters.All),
        SectionContent.Bornomala => QuizQuestions.ForLetters(BengaliLetters.All),
        SectionContent.Digit => QuizQuestions.ForNumerals(Numerals.English, QuizQuestions.SmallCounts),
        _ => QuizQuestions.ForNumerals(Numerals.Bengali, QuizQuestions.BigCounts),
    };

    private static string TryAgain(string section) =>
        section is SectionContent.Bornomala or SectionContent.BangleNumber ? "voice/bn/bn-praise-try-again" : "voice/en/praise-try-again";

    /// <summary>The question a built page asks, found by its prompt (the quiz deals its pages in its own order).</summary>
    internal static QuizQuestion QuestionOf(string section, SceneObject page)
    {
        // Single throws when no question or more than one has this prompt, so the lookup relies on
        // prompts being unique within a section.
        string prompt = page.FindChild("Prompt")!.FindChild("Text")!.RequireComponent<Label>().Text;
        return Questions(section).Single(q => q.Prompt == prompt);
    }

    /// <summary>A choice of a built page: the one showing the question's right picture, or another.</summary>
    internal static Button Choice(string section, SceneObject page, bool right)
    {
        // Choices are named from 1 while Pictures is indexed from 0, so the search compares sprite
        // names rather than positions. With right false it returns the first choice whose picture
        // differs from the right one.
        var question = QuestionOf(section, page);
        return Enumerable.Range(1, question.Pictures.Count)
            .Select(c => page.FindChild("Choice " + c)!)
            .First(c => (c.FindChild("Icon")!.RequireComponent<Image>().Sprite!.Name == question.Pictures[question.Right]) == right)
            .RequireComponent<Button>();
    }

    /// <summary>The card buttons in the order they open, after the one the set starts on.</summary>
    private static Button[] InTurn(SectionScene s) =>
        s.Words is { } w ? w.buttons.Skip(1).ToArray() : s.Number!.buttons.Skip(1).ToArray();

    /// <summary>
    /// Walks the path a child takes, using real clicks, so a button that is closed or covered would
    /// stop the walk. The checks depend on each other's state and have to stay in this order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sections))]
    public void A_section_plays_from_its_first_card_to_a_won_quiz(string section, int unlockedLevel, string firstVoice)
    {
        var s = SectionScene.Create(section);
        var host = s.Host;
        s.Open();
        host.Advance(1);
        Assert.Contains(firstVoice, host.Audio.Played);

        var buttons = InTurn(s);
        for (int n = 0; n < buttons.Length; n++)
        {
            host.Advance(1);
            Assert.True(buttons[n].Interactable);
            // Looked at before the click: pressing card n is what opens card n + 1, so two steps
            // ahead must still be closed. The last button has no successor to look at.
            if (n + 1 < buttons.Length) Assert.False(buttons[n + 1].Interactable);
            host.Click(buttons[n]);
        }
        Assert.All(buttons, b => Assert.True(b.Interactable));
        // The hand-over announces the quiz, which waits, however long, for the child's tap.
        host.RunUntil(() => s.Announce.ActiveSelf, 6, "the hand-over");
        // The cards may still be up when the announcement appears, so half a second passes before
        // they are expected to be gone.
        host.Step(30);
        Assert.False(s.Cards.ActiveSelf);
        Assert.Contains(section is SectionContent.Alphabet or SectionContent.Digit ? SoundIds.NowAGameEn : SoundIds.NowAGameBn, host.Audio.Played);
        // Twenty idle seconds show that the quiz doesn't start by itself; the tap on the
        // announcement does it.
        host.Advance(20);
        Assert.False(s.Games.ActiveSelf);
        host.Click(s.Announce.RequireComponent<Button>());
        Assert.True(s.Games.ActiveSelf);
        Assert.False(s.Announce.ActiveSelf);
        Assert.InRange(s.Countdown.time, PictureQuizBuilder.StartSeconds - 0.1f, PictureQuizBuilder.StartSeconds); // the time starts at the tap

        var pages = Enumerable.Range(1, QuizQuestions.PageCount).Select(p => s.Games.FindChild("Page " + p)!).ToArray();
        var firstWrong = Choice(section, pages[0], right: false);
        host.Click(firstWrong);
        Assert.Equal(1, host.Device.Vibrations);
        Assert.Equal("fx-wrong", host.Audio.Played[^1]);
        // An offset other than zero right after the click means that the shake is under way.
        Assert.NotEqual(0, firstWrong.SceneObject.RequireComponent<RectTransform>().Offset.X);
        // The spoken try-again follows the wrong sound after a short delay, so it is looked for
        // half a second later.
        host.Advance(0.5);
        Assert.Equal(TryAgain(section), host.Audio.Played[^1]);
        Assert.True(pages[0].ActiveSelf);
        for (int p = 0; p < pages.Length; p++)
        {
            Assert.True(pages[p].ActiveSelf);
            // The page's place as dots: the pages done filled, this one marked, the rest to come.
            var dots = pages[p].FindChild("Dots")!.Transform.Children.Select(c => c.SceneObject.Name).Where(n => n != "Ring").ToArray();
            // On the third page p is 2, so the dots must read Done, Done, Now, and then Next for
            // the pages left. The Ring children are filtered out above because they aren't places
            // in the row.
            Assert.Equal([.. Enumerable.Repeat("Done", p), "Now", .. Enumerable.Repeat("Next", pages.Length - p - 1)], dots);
            host.Advance(2);
            // Looking at the last two sounds leaves room for one other sound played after the
            // question's voice; the same holds for the right-pick sound below.
            Assert.Contains(QuestionOf(section, pages[p]).Voice, host.Audio.Played.TakeLast(2));
            host.Click(Choice(section, pages[p], right: true));
            Assert.Contains("fx-right", host.Audio.Played.TakeLast(2));
            Assert.False(pages[p].ActiveSelf);
            Assert.True(s.Games.FindChild("Burst")!.ActiveSelf);
        }
        var win = s.Games.FindChild("GameWin")!;
        Assert.True(win.ActiveSelf);
        Assert.Equal(unlockedLevel, host.Preferences.GetInt("Unlocked_Level"));
        Assert.Equal(1, host.Preferences.GetInt("Timer"));
        Assert.Contains("fx-win", host.Audio.Played);
        Assert.False(s.Countdown.SceneObject.ActiveSelf);
        // A single won section is stored as its bare name.
        Assert.Equal(section, host.Preferences.GetString("Won_Game_Books"));

        // The win page's menu button must end in the callback SectionScene passed to the content,
        // which counts its calls.
        host.Click(win.FindChild("Menu")!.GetComponent<Button>()!);
        Assert.Equal(1, s.BackCalls);
    }

    /// <summary>
    /// Loses on the second page, so that a retry has to both go back to page one and refill the
    /// time; losing on the first page would not show the difference.
    /// </summary>
    [Fact]
    public void Out_of_time_the_quiz_can_be_tried_again_from_its_first_page()
    {
        var s = SectionScene.Create(SectionContent.Digit);
        var host = s.Host;
        s.Open();
        // Calls the handler of the last numeral card directly, which goes past the rule that cards
        // open one by one and leads straight to the hand-over.
        NumeralSectionBuilder.NumeralHandlers(s.Number!)[9]();
        host.RunUntil(() => s.Announce.ActiveSelf, 4, "the hand-over");
        host.Click(MenuScene.ButtonIn(s.Announce, "PlayButton"));
        var page1 = s.Games.FindChild("Page 1")!;
        host.Click(Choice(SectionContent.Digit, page1, right: true));
        Assert.True(s.Games.FindChild("Page 2")!.ActiveSelf);

        var window = s.Games.FindChild("GameOver")!;
        // The limit is one second more than the countdown's start, so the wait fails if the time
        // doesn't run out when it should.
        host.RunUntil(() => window.ActiveSelf, PictureQuizBuilder.StartSeconds + 1, "the game-over window");
        host.Advance(5);
        // Five seconds after the end the sound must still have been played exactly once, although
        // a countdown left active would repeat it each frame.
        Assert.Single(host.Audio.Played, "fx-gameover");
        Assert.Equal("Let's try again!", window.FindChild("TimeUp")!.RequireComponent<Label>().Text);
        Assert.Equal("voice/en/praise-lets-try-again", host.Audio.Played[^1]);

        host.Click(window.FindChild("Retry")!.GetComponent<Button>()!);
        Assert.False(window.ActiveSelf);
        Assert.True(page1.ActiveSelf);
        Assert.False(s.Games.FindChild("Page 2")!.ActiveSelf);
        // The click lets time pass, so the label already shows whole seconds left. Thirty seconds
        // later it must read 119, which proves that the countdown runs again and isn't just reset.
        Assert.Equal("149", s.Countdown.text!.Text);
        host.Advance(30);
        Assert.Equal("119", s.Countdown.text!.Text);
        Assert.Equal(0, host.Preferences.GetInt("Unlocked_Level"));
    }

    /// <summary>
    /// Checks the layout in four states: the set just opened, its cards all opened, the first quiz
    /// page, and the win page. The later states are set by hand, which spares the test the waiting
    /// and the clicks.
    /// </summary>
    [Theory]
    [InlineData(SectionContent.Alphabet)]
    [InlineData(SectionContent.Bornomala)]
    [InlineData(SectionContent.Digit)]
    [InlineData(SectionContent.BangleNumber)]
    public void Cards_quiz_and_windows_stay_on_screen_clear_of_the_back_button_with_big_separate_buttons(string section)
    {
        var s = SectionScene.Create(section);
        s.Open();
        s.Host.Step();
        CheckLayout(s);
        var handlers = s.Words is { } w ? LetterSectionBuilder.CardHandlers(w) : NumeralSectionBuilder.NumeralHandlers(s.Number!);
        // Running the handlers in turn without time between them leaves the last card selected and
        // thus enlarged, the state in which it is most likely to reach over its neighbours.
        foreach (var handler in handlers.Take(s.Words?.gameIndex ?? 10)) handler(); // every card open, the last one enlarged
        s.Host.Step();
        CheckLayout(s);
        s.Cards.SetActive(false);
        s.Games.SetActive(true);
        s.Host.Step();
        CheckLayout(s);
        s.Games.FindChild("Page 1")!.SetActive(false);
        s.Games.FindChild("GameWin")!.SetActive(true);
        s.Host.Step();
        CheckLayout(s);
    }

    /// <summary>
    /// Covers both kinds of section, since letters use Words and numerals use Number for the same
    /// behaviour.
    /// </summary>
    [Theory]
    [InlineData(SectionContent.Alphabet, "voice/en/word-apple")]
    [InlineData(SectionContent.BangleNumber, "voice/bn/bn-num-0")]
    public void A_card_not_open_yet_shakes_with_the_locked_sound_and_a_shown_picture_says_its_word_again(string section, string pictureVoice)
    {
        var s = SectionScene.Create(section);
        var host = s.Host;
        s.Open();
        // Long enough for a letter card's whole sequence, whose last caption comes up after 3.8
        // seconds, so no sound of its own mixes with those checked below.
        host.Advance(4.5);
        var buttons = s.Words?.buttons ?? s.Number!.buttons;
        // Opening the set opens just the second card, so the sixth is still locked.
        var locked = buttons[5];
        Assert.False(locked.Interactable);
        // The selected card is drawn larger, so unchanged scales after the click prove that the
        // locked press selected nothing.
        var selected = (s.Words?.btn ?? s.Number!.btn).Select(b => b.Transform.LocalScale).ToArray();
        host.Audio.Played.Clear();

        host.Click(locked);
        Assert.NotEqual(0, locked.SceneObject.RequireComponent<RectTransform>().Offset.X);
        Assert.Equal(["fx-locked"], host.Audio.Played);
        host.Advance(1);
        Assert.Equal(0, locked.SceneObject.RequireComponent<RectTransform>().Offset.X);
        Assert.False(locked.Interactable);
        Assert.Equal(selected, (s.Words?.btn ?? s.Number!.btn).Select(b => b.Transform.LocalScale));

        // The first active picture belongs to the card the set started on. The click goes to its
        // place on screen, so it also fails if something else lies over the picture.
        var picture = (s.Words?.img ?? s.Number!.img).First(i => i.ActiveSelf);
        host.Click(host.ScreenPointOf(picture));
        Assert.Equal(pictureVoice, host.Audio.Played[^1]);
    }

    /// <summary>
    /// Guards the return to a card whose captions were already shown: they must wait for their
    /// words again instead of appearing with the picture.
    /// </summary>
    [Fact]
    public void A_card_played_again_brings_its_captions_back_with_their_words()
    {
        var s = SectionScene.Create(SectionContent.Alphabet);
        var host = s.Host;
        // With a step of a tenth of a second, frame counts read as tenths: 40 frames go past the
        // last caption at 3.8 seconds.
        host.TimeStep = 0.1;
        s.Open();
        host.Step(40);
        var w = s.Words!;
        Assert.True(w.text[0].ActiveSelf && w.text[1].ActiveSelf);
        host.Click(w.buttons[1]);
        // In the built scene the captions' own flags go off as well, unlike in the bare card set
        // of WordsTests, where they stay on.
        Assert.False(w.text[0].ActiveSelf || w.text[1].ActiveSelf);
        host.Click(w.buttons[0]); // the press falls in this frame: the card's time starts here
        // The first picture is due at 1.8 seconds and its caption at 2.3, so after 18 frames the
        // picture must stand alone.
        host.Step(18);
        Assert.Equal((true, false), (w.img[0].ActiveInHierarchy, w.text[0].ActiveInHierarchy));
        host.Step(5);
        Assert.True(w.text[0].ActiveInHierarchy);
        Assert.Equal("voice/en/word-apple", host.Audio.Played[^1]);
    }

    /// <summary>
    /// Everything drawn stays on screen and out of the two top corners, where the menu's back and home buttons sit; the buttons a child can press now
    /// are of touch size (a dense grid: its own smaller minimum) and none covers another.
    /// </summary>
    private static void CheckLayout(SectionScene s)
    {
        foreach (var (obj, r) in s.DrawnElements())
        {
            // The back button and its children sit in the reserved corner on purpose, and the
            // backdrop lies behind everything, so the rules below don't apply to them.
            if (obj.Name is "Back" or SectionBackdrop.Name || obj.Transform.Parent?.SceneObject.Name == "Back") continue;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= 1920 && r.Y + r.Height <= 1080, $"{obj.Name} at {r} leaves the screen");
            Assert.False(Overlap(r, BackCorner), $"{obj.Name} at {r} covers the back button's corner");
            Assert.False(Overlap(r, HomeCorner), $"{obj.Name} at {r} covers the home button's corner");
        }
        var pressable = new List<PressableButton>();
        new PressableButtons().Collect(s.Host.Context, pressable);
        pressable.RemoveAll(p => p.Button.Name == "Back");
        // Without this an empty list would let the loop pass without having checked a button.
        Assert.NotEmpty(pressable);
        foreach (var (button, r) in pressable)
        {
            // A grid counts as dense when its cells are narrower than the normal touch minimum;
            // its buttons are then held to the smaller grid minimum.
            bool dense = button.SceneObject.Transform.Parent?.SceneObject.GetComponent<GridLayout>() is { } grid && grid.CellSize.X < Theme.MinTouch;
            Assert.True(Math.Min(r.Width, r.Height) >= (dense ? Theme.MinGridTouch : Theme.MinTouch), $"{button.Name} is {r.Width}x{r.Height}");
            Assert.DoesNotContain(pressable, other => other.Button != button && Overlap(r, other.Rect));
        }
    }

    /// <summary>
    /// Squares of 210 units in the top corners of the 1920 by 1080 reference screen; the home
    /// corner begins at x = 1710.
    /// </summary>
    private static readonly RectF BackCorner = new(0, 0, 210, 210);
    private static readonly RectF HomeCorner = new(1920 - 210, 0, 210, 210);

    /// <summary>
    /// The comparisons are strict, so rectangles that just touch don't overlap: one starting at x =
    /// 210 is clear of the back corner, one at 209 is not.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
