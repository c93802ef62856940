/*
 * Plays through the menu with a simulated ad network and checks that following an ad, watching a
 * rewarded one and switching ads off all wait for the grown-up check. Most tests use MenuScene;
 * the restart test uses MenuOnDisk, which keeps preferences in a temporary folder so that a second
 * host can read what the first one saved. Ads load away from the main thread, so tests call Settle
 * before looking at the network's state. AnswerRight passes the check by pressing its keys.
 */
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Ads;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Tests.Menu;

namespace LittleScholar.Game.Tests.Ads;

/// <summary>Everything about ads that only a grown-up may do: follow an ad, turn ads off, watch one to support the game.</summary>
public sealed class AdGrownUpTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ls-ads-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the restart test writes to this folder, and deleting a missing folder throws, hence
        // the test for existence.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// The first step lets the game make its requests, the wait lets the network finish them, and
    /// the second step lets the game act on the results. A network still busy after ten seconds
    /// fails the test.
    /// </summary>
    private static void Settle(HeadlessHost host)
    {
        host.Step();
        Assert.True(host.AdNetwork.WaitIdle(TimeSpan.FromSeconds(10)));
        host.Step();
    }

    /// <summary>
    /// Looked up afresh on each call, because reloading the menu replaces the scene's objects.
    /// </summary>
    private static GrownUpCheck Check(HeadlessHost host) => host.Context.FindActive<GrownUpCheck>()!;

    private static void AnswerRight(HeadlessHost host)
    {
        var check = Check(host);
        Assert.True(check.IsShown);
        // digitKeys is indexed by digit, so the character '7' minus '0' gives key 7. An answer of
        // "12" presses 1, then 2, then OK.
        foreach (char c in check.Question!.Answer) host.Click(check.digitKeys[c - '0']);
        host.Click(check.okKey!);
        Assert.False(check.IsShown);
    }

    /// <summary>
    /// Reads the log, which keeps its lines for the life of the host. A test must therefore check
    /// for false before the step that is expected to make it true.
    /// </summary>
    private static bool Left(HeadlessHost host) => host.Log.Lines.Contains("HandleAdLeavingApplication event received");

    /// <summary>
    /// The first press is dismissed and the second answered. Only the second reaches the leaving
    /// event, and even then no address is opened and the game does not quit.
    /// </summary>
    [Fact]
    public void Pressing_the_banner_asks_a_grown_up_first_and_opens_nothing_even_when_answered()
    {
        var s = new MenuScene();
        var host = s.Host;
        Settle(host);
        var banner = host.AdNetwork.VisibleBanner;
        Assert.NotNull(banner);

        host.AdNetwork.PressAd(); // what the window does with a press on the banner
        Assert.True(Check(host).IsShown);
        // The banner is taken down on a step, not at the moment the check opens.
        host.Step();
        Assert.Null(host.AdNetwork.VisibleBanner); // nothing over the check's card
        Check(host).Close();
        Settle(host);
        Assert.False(Left(host));
        // The same ad object comes back after the check closes; it was hidden, not replaced by a
        // new one.
        Assert.Same(banner, host.AdNetwork.VisibleBanner);

        host.AdNetwork.PressAd();
        AnswerRight(host);
        Settle(host);
        Assert.True(Left(host));
        Assert.Empty(host.Device.OpenedUrls);
        Assert.False(host.Device.QuitRequested);
    }

    [Fact]
    public void Pressing_a_full_screen_ad_closes_it_and_asks_a_grown_up()
    {
        var s = new MenuScene(progress: 3);
        var host = s.Host;
        // The objects are switched by hand to the state after a won game, so the test can press
        // the win view's Menu button without playing.
        s.Menu.OnClickAlphabet();
        var games = s.Section(SectionContent.Alphabet).FindChild("Games")!;
        s.Section(SectionContent.Alphabet).FindChild("Cards")!.SetActive(false);
        games.SetActive(true);
        games.FindChild("Page 1")!.SetActive(false);
        games.FindChild("GameWin")!.SetActive(true);
        Settle(host);
        host.Click(games.FindChild("GameWin")!.FindChild("Menu")!.RequireComponent<Button>());
        // The ad waits until the level menu has been up for this long, so without the advance
        // FullScreen would still be null.
        host.Advance(host.Context.FindActive<AdPlacement>()!.levelMenuSeenSeconds); // the child has seen the level menu
        // Kept in a variable because the press removes it from FullScreen, and its loaded state is
        // checked afterwards.
        var ad = host.AdNetwork.FullScreen;
        Assert.NotNull(ad);

        host.AdNetwork.PressAd();
        // Unlike the banner, the full-screen ad is gone at once, with no step in between. Closing
        // the check does not bring it back.
        Assert.Null(host.AdNetwork.FullScreen);
        Assert.True(Check(host).IsShown);
        Check(host).Close();
        Settle(host);
        Assert.False(ad!.IsLoaded);
        Assert.Null(host.AdNetwork.FullScreen);
        Assert.False(Left(host));
    }

    [Fact]
    public void A_grown_up_can_watch_a_rewarded_ad_in_the_settings_and_the_game_grants_nothing()
    {
        var s = new MenuScene(progress: 1);
        var host = s.Host;
        Settle(host);
        host.Click(s.Button("SettingsButton"));
        host.Click(s.Button("SupportButton"));
        Assert.Null(host.AdNetwork.LastCreated(AdKind.Rewarded)); // not before the check
        // Counted before the ad is requested, so any preference written because of watching it
        // would change the total.
        int writes = s.Preferences.Writes.Count;
        AnswerRight(host);
        var status = s.Find("RewardStatus").RequireComponent<Label>();
        // Read before Settle, while the load is still under way; after Settle the label already
        // shows the thanks text.
        Assert.Equal(host.Context.Services.Texts.Text(AdPlacement.RewardLoading), status.Text);

        Settle(host);
        Assert.Same(host.AdNetwork.LastCreated(AdKind.Rewarded), host.AdNetwork.FullScreen);
        Assert.Equal(host.Context.Services.Texts.Text(AdPlacement.RewardThanks), status.Text);
        host.AdNetwork.CloseFullScreen();
        Settle(host);
        Assert.Null(host.AdNetwork.FullScreen);
        Assert.True(s.Menu.settingsMenu!.ActiveSelf);
        Assert.Equal(writes, s.Preferences.Writes.Count);
        Assert.Equal(1, s.Preferences.GetInt(PreferenceKeys.UnlockedLevel));
    }

    /// <summary>
    /// The check is still asked and passed first. The failure then appears in the same status label
    /// that otherwise shows loading and thanks.
    /// </summary>
    [Fact]
    public void A_rewarded_ad_that_fails_to_load_says_so_and_shows_nothing()
    {
        var s = new MenuScene();
        var host = s.Host;
        host.AdNetwork.FailLoads = true;
        host.Click(s.Button("SettingsButton"));
        host.Click(s.Button("SupportButton"));
        AnswerRight(host);
        host.Advance(11);
        Settle(host);

        Assert.Null(host.AdNetwork.FullScreen);
        Assert.Equal(s.Host.Context.Services.Texts.Text(AdPlacement.RewardNone), s.Find("RewardStatus").RequireComponent<Label>().Text);
    }

    /// <summary>
    /// Two hosts run one after the other on the same folder. The switch must survive both the
    /// restart and the reset in the settings, which clears other progress only after its own check.
    /// </summary>
    [Fact]
    public void The_ads_switch_is_behind_the_check_and_off_stays_off_after_a_restart_and_a_fresh_start()
    {
        var first = MenuOnDisk();
        Settle(first.Host);
        Assert.NotNull(first.Host.AdNetwork.VisibleBanner);
        first.Host.Click(first.Button("SettingsButton"));
        first.Host.Click(first.Button("AdsSwitchButton"));
        Assert.False(AdsSetting.IsOff(first.Preferences)); // not before the check
        AnswerRight(first.Host);
        Assert.Equal(first.Host.Context.Services.Texts.Text(AdsSwitch.OffCaption), first.Find("AdsSwitchButton").FindChild("Caption")!.RequireComponent<Label>().Text);
        // The settings are closed before looking at the screen, so an empty screen is due to the
        // switch and not to the open settings view.
        first.Host.Click(first.Menu.settingsMenu!.FindChild("Card")!.FindChild("CloseButton")!.RequireComponent<Button>());
        Settle(first.Host);
        Assert.Equal(AdScreen.Empty, first.Host.AdNetwork.Screen);
        ((FilePreferences)first.Preferences).Dispose(); // the game closes: its saves are flushed, the folder freed

        var second = MenuOnDisk();
        second.Host.Click(second.Button("SettingsButton"));
        second.Host.Click(second.Button("ResetButton"));
        AnswerRight(second.Host); // the fresh start reloads the menu
        second.Host.Step();
        // Going into play and back to the menu gives the game another occasion to ask for a
        // banner.
        second.Menu.OnClickPLay();
        second.Host.Step();
        second.Menu.OnClickMenu2();
        Settle(second.Host);

        // Stronger than finding none visible: no banner was created at all in the second run.
        Assert.Null(second.Host.AdNetwork.LastCreated(AdKind.Banner));
        second.Host.Click(second.Button("SettingsButton"));
        Assert.Equal(second.Host.Context.Services.Texts.Text(AdsSwitch.OffCaption), second.Find("AdsSwitchButton").FindChild("Caption")!.RequireComponent<Label>().Text);
        ((FilePreferences)second.Preferences).Dispose();
        // Read from disk by a third instance, after the second has been disposed. It is closed at
        // the end of the method, before Dispose deletes the folder.
        using var reopened = new FilePreferences(dir, new RecordingLog());
        Assert.True(AdsSetting.IsOff(reopened));
    }

    /// <summary>The real menu scene on preferences kept in a folder, as the game keeps them between runs.</summary>
    private sealed class DiskMenu(HeadlessHost host, IPreferences preferences)
    {
        public HeadlessHost Host { get; } = host;
        public IPreferences Preferences { get; } = preferences;
        /// <summary>
        /// Searched for on each read, so it gives the current handler after the menu has been
        /// reloaded.
        /// </summary>
        public MenuHandler Menu => Host.Context.FindActive<MenuHandler>()!;

        /// <summary>
        /// Takes the roots in order and tests each root's own name before searching its children;
        /// the first match wins. A missing name throws with that name in the message, so callers
        /// need no null check.
        /// </summary>
        public Engine.SceneObject Find(string name)
        {
            foreach (var root in Host.Scene.Roots)
            {
                if (root.Name == name) return root;
                if (root.FindChild(name) is { } found) return found;
            }
            throw new InvalidOperationException($"No '{name}' in the scene.");
        }

        public Button Button(string name) => Find(name).RequireComponent<Button>();
    }

    /// <summary>
    /// Each call opens the same folder, which is how the second run sees the first run's saves. The
    /// caller must dispose the preferences before calling again.
    /// </summary>
    private DiskMenu MenuOnDisk()
    {
        var preferences = new FilePreferences(dir, new RecordingLog());
        var host = new HeadlessHost(preferences);
        GameScenes.Register(host.Context.Scenes);
        host.Start(SceneNames.MainScene);
        host.Step();
        return new DiskMenu(host, preferences);
    }
}
