/*
 * Drives the real menu scene on the headless host and checks when banners and interstitials are
 * created, shown and held back. Most tests build a MenuScene, act through the menu's click
 * handlers, let the game and the simulated network catch up with Settle, and then read the
 * network's state. Loads complete on the network's own thread, so a host step and a wait for the
 * network have to come before an assertion about a loaded ad. FinishGameBook, BackToLevelMenu and
 * SeeLevelMenu, called in that order, bring the child to the moment an interstitial may show.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Ads;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Tests.Menu;
using LittleScholar.Game.Tests.Story;

namespace LittleScholar.Game.Tests.Ads;

/// <summary>The ads of the real menu scene, placed the way a children's store requires.</summary>
public class AdPlacementTests
{
    /// <summary>
    /// Upper limit for each wait on the network: one still busy after it makes WaitIdle return
    /// false and fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>Lets the network finish its loads and events, then lets the game see them.</summary>
    private static void Settle(MenuScene s)
    {
        // The first step lets the game ask for its ads, so that there is something to wait for;
        // the second wait covers requests made in the second step.
        s.Host.Step();
        Assert.True(s.Host.AdNetwork.WaitIdle(Patience));
        s.Host.Step();
        Assert.True(s.Host.AdNetwork.WaitIdle(Patience));
    }

    /// <summary>Finishes the English letters' game book: its win page shows, as after the quiz's last right pick.</summary>
    private static SceneObject FinishGameBook(MenuScene s)
    {
        // The section is opened through its real handler, but the quiz is not played: cards, games
        // and win page are switched by hand to the state that follows the last right pick.
        s.Menu.OnClickAlphabet();
        var section = s.Section(SectionContent.Alphabet);
        section.FindChild("Cards")!.SetActive(false);
        var games = section.FindChild("Games")!;
        games.SetActive(true);
        var win = games.FindChild("GameWin")!;
        games.FindChild("Page 1")!.SetActive(false);
        // Switching the page off first makes the next line a real change from inactive to active,
        // whatever state an earlier call on the same scene left it in.
        win.SetActive(false);
        win.SetActive(true);
        s.Host.Step();
        return win;
    }

    /// <summary>
    /// Needs the win page that FinishGameBook returned. The level menu is asserted here so that a
    /// missing ad later on cannot come from a click that led nowhere.
    /// </summary>
    private static void BackToLevelMenu(MenuScene s, SceneObject win)
    {
        s.Host.Click(win.FindChild("Menu")!.RequireComponent<Button>());
        Assert.True(s.Menu.levelMenu!.ActiveSelf);
    }

    /// <summary>The child stays at the level menu for the moment a break's ad waits for.</summary>
    private static void SeeLevelMenu(MenuScene s) =>
        s.Host.Advance(s.Host.Context.FindActive<AdPlacement>()!.levelMenuSeenSeconds);

    [Fact]
    public void No_ad_is_created_at_launch_in_the_story_or_on_the_loading_view()
    {
        var preferences = new MemoryPreferences();
        // Stored before the host starts, as the test leaves the story through
        // SkipCanvas/SkipButton.
        preferences.SetInt(PreferenceKeys.SkipButtonShow, 1);
        var host = new HeadlessHost(preferences);
        GameScenes.Register(host.Context.Scenes);
        host.Start(SceneNames.Title);
        host.RunUntil(() => host.Scene.Name == SceneNames.CutScene, 10, "the story");
        host.Advance(2);
        host.Click(StoryPlaythroughTests.Find(host, "SkipCanvas/SkipButton").RequireComponent<Button>());

        // Frame by frame until the menu is up and its loading view gone: nothing has even been asked for.
        var loader = host.Context.FindActive<ProgressSceneLoader>()!;
        // The condition carries the checks: each time it answers false it has first proved that no
        // banner or interstitial exists and that the ad room is None. The test for being done
        // comes first, so these checks no longer run once the menu is up, when a banner may be
        // asked for.
        host.RunUntil(() =>
        {
            if (host.Scene.Name == SceneNames.MainScene && loader.operation is null) return true;
            Assert.Null(host.AdNetwork.LastCreated(AdKind.Banner));
            Assert.Null(host.AdNetwork.LastCreated(AdKind.Interstitial));
            Assert.Equal(AdRoom.None, host.AdNetwork.Room);
            return false;
        }, 10, "the main menu");

        // The same catching up as Settle, written out because this test has a bare host and no
        // MenuScene. The banner is now allowed, the interstitial still not.
        host.Step();
        Assert.True(host.AdNetwork.WaitIdle(Patience));
        host.Step();
        Assert.NotNull(host.AdNetwork.VisibleBanner);
        Assert.Null(host.AdNetwork.LastCreated(AdKind.Interstitial));
    }

    /// <summary>
    /// Four screen shapes, since the layout depends on them: 16:9, 4:3, an extra wide one (2560 /
    /// 1080 is about 2.37) and an upright 9:16.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 1280, 720 }, { 1024, 768 }, { 2560, 1080 }, { 1080, 1920 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_banner_shows_on_the_main_menu_alone_covering_no_button_or_text(int width, int height)
    {
        // One ScreenInfo serves both the scene and BannerRect, so the element and banner
        // rectangles compared below belong to the same screen.
        var screen = new ScreenInfo(width, height);
        var s = new MenuScene(progress: 3, screen: screen);
        Settle(s);
        var banner = s.Host.AdNetwork.VisibleBanner;
        Assert.NotNull(banner);

        var rect = SimulatedAdNetwork.BannerRect(screen);
        // The menu is checked as first opened and again after a trip to the level menu, because
        // coming back can leave other elements active than the launch did.
        foreach (var state in new[] { "main", "main-after-menu2" })
        {
            if (state == "main-after-menu2")
            {
                s.Menu.OnClickPLay();
                s.Host.Step();
                s.Menu.OnClickMenu2();
                Settle(s);
                Assert.NotNull(s.Host.AdNetwork.VisibleBanner);
            }
            var tree = new UiTree();
            tree.Build(s.Host.Context);
            foreach (var el in tree.Elements)
            {
                // Only buttons and labels count; a background or plain picture may lie under the
                // banner.
                bool pressable = el.Object.GetComponent<Button>() is not null;
                bool text = el.Object.GetComponent<Label>() is not null;
                if ((pressable || text) && Overlaps(el.ScreenRect, rect))
                    Assert.Fail($"{state} at {width}x{height}: the banner covers '{el.Object.Name}'");
            }
        }

        s.Menu.OnClickPLay();
        s.Host.Step();
        Assert.Null(s.Host.AdNetwork.VisibleBanner);
        s.Menu.OnClickAlphabet();
        s.Host.Step();
        Assert.Null(s.Host.AdNetwork.VisibleBanner);
    }

    [Fact]
    public void The_banner_hides_under_every_overlay_of_the_main_menu_and_a_new_one_loads_each_time_the_panel_shows()
    {
        var s = new MenuScene();
        Settle(s);
        var m = s.Menu;
        // Each pair opens an overlay and closes it again; where no close handler is called, the
        // panel is switched off directly. Only one step follows a close, without Settle, so the
        // banner has to be back by the next frame with no wait for the network.
        foreach (var (open, close) in new (Action, Action)[]
        {
            (m.OnClickInstructions, m.onClickExitInstruction),
            (m.OnCLickAbout, () => m.aboutMenu!.SetActive(false)),
            (m.OnClickSettings, () => m.settingsMenu!.SetActive(false)),
            (m.OnClickExit, m.OnClickExitNo),
        })
        {
            open();
            s.Host.Step();
            Assert.Null(s.Host.AdNetwork.VisibleBanner);
            close();
            s.Host.Step();
            Assert.NotNull(s.Host.AdNetwork.VisibleBanner);
        }
        // Counted after the overlays, so the difference below covers just the trip to the level
        // menu and back, which must load exactly one banner.
        int loads = s.Host.Log.Lines.Count(l => l == "Ad is loaded");
        m.OnClickPLay();
        s.Host.Step();
        m.OnClickMenu2();
        Settle(s);
        Assert.Equal(loads + 1, s.Host.Log.Lines.Count(l => l == "Ad is loaded"));
    }

    [Fact]
    public void The_interstitial_shows_only_back_at_the_level_menu_after_a_finished_game_book_and_not_twice_in_ten_minutes()
    {
        var s = new MenuScene(progress: 3);
        // Coarse steps keep the long advances cheap: 300 seconds at 0.25 is 1200 steps.
        s.Host.TimeStep = 0.25;
        var network = s.Host.AdNetwork;
        s.Menu.OnClickPLay();
        Settle(s);
        Assert.Null(network.LastCreated(AdKind.Interstitial)); // the level menu alone is no break

        var win = FinishGameBook(s);
        Settle(s);
        // Finishing the book is what starts the load. The instance is kept to tell a repeat of
        // this ad from a new one further down.
        var first = network.LastCreated(AdKind.Interstitial);
        Assert.NotNull(first);
        Assert.True(first!.IsLoaded);
        Assert.Null(network.FullScreen); // not on the win page

        BackToLevelMenu(s, win);
        Assert.Null(network.FullScreen); // never straight after the win
        SeeLevelMenu(s);
        Assert.Same(first, network.FullScreen);
        Assert.Null(network.VisibleBanner);
        network.CloseFullScreen();
        Settle(s);
        Assert.Null(network.FullScreen);

        // About five minutes after the first ad, a second finished book must neither show an ad
        // nor load one, so the last interstitial created is still the first.
        s.Host.Advance(300);
        win = FinishGameBook(s);
        BackToLevelMenu(s, win);
        Settle(s);
        SeeLevelMenu(s);
        Assert.Null(network.FullScreen);
        Assert.Same(first, network.LastCreated(AdKind.Interstitial));

        // 300 and 301 seconds make 601, just past the 600 of ten minutes, so this break gets an
        // ad, and a different instance from the first.
        s.Host.Advance(301);
        win = FinishGameBook(s);
        Settle(s);
        BackToLevelMenu(s, win);
        SeeLevelMenu(s);
        Assert.NotNull(network.FullScreen);
        Assert.NotSame(first, network.FullScreen);
    }

    [Fact]
    public void An_interstitial_still_loading_when_the_child_is_back_shows_at_the_level_menu_and_never_in_a_section()
    {
        var s = new MenuScene(progress: 3);
        var network = s.Host.AdNetwork;
        // Slow enough that the ad is still loading while the test returns to the level menu and
        // moves on into the digit section.
        network.LoadDelay = TimeSpan.FromMilliseconds(300);
        var win = FinishGameBook(s);
        BackToLevelMenu(s, win);
        s.Menu.OnClickDigit(); // straight into another section before the ad has loaded
        Settle(s);
        Assert.Null(network.FullScreen);
        Assert.True(network.LastCreated(AdKind.Interstitial)!.IsLoaded);

        // The loaded ad is waiting now. One frame at the level menu is not enough to release it;
        // the full moment there has to pass first.
        s.Section(SectionContent.Digit).SetActive(false);
        s.Menu.OnClickBack();
        s.Host.Step();
        Assert.Null(network.FullScreen);
        SeeLevelMenu(s);
        Assert.Same(network.LastCreated(AdKind.Interstitial), network.FullScreen);
    }

    [Fact]
    public void The_moment_at_the_level_menu_starts_again_whenever_the_child_leaves_it_before_the_ad()
    {
        var s = new MenuScene(progress: 3);
        s.Host.TimeStep = 0.25;
        var network = s.Host.AdNetwork;
        var win = FinishGameBook(s);
        Settle(s);
        BackToLevelMenu(s, win);
        // Read from the component, so the test follows a changed setting; it must stay above 0.5
        // for the advances below to be positive.
        double moment = s.Host.Context.FindActive<AdPlacement>()!.levelMenuSeenSeconds;

        // With a moment of m seconds, the child spends m - 0.5 at the level menu, m in a section,
        // then m - 0.5 back at the menu, all without an ad. The last second brings the second stay
        // to m + 0.5 and the ad appears. Time from the first stay therefore does not count.
        s.Host.Advance(moment - 0.5);
        s.Menu.OnClickDigit(); // off into a section just before the ad was due
        s.Host.Advance(moment);
        Assert.Null(network.FullScreen);

        s.Section(SectionContent.Digit).SetActive(false);
        s.Menu.OnClickBack();
        s.Host.Advance(moment - 0.5);
        Assert.Null(network.FullScreen); // the moment counts afresh from this return
        s.Host.Advance(1);
        Assert.NotNull(network.FullScreen);
    }

    [Theory]
    [InlineData(0, "alphabet")]
    [InlineData(1, "alphabet,bornomala,digit")]
    [InlineData(2, "alphabet,bornomala,bangleNumber,digit")]
    [InlineData(3, "alphabet,bangleNumber,bornomala,digit,humanbody,puzzle,search")]
    public void The_games_own_ads_promote_only_the_sections_the_child_can_open(int progress, string open)
    {
        var s = new MenuScene(progress: progress);
        s.Host.Step();
        // Both sides are sorted, so the order of the topics is free, while a missing, extra or
        // repeated one still fails.
        Assert.Equal(open.Split(',').Order(StringComparer.Ordinal), s.Host.AdNetwork.PromotedTopics!.Order(StringComparer.Ordinal));

        // Every ad of the game names a section of the menu, or none (the game in general), and one is general.
        Assert.All(OwnAds.Creatives, c => Assert.True(c.Topic.Length == 0 || SectionGates.OpenAt(3).Contains(c.Topic), c.Topic));
        Assert.Contains(OwnAds.Creatives, c => c.Topic.Length == 0);
    }

    [Fact]
    public void A_section_won_in_play_is_promoted_from_the_next_frame()
    {
        var s = new MenuScene(progress: 0);
        s.Host.Step();
        // Progress is written straight to the preferences with no reload of the scene, so the
        // promoted topics must follow the stored value. Digit is closed at 0 and open at 1, as the
        // cases above show.
        s.Preferences.SetInt(PreferenceKeys.UnlockedLevel, 1);
        s.Host.Step();
        Assert.Contains(SectionContent.Digit, s.Host.AdNetwork.PromotedTopics!);
    }

    [Fact]
    public void With_ads_off_nothing_is_requested_anywhere_and_a_reload_of_the_menu_keeps_it_so()
    {
        // Ads are off in the stored settings, and the test then passes points where other tests
        // see an ad requested: the main menu, a finished game book and a reload.
        var s = new MenuScene(progress: 3, store: p => AdsSetting.Set(p, on: false));
        Settle(s);
        var win = FinishGameBook(s);
        BackToLevelMenu(s, win);
        s.Menu.OnClickMenu(); // the home button reloads the scene
        Settle(s);
        // Resetting progress between two reloads must not turn ads back on; the last assertion
        // reads the setting back to prove it survived.
        ProgressReset.Apply(s.Preferences);
        s.Menu.OnClickMenu();
        Settle(s);

        Assert.Null(s.Host.AdNetwork.LastCreated(AdKind.Banner));
        Assert.Null(s.Host.AdNetwork.LastCreated(AdKind.Interstitial));
        Assert.Equal(AdScreen.Empty, s.Host.AdNetwork.Screen);
        Assert.True(AdsSetting.IsOff(s.Preferences));
    }

    [Fact]
    public void Reloading_the_menu_scene_leaves_no_ad_of_the_old_scene_behind()
    {
        var s = new MenuScene(progress: 3);
        Settle(s);
        var oldBanner = s.Host.AdNetwork.VisibleBanner;
        // Set only after the first banner is up, so that the interstitial is still loading when
        // the scene is reloaded.
        s.Host.AdNetwork.LoadDelay = TimeSpan.FromMilliseconds(200);
        FinishGameBook(s); // an interstitial starts loading
        s.Menu.OnClickMenu();
        s.Host.Step();
        Settle(s);

        Assert.NotNull(s.Host.AdNetwork.VisibleBanner);
        Assert.NotSame(oldBanner, s.Host.AdNetwork.VisibleBanner);
        // Settle has already waited for the network to go idle, so an ad that is not loaded here
        // was dropped with its scene and is not merely late.
        Assert.False(s.Host.AdNetwork.LastCreated(AdKind.Interstitial)!.IsLoaded);
        s.Menu.OnClickPLay();
        s.Host.Step();
        Assert.Null(s.Host.AdNetwork.FullScreen);
    }

    /// <summary>
    /// The strict comparisons let rectangles touch: one ending at X 100 and one starting at X 100
    /// do not overlap.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
