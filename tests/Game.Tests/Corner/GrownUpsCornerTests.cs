/*
 * Tests the grown-ups' corner: the check that guards it, the changes it makes to the list of
 * children, and the page that shows one child's learning. Some tests click through the check,
 * while others call Open directly to start inside. The corner's handlers take a position in the
 * list, counted from 0, whereas stored progress is addressed by slot, counted from 1. Progress is
 * compared through the same preferences the game runs on.
 */
using LittleScholar.Engine.Input;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Corner;
using LittleScholar.Game.Learning;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Corner;

public sealed class GrownUpsCornerTests
{
    private static Button MainMenuButton(CornerGame game, string name) =>
        game.Menu.mainMenu!.FindChild(name)!.RequireComponent<Button>();

    [Fact]
    public void The_corner_opens_only_through_the_check_and_a_typed_name_is_kept()
    {
        var game = new CornerGame();
        game.Host.Click(MainMenuButton(game, "GrownUpsButton"));
        Assert.False(game.Corner.IsShown);
        game.AnswerCheck(right: false);
        Assert.False(game.Corner.IsShown);

        // A wrong answer locks the check for a while, so the next try waits until just after the
        // first lock time.
        game.Host.Advance(GrownUpLock.LockSeconds[0] + 1);
        game.Host.Click(MainMenuButton(game, "GrownUpsButton"));
        game.AnswerCheck();
        Assert.True(game.Corner.IsShown);

        game.Corner.OnAdd();
        game.Corner.OnRename(1);
        // The characters | and : separate entries and fields in the stored list of children, so
        // typing them must leave the name as Mia.
        foreach (char c in "Mia|:") game.Host.Context.Keys.Type(c);
        game.Host.Step();
        // The x is typed and erased again, which shows that Backspace edits the name; Enter then
        // ends the typing without closing the corner.
        game.Host.Context.Keys.Type('x');
        game.Host.PressKey(Key.Backspace);
        game.Host.PressKey(Key.Enter);
        Assert.Equal("Mia", Children.All(game.Prefs)[1].Name);
        // -1 means that no name is being typed.
        Assert.Equal(-1, game.Corner.Renaming);
        Assert.True(game.Corner.IsShown);
    }

    [Fact]
    public void Removing_a_child_asks_the_check_again_and_takes_its_progress_with_it()
    {
        var game = new CornerGame();
        game.Corner.Open();
        game.Corner.OnAdd();
        // Gives slot 2 a value of its own, so the last assertion can show that removal deletes it.
        game.Prefs.Child(2).SetInt(PreferenceKeys.UnlockedLevel, 2);

        // Position 1 is the second child, slot 2. Nothing is removed until the check is answered
        // correctly.
        game.Corner.OnRemove(1);
        game.Host.Step();
        game.AnswerCheck(right: false);
        Assert.Equal(2, Children.All(game.Prefs).Count);

        game.Host.Advance(GrownUpLock.LockSeconds[0] + 1);
        // Taken off the list while its name was being typed: the typing ends with it.
        game.Corner.OnRename(1);
        game.Corner.OnRemove(1);
        game.Host.Step();
        game.AnswerCheck();
        // A key typed after the removal must not reach a name that is no longer there.
        game.Host.Context.Keys.Type('x');
        game.Host.Step();
        Assert.Single(Children.All(game.Prefs));
        Assert.Equal(-1, game.Corner.Renaming);
        Assert.Empty(game.Prefs.KeysOf(2));
    }

    [Fact]
    public void Each_child_plays_on_its_own_progress_after_play_is_pressed_in_the_corner()
    {
        var game = new CornerGame();
        // Only the first child exists yet, so this level is stored as theirs.
        game.Prefs.SetInt(PreferenceKeys.UnlockedLevel, 3);
        game.Corner.Open();
        game.Corner.OnAdd();
        game.Corner.OnPlay(1);
        game.Host.Step(2);

        game.Menu.OnClickPLay();
        game.Host.Step();
        var levels = game.Find<LevelLockUnlock>().levels;
        // The new child has unlocked nothing, so no level button responds, although the first
        // child's stored level is still 3.
        Assert.All(levels, b => Assert.False(b.Interactable));
        Assert.Equal(3, game.Prefs.Child(1).GetInt(PreferenceKeys.UnlockedLevel));
    }

