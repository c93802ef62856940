/*
 * Tests two level-menu rewards by driving the real menu scene in a headless host: the star on a
 * won section's tile and the one-time growth of tiles for newly opened sections. LevelMenu boots a
 * host on a given store and goes to the level menu, so calling it again on the same saves acts as
 * a restart. The star test keeps its saves on disk to show that they survive closing; the
 * celebration test shares one in-memory store between hosts.
 */
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>The level menu's stars for won game books and its celebration of a newly opened section.</summary>
public sealed class RewardsTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each instance its own folder, and xUnit creates one instance per test, so
    /// no saves leak between tests.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ls-rewards-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new();

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>The real menu scene on the given store, on the level menu.</summary>
    private static HeadlessHost LevelMenu(IPreferences preferences)
    {
        var host = new HeadlessHost(preferences);
        GameScenes.Register(host.Context.Scenes);
        host.Start(SceneNames.MainScene);
        host.Step();
        Menu(host).OnClickPLay();
        host.Step();
        return host;
    }

    private static MenuHandler Menu(HeadlessHost host) => host.Context.FindActive<MenuHandler>()!;

    private static SceneObject Tile(HeadlessHost host, string section) => Menu(host).levelMenu!.FindChild("Tile-" + section)!;

    private static bool HasStar(HeadlessHost host, string section) => Tile(host, section).FindChild("WonStar")!.ActiveInHierarchy;

    [Fact]
    public void A_won_game_book_puts_a_star_on_its_tile_that_outlasts_a_restart_until_a_grown_up_starts_over()
    {
        var first = new FilePreferences(dir, log);
        var host = LevelMenu(first);
        Assert.DoesNotContain(MenuFixture.Sections, s => HasStar(host, s));
        host.Click(Tile(host, SectionContent.Alphabet).RequireComponent<Engine.UI.Button>());
        var games = Menu(host).alphabet!.FindChild("Games")!;
        // The win page is put up by hand instead of being played to; the click on its Menu button
        // then leads back to the level menu.
        Menu(host).alphabet!.FindChild("Cards")!.SetActive(false);
        games.SetActive(true);
        games.FindChild("Page 1")!.SetActive(false);
        var win = games.FindChild(WordGame.WinPageName)!;
        win.SetActive(true);
        host.Click(win.FindChild("Menu")!.RequireComponent<Engine.UI.Button>());
        Assert.True(Menu(host).levelMenu!.ActiveSelf);
        Assert.True(HasStar(host, SectionContent.Alphabet));

        first.Dispose(); // the game closes: its saves are flushed and the folder is free for the next run
        var second = new FilePreferences(dir, log);
        var restarted = LevelMenu(second);
        Assert.Equal([SectionContent.Alphabet], MenuFixture.Sections.Where(s => HasStar(restarted, s)));

        Menu(restarted).OnClickMenu2();
        restarted.Click(Find(restarted, "SettingsButton"));
        restarted.Click(Find(restarted, "ResetButton"));
        var check = restarted.Context.FindActive<GrownUpCheck>()!;
        // Keys are indexed by digit: for the character '7', '7' - '0' is 7, so digitKeys[7] is
        // clicked. OK submits only after the last digit.
        foreach (char digit in check.Question!.Answer) restarted.Click(check.digitKeys[digit - '0']);
        restarted.Click(check.okKey!);
        restarted.Step();
        Menu(restarted).OnClickPLay();
        restarted.Step();
        Assert.False(HasStar(restarted, SectionContent.Alphabet));
        // Closed before reopening, so the check reads what reached the folder, not what this store
        // holds in memory.
        second.Dispose();
        using var reopened = new FilePreferences(dir, log);
        Assert.Equal("", reopened.GetString(PreferenceKeys.WonGameBooks));
    }

    [Fact]
    public void A_newly_opened_section_is_celebrated_once_back_at_the_level_menu_and_again_after_starting_over()
    {
        var prefs = new MemoryPreferences();
        var host = LevelMenu(prefs);
        // On an empty store no tile may be enlarged: sections open from the start get no
        // celebration.
        Assert.All(MenuFixture.Sections, s => Assert.Equal(Vector3.One, Tile(host, s).Transform.LocalScale));

        // The ABC quiz is won: the Bengali letters and the numbers open.
        Menu(host).OnClickAlphabet();
        // Raised while a section is open, so the return to the level menu is where the new
        // sections are noticed.
        prefs.SetInt(PreferenceKeys.UnlockedLevel, 1);
        Menu(host).OnClickBack();
        // 0.3 seconds lands inside the animation: celebrated tiles must be above 1.01 there, and 3
        // seconds later the digit tile must be back at exactly one.
        host.Advance(0.3);
        string[] opened = [SectionContent.Bornomala, SectionContent.Digit];
        foreach (var section in MenuFixture.Sections)
        {
            bool celebrated = opened.Contains(section);
            Assert.Equal(celebrated, Tile(host, section).Transform.LocalScale.X > 1.01f);
            Assert.Equal(celebrated, Tile(host, section).FindChild("Shine")?.ActiveSelf ?? false);
        }
        Assert.Equal("bornomala,digit", prefs.GetString(PreferenceKeys.CelebratedSections));
        host.Advance(3);
        Assert.Equal(Vector3.One, Tile(host, SectionContent.Digit).Transform.LocalScale);

        Menu(host).OnClickDigit();
        Menu(host).OnClickBack();
        host.Advance(0.3);
        Assert.Equal(Vector3.One, Tile(host, SectionContent.Digit).Transform.LocalScale);
        host = LevelMenu(prefs);
        host.Advance(0.3);
        Assert.Equal(Vector3.One, Tile(host, SectionContent.Digit).Transform.LocalScale);

        ProgressReset.Apply(prefs);
        // Set after the reset and before the menu starts, so the digit tile must grow on the very
        // first visit, without a section being left.
        prefs.SetInt(PreferenceKeys.UnlockedLevel, 1);
        host = LevelMenu(prefs);
        host.Advance(0.3);
        Assert.True(Tile(host, SectionContent.Digit).Transform.LocalScale.X > 1.01f);
    }

    private static Engine.UI.Button Find(HeadlessHost host, string name)
    {
        foreach (var root in host.Scene.Roots)
            if (root.FindChild(name) is { } found) return found.RequireComponent<Engine.UI.Button>();
        throw new InvalidOperationException(name);
    }
}
