/*
 * Plays the practice tile by clicking through the real main menu, with preferences and a wall
 * clock that each test supplies. The nested Menu class starts the scene, opens the level menu and
 * answers pages. The tests cover when the tile unlocks, which items a round asks, and what it
 * leaves in the preferences: the memory book and the streak. Host.Advance lets the game's
 * animations run, while days pass by moving the fake clock.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Learning;
using LittleScholar.Game.Practice;
using LittleScholar.Game.Shell;
using Xunit;

namespace LittleScholar.Game.Tests.Practice;

/// <summary>"Today's practice" in the real main menu, played in the headless host on a wall clock of its own.</summary>
public class PracticeRoundTests
{
    private static readonly DateTimeOffset Morning = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Drives the menu for one test. Its properties look the objects up again on each read, so they
    /// follow what the scene holds at that moment.
    /// </summary>
    private sealed class Menu
    {
        public Menu(MemoryPreferences preferences, FakeWallClock clock)
        {
            Host = new HeadlessHost(preferences, clock: clock);
            GameScenes.Register(Host.Context.Scenes);
            Host.Start(SceneNames.MainScene);
            Host.Step();
            Host.Click(Find("PlayButton").RequireComponent<Button>());
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public MenuHandler Handler => Host.Context.FindActive<MenuHandler>()!;
        public SceneObject Panel => Find("practice");
        public Button Tile => Find("Tile-practice").RequireComponent<Button>();
        public PracticeRound Round => Panel.FindChild("Games")!.RequireComponent<PracticeRound>();

        /// <summary>
        /// Tries each root itself, then what lies below it. Switched-off objects are found too,
        /// which the tests need to see that the panel is still closed. A missing object throws with
        /// its name, so the failure says what was sought.
        /// </summary>
        public SceneObject Find(string name) =>
            Host.Scene.Roots.Select(r => r.Name == name ? r : r.FindChild(name)).FirstOrDefault(o => o is not null) ?? throw new InvalidOperationException(name);

        /// <summary>Answers the page now asked: a wrong picture first when <paramref name="missFirst"/>, then the right one.</summary>
        public void Answer(bool missFirst)
        {
            // Round and page are taken before any click, because a right answer moves Current on.
            var round = Round;
            var page = round.pages[round.Current];
            if (missFirst)
            {
                // A wrong choice is any button named "Choice..." on this page that is not the
                // page's right one.
                var wrong = page.Transform.Children.Select(c => c.SceneObject)
                    .First(o => o.Name.StartsWith("Choice", StringComparison.Ordinal) && o.GetComponent<Button>() != round.rightChoices[round.Current]);
                Host.Click(wrong.RequireComponent<Button>());
                Host.Advance(1);
            }
            Host.Click(round.rightChoices[round.Current]);
            // Gives the round time to turn to the next page, so that the next call finds a new
            // Current.
            Host.Advance(2);
        }
    }

    [Fact]
    public void The_tile_stays_locked_until_the_letter_section_is_opened()
    {
        var m = new Menu(new MemoryPreferences(), new FakeWallClock(Morning));

        m.Host.Click(m.Tile);
        m.Host.Step();
        Assert.False(m.Panel.ActiveSelf);
        Assert.True(m.Find("Tile-practice").FindChild("Lock")!.ActiveSelf);

        // Opening the letters and going back is enough to unlock the tile; no quiz has to be won.
        m.Host.Click(m.Find("Tile-alphabet").RequireComponent<Button>());
        m.Host.Step();
        m.Host.Click(m.Handler.alphabet!.FindChild("BackButton")!.RequireComponent<Button>());
        m.Host.Step();
        m.Host.Click(m.Tile);
        m.Host.Step();

        Assert.True(m.Panel.ActiveSelf);
        Assert.False(m.Handler.levelMenu!.ActiveSelf);
    }

    [Fact]
    public void A_child_whose_progress_was_stored_before_practice_existed_finds_it_open()
    {
        var old = new MemoryPreferences();
        old.Ints[PreferenceKeys.UnlockedLevel] = 3; // won the letters' quiz, never saw the practice tile
        var m = new Menu(old, new FakeWallClock(Morning));

        m.Host.Click(m.Tile);
        m.Host.Step();

        Assert.True(m.Panel.ActiveSelf);
    }

    [Fact]
    public void A_round_asks_the_models_picks_records_every_first_answer_and_counts_the_streak_day_by_day()
    {
        var prefs = new MemoryPreferences();
        var clock = new FakeWallClock(Morning);
        double now = MemoryModel.Day(Morning);
        // B half forgotten (due), C a little faded, 3 known well, D long forgotten.
        var book = new MemoryBook();
        // Ages are set back from the clock's present day, so recall at the start of the round is
        // the same on each run.
        book.Record("en:B", LearningEvent.Seen, now - 2);
        book.Record("en:C", LearningEvent.Seen, now - 0.5);
        book.Record("num:3", LearningEvent.Seen, now - 0.01);
        book.Record("en:D", LearningEvent.Seen, now - 30);
        prefs.Strings[PracticeKeys.Memory] = book.Encode();

        var m = new Menu(prefs, clock);
        m.Host.Click(m.Tile);
        m.Host.Step();
        var round = m.Round;
        Assert.Equal("en:B", round.items[round.Current].Item);
        // One dot per page of the round, with only the first lit at the start.
        Assert.Equal(new[] { true, false, false, false, false, false }, round.placeDots.Select(d => d.ActiveSelf));

        // Both pages are missed first and then answered rightly. Just the first answer counts, so
        // the round sees two misses in a row.
        m.Answer(missFirst: true);
        m.Answer(missFirst: true);
        // After two misses in a row an easy one: the best known item.
        Assert.Equal("num:3", round.items[round.Current].Item);
        // Starts at 2 because pages 0 and 1 are already answered.
        for (int page = 2; page < MemoryPicker.RoundLength; page++) m.Answer(missFirst: false);

        Assert.True(m.Panel.FindChild("Games")!.FindChild(WordGame.WinPageName)!.ActiveSelf);
        Assert.Equal(MemoryPicker.RoundLength, round.Answered.Count);
        Assert.Equal([false, false], round.Answered.Take(2).Select(a => a.Right));
        // Pairs each answer with the one after it, so an item may come back in the round but not
        // on the very next page.
        Assert.All(round.Answered.Zip(round.Answered.Skip(1)), pair => Assert.NotEqual(pair.First.Item, pair.Second.Item));
        var stored = MemoryBook.Decode(prefs.GetString(PracticeKeys.Memory));
        // B was stored as just met, with the first half-life, and its miss shrank that once. The
        // right click that followed on the same page must not undo it.
        Assert.Equal(MemoryModel.FirstHalfLifeDays * MemoryModel.MissShrink, stored["en:B"]!.Value.HalfLifeDays, 3);
        Assert.Equal(1, prefs.GetInt(PracticeKeys.Streak));
        Assert.Equal("1 day of practice!", m.Panel.FindChild("Games")!.FindChild(WordGame.WinPageName)!.FindChild("Streak")!.FindChild("Days")!.RequireComponent<Label>().Text);
        // Practice has its own streak and must not move the progress that unlocks levels.
        Assert.Equal(0, prefs.GetInt(PreferenceKeys.UnlockedLevel));

        // Back to the level menu: the tile shows the streak; the next day's right answer makes it two.
        m.Host.Click(m.Panel.FindChild("Games")!.FindChild(WordGame.WinPageName)!.FindChild("Menu")!.RequireComponent<Button>());
        m.Host.Step();
        Assert.Equal("1", m.Find("Tile-practice").FindChild("Streak")!.FindChild("Days")!.RequireComponent<Label>().Text);
        clock.Advance(TimeSpan.FromDays(1));
        m.Host.Click(m.Tile);
        m.Host.Step();
        // A single right answer counts the new day; the round need not be finished.
        m.Answer(missFirst: false);
        Assert.Equal(2, prefs.GetInt(PracticeKeys.Streak));
    }
}