    /// <summary>
    /// Traced outranks picked right, which outranks seen, and a wrong pick alone still counts as
    /// seen. Two wrong against one right is marked as often wrong; two against three is not, nor is
    /// a single wrong pick.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, TileStage.NotMet, false)]
    [InlineData(1, 0, 0, 0, TileStage.Seen, false)]
    [InlineData(3, 1, 0, 0, TileStage.PickedRight, false)]
    [InlineData(3, 1, 0, 1, TileStage.Traced, false)]
    [InlineData(0, 0, 1, 0, TileStage.Seen, false)]
    [InlineData(2, 1, 2, 0, TileStage.PickedRight, true)]
    [InlineData(2, 3, 2, 0, TileStage.PickedRight, false)]
    public void A_tile_shows_the_furthest_stage_and_frequent_wrong_picks(int seen, int right, int wrong, int traced, TileStage stage, bool oftenWrong) =>
        Assert.Equal(new TileLook(stage, oftenWrong), TileLook.Of(new ItemCounts(seen, right, wrong, 0, 0, traced)));

    [Fact]
    public void The_page_marks_the_weakest_items_the_practice_model_would_ask_next()
    {
        var prefs = new Engine.Hosting.MemoryPreferences();
        // Times are in days, so now - 0.1 is a little over two hours ago.
        const double now = 100;
        var book = new MemoryBook();
        book.Record("en:A", LearningEvent.Seen, now - 0.1);   // just met: strong
        book.Record("en:B", LearningEvent.Seen, now - 9);     // long unseen: weak
        book.Record("en:C", LearningEvent.Seen, now - 4);     // fading
        // Ten right answers, three days apart from day 70 to day 97, keep this item strong enough
        // to stay out of the result.
        for (int day = 30; day > 0; day -= 3) book.Record("num:7", LearningEvent.Right, now - day);
        prefs.Strings[LittleScholar.Game.Practice.PracticeKeys.Memory] = book.Encode();

        var due = ChildPage.DueItems(prefs, now);

        // Sorted before comparing, so the test does not fix the order in which due items are
        // returned.
        Assert.Equal(new[] { "en:B", "en:C" }, due.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_page_tints_and_marks_its_tiles_from_the_childs_history()
    {
        var game = new CornerGame();
        // Each line holds a day, its seconds and the items. Counts run seen, right, wrong, two
        // more and traced, and trailing ones may be left out: 0,0,3 is three wrong picks. The
        // zeros for en:B on the second day must not undo its earlier right pick.
        var history = LearningHistoryText.Parse("h1\n20261224|600|en:A=2|en:B=1,1|bn:অ=0,0,3|num:7=0,0,0,0,0,1\n20261225|60|en:B=0,0,0,0,0,0");
        history.Write(game.Prefs);
        game.Corner.Open();
        game.Corner.OnPage(0);
        var page = game.Corner.page!;
        Assert.True(page.IsShown);

        // Tiles and marks share the order of PageItems.All, so one index serves them. An unknown
        // item gives -1 and fails at the lookup.
        int Index(string item) => PageItems.All.ToList().FindIndex(t => t.Item == item);
        var expected = new (string Item, TileStage Stage, bool Wrong)[]
        {
            ("en:A", TileStage.Seen, false), ("en:B", TileStage.PickedRight, false), ("bn:অ", TileStage.Seen, true),
            ("num:7", TileStage.Traced, false), ("en:Z", TileStage.NotMet, false), ("bnnum:7", TileStage.NotMet, false),
        };
        foreach (var (item, stage, wrong) in expected)
        {
            int i = Index(item);
            Assert.Equal(page.stageColors[(int)stage], page.tiles[i].Color);
            // At most one stage mark is active, and none for an item not met; the wrong mark is
            // independent of them.
            Assert.Equal(stage == TileStage.Seen, page.seenMarks[i].ActiveSelf);
            Assert.Equal(stage == TileStage.PickedRight, page.rightMarks[i].ActiveSelf);
            Assert.Equal(stage == TileStage.Traced, page.tracedMarks[i].ActiveSelf);
            Assert.Equal(wrong, page.wrongMarks[i].ActiveSelf);
        }
        Assert.Equal(26 + 50 + 10 + 10, PageItems.All.Count);
        // The last bar is today: 600 seconds yesterday reads 10, and 60 seconds today reads 1.
        Assert.Equal("10", page.barMinutes[^2].Text);
        Assert.Equal("1", page.barMinutes[^1].Text);
    }
}
