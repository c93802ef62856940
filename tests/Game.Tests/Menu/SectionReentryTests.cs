/*
 * Checks that a section opened a second time behaves like a first visit, for each pair of section
 * and way out that Cases lists. The test opens a section, remembers its objects and child names,
 * uses it, goes out through Leave and opens it again. For sections with cards it then goes through
 * HandOver into the quiz, to see the first page and a nearly full countdown. Last, it compares the
 * rebuilt panel with what was remembered: same names, different objects.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Scenes.Cards;
using LittleScholar.Game.Content.Tables;
using Timer = LittleScholar.Game.Cards.Timer;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>
/// A section opened again from the level menu starts afresh, however it was left: its first card plays by itself
/// again and its quiz starts from the first page with a full countdown.
/// </summary>
public class SectionReentryTests
{
    private static readonly string[] CardSections = { SectionContent.Alphabet, SectionContent.Bornomala, SectionContent.Digit, SectionContent.BangleNumber };

    /// <summary>
    /// Every section gets the three general ways out; a card section also gets the two that start
    /// from the quiz's end windows, so the alphabet yields five cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var section in MenuFixture.Sections)
        {
            foreach (var way in new[] { "back", "escape", "home" }) data.Add(section, way);
            if (CardSections.Contains(section))
                foreach (var way in new[] { "quiz-won-menu", "quiz-over-menu" }) data.Add(section, way);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_section_left_and_opened_again_starts_afresh(string section, string way)
    {
        var s = new MenuScene(progress: 3);
        s.Host.Click(s.Button("PlayButton"));
        Open(s, section);
        var panel = s.Section(section);
        // Taken before anything is played; these references let the end of the test tell rebuilt
        // objects from reused ones.
        var firstContent = Content(panel);
        var firstNames = Names(panel);
        bool cards = CardSections.Contains(section);
        if (cards) PlayIntoTheQuiz(s, panel, section, way);
        else s.Host.Advance(2);

        Leave(s, panel, way);
        // Home lands on the main menu, one click short of the level menu that the other ways
        // reach.
        if (way == "home") s.Host.Click(s.Button("PlayButton"));
        Assert.True(s.Menu.levelMenu!.ActiveSelf);
        // Cleared so that the voice found below must have been played on this second visit.
        s.Host.Audio.Played.Clear();
        Open(s, section);
        s.Host.Step();

        panel = s.Section(section);
        Assert.True(panel.ActiveSelf);
        if (cards)
        {
            // The first card plays by itself, as on the first visit, and the quiz waits unseen.
            s.Host.Advance(1);
            Assert.Contains(FirstVoice(section), s.Host.Audio.Played);
            Assert.True(panel.FindChild("Cards")!.ActiveSelf);
            Assert.False(panel.FindChild("Games")!.ActiveSelf);

            HandOver(s, panel);
            var games = panel.FindChild("Games")!;
            Assert.True(games.FindChild("Page 1")!.ActiveSelf);
            Assert.False(games.FindChild("GameWin")!.ActiveSelf);
            Assert.False(games.FindChild("GameOver")!.ActiveSelf);
            // HandOver ends two steps after Play, when the countdown already reads one second
            // below its start; time carried over from the first visit would read lower.
            Assert.Equal($"{PictureQuizBuilder.StartSeconds - 1}", games.FindChild("Countdown")!.GetComponent<Timer>()!.text!.Text);
        }

        // Built anew, once: the same objects by name, none of the old ones, the back button still on top.
        Assert.Equal(firstNames, Names(panel));
        Assert.DoesNotContain(Content(panel), firstContent.Contains);
        Assert.Equal("BackButton", panel.Transform.GetChild(panel.Transform.ChildCount - 1).SceneObject.Name);
        Assert.Contains(MenuScene.ButtonIn(panel, "BackButton"), Pressable(s));
    }

    private static void Open(MenuScene s, string section) => s.Host.Click(s.Button("Tile-" + section));

    /// <summary>Plays the cards to the quiz, answers its first page, and for the quiz's own ways out reaches its win page or runs out of time.</summary>
    private static void PlayIntoTheQuiz(MenuScene s, SceneObject panel, string section, string way)
    {
        HandOver(s, panel);
        var games = panel.FindChild("Games")!;
        int pages = games.Transform.Children.Count(c => c.SceneObject.Name.StartsWith("Page ", StringComparison.Ordinal));
        // Winning takes a right answer on each page, counted by name; the other ways answer one
        // and leave the quiz running. With 5 pages, that would be 5 answers against 1.
        int answered = way == "quiz-won-menu" ? pages : 1;
        for (int p = 0; p < answered; p++)
        {
            s.Host.Click(LittleScholar.Game.Tests.Cards.SectionPlayTests.Choice(section, games.FindChild("Page " + (p + 1))!, right: true));
            s.Host.Advance(2); // the praise is heard before the next question
        }
        if (way == "quiz-won-menu") Assert.True(games.FindChild("GameWin")!.ActiveSelf);
        else if (way == "quiz-over-menu") s.Host.RunUntil(() => games.FindChild("GameOver")!.ActiveSelf, PictureQuizBuilder.StartSeconds + 1, "the game-over window");
        else
        {
            Assert.True(games.FindChild("Page 2")!.ActiveSelf);
            s.Host.Advance(5);
        }
    }

    /// <summary>Opens the last card, which hands over to the quiz.</summary>
    private static void HandOver(MenuScene s, SceneObject panel)
    {
        var cards = panel.FindChild("Cards")!;
        // The last card's handler is called directly, so the cards before it need not be opened by
        // presses first. It sits at gameIndex - 1 for letters and at index 9 for numerals.
        if (cards.GetComponent<Words>() is { } words) LetterSectionBuilder.CardHandlers(words)[words.gameIndex - 1]();
        else NumeralSectionBuilder.NumeralHandlers(cards.GetComponent<Number>()!)[9]();
        // The announcement takes time to appear, so up to 8 seconds are run; the two steps after
        // Play let the quiz start, and the countdown check relies on them.
        s.Host.RunUntil(() => panel.FindChild(GameAnnouncementBuilder.Name)!.ActiveSelf, 8, "the hand-over");
        s.Host.Click(MenuScene.ButtonIn(panel.FindChild(GameAnnouncementBuilder.Name)!, "PlayButton"));
        s.Host.Step(2);
    }

    private static void Leave(MenuScene s, SceneObject panel, string way)
    {
        // An unknown way matches no case, so nothing is pressed and the assertion after the switch
        // fails.
        switch (way)
        {
            case "back":
                s.Host.Click(MenuScene.ButtonIn(panel, "BackButton"));
                break;
            case "escape":
                s.Host.PressKey(Key.Escape);
                break;
            case "home":
                s.Host.Click(s.Button("MenuButton"));
                s.Host.Step();
                break;
            case "quiz-won-menu":
                s.Host.Click(MenuScene.ButtonIn(panel.FindChild("GameWin")!, "Menu"));
                break;
            case "quiz-over-menu":
                s.Host.Click(MenuScene.ButtonIn(panel.FindChild("GameOver")!, "Menu"));
                break;
        }
        Assert.False(s.Section(panel.Name).ActiveSelf);
    }

    /// <summary>
    /// Asked only for card sections, so the last arm stands for BangleNumber.
    /// </summary>
    private static string FirstVoice(string section) => section switch
    {
        SectionContent.Alphabet => "voice/en/letter-a-name",
        SectionContent.Bornomala => "voice/bn/bn-letter-01-name",
        SectionContent.Digit => "voice/en/num-0",
        _ => "voice/bn/bn-num-0",
    };

    /// <summary>Every object below the panel except its back button.</summary>
    private static List<SceneObject> Content(SceneObject panel)
    {
        // The back button is left out together with its children, so the check for reused objects
        // does not apply to it.
        var all = new List<SceneObject>();
        foreach (var child in panel.Transform.Children)
            if (child.SceneObject.Name != "BackButton") Collect(child.SceneObject, all);
        return all;
    }

    /// <summary>
    /// Adds the object, then its children all the way down, so reuse of a deeply nested object is
    /// noticed too.
    /// </summary>
    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.Children) Collect(child.SceneObject, into);
    }

    /// <summary>
    /// Direct children only, in order; content built twice would lengthen the list and break the
    /// comparison.
    /// </summary>
    private static List<string> Names(SceneObject panel) => panel.Transform.Children.Select(c => c.SceneObject.Name).ToList();

    private static IEnumerable<Button> Pressable(MenuScene s)
    {
        var list = new List<PressableButton>();
        new PressableButtons().Collect(s.Host.Context, list);
        return list.Select(p => p.Button);
    }
}
