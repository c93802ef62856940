/*
 * Checks a simulated ad network through the life of its ads: loading, showing, pressing, closing
 * and destroying. Loads finish and events are raised on the network's own thread, so a test acts,
 * calls Settle to wait until the network is idle, and only then reads events or the screen. Room
 * decides what may be visible, PromotedTopics which creatives may be chosen, and LeavingCheck what
 * a press leads to. The last test lets the main, network and drawing threads run against one
 * another.
 */
using System.Collections.Concurrent;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Tests;

public class SimulatedAdNetworkTests
{
    /// <summary>
    /// Upper limit for a wait, not a delay: the wait ends as soon as the network is idle, and only
    /// a hang uses up the whole time.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// The order matters: loads take the creatives in turn, and the interstitial test expects its
    /// first load to get "puzzle".
    /// </summary>
    private static readonly AdCreative[] Creatives = { new("puzzle", "Try the puzzles!"), new("person", "Meet your body!") };

    /// <summary>
    /// The delay of 20 ms keeps a load pending for a moment after the call, which lets a test check
    /// that nothing is loaded yet and overtake a load with a second one.
    /// </summary>
    private static SimulatedAdNetwork Network(bool fail = false, AdRoom room = AdRoom.Banner | AdRoom.FullScreen) =>
        new(new RecordingLog(), Creatives) { LoadDelay = TimeSpan.FromMilliseconds(20), FailLoads = fail, Room = room };

    /// <summary>Every event of an ad, in order, with whether it arrived on the network's own thread.</summary>
    private sealed class Events
    {
        /// <summary>
        /// A concurrent queue, because the network's thread adds to it while the test's thread
        /// reads.
        /// </summary>
        private readonly ConcurrentQueue<string> seen = new();

        /// <summary>
        /// Create it before calling Load or Show, since events raised earlier are not recorded.
        /// </summary>
        public Events(SimulatedAdNetwork network, IAd ad)
        {
            // An event from another thread becomes, for example, "loaded (wrong thread)", so every
            // comparison with plain names checks the thread too.
            void Add(string name) => seen.Enqueue(network.OnNetworkThread ? name : name + " (wrong thread)");
            ad.Loaded += (_, _) => Add("loaded");
            ad.FailedToLoad += (_, _) => Add("failed");
            ad.Opened += (_, _) => Add("opened");
            ad.Closed += (_, _) => Add("closed");
            ad.LeavingApplication += (_, _) => Add("leaving");
        }

        public string[] All => seen.ToArray();
    }

    /// <summary>
    /// Needed between an action and a look at its events, which arrive later on another thread. A
    /// timeout fails the test here, with a clear message, and not at some later comparison.
    /// </summary>
    private static void Settle(SimulatedAdNetwork network) => Assert.True(network.WaitIdle(Patience), "the network did not settle");

    [Fact]
    public void Only_full_screen_ads_loaded_and_not_yet_shown_are_ready_to_have_their_pictures_prepared()
    {
        var network = Network();
        var interstitial = network.CreateInterstitial("unit/2");
        var rewarded = network.CreateRewarded("unit/3");
        Assert.Empty(network.ReadyFullScreenCreatives);
        foreach (var ad in new[] { interstitial, rewarded }) ad.Load();
        Settle(network);
        // Compared as sets, so the test does not depend on which of the two loads finished first.
        Assert.Equal(Creatives.ToHashSet(), network.ReadyFullScreenCreatives.ToHashSet()); // each load takes the next creative

        interstitial.Show();
        // Which ad got which creative is not assumed: the one on screen is read, and the other one
        // must be what is left.
        var shown = network.Screen.FullScreen!.Creative;
        Assert.Equal(Creatives.Where(c => c != shown), network.ReadyFullScreenCreatives);
        network.CloseFullScreen();
        // Showing has used up the interstitial, so it does not return to the list on closing;
        // destroying the rewarded ad removes the last entry.
        rewarded.Destroy();
        Assert.Empty(network.ReadyFullScreenCreatives);
    }

    [Fact]
    public void An_interstitial_loads_on_the_networks_thread_shows_once_and_closes()
    {
        var network = Network();
        var ad = network.CreateInterstitial("unit/2");
        var events = new Events(network, ad);

        // Shown before it is loaded: nothing may happen, and the final list confirms it by
        // starting with "loaded".
        ad.Show();
        ad.Load();
        Assert.Empty(events.All); // never inside the call
        Assert.False(ad.IsLoaded);
        Settle(network);
        Assert.True(ad.IsLoaded);
        Assert.Null(network.FullScreen);

        ad.Show();
        Assert.Same(ad, network.FullScreen);
        Assert.Equal(new AdCreative("puzzle", "Try the puzzles!"), network.Screen.FullScreen!.Creative);
        network.CloseFullScreen();
        Assert.Null(network.FullScreen);
        // An ad is good for one showing. Without a new load this call must neither put it back on
        // screen nor add a second "opened".
        ad.Show();
        Settle(network);
        Assert.Null(network.FullScreen);
        Assert.Equal(new[] { "loaded", "opened", "closed" }, events.All);
    }

    /// <summary>Loads <paramref name="count"/> banners one after another and tells what each showed.</summary>
    private static string[] BannerCaptions(SimulatedAdNetwork network, int count)
    {
        var shown = new List<string>();
        // One banner is loaded again and again, each load replacing the creative before it. The
        // network's Room must include Banner, or Screen.Banner is null and cannot be read.
        var banner = network.CreateBanner("b");
        for (int i = 0; i < count; i++)
        {
            banner.Load();
            Settle(network);
            shown.Add(network.Screen.Banner!.Creative.Caption);
        }
        return shown.ToArray();
    }

    [Theory]
    [InlineData(null, "abc|puzzles|game|abc|puzzles|game")]
    [InlineData("", "game|game|game|game|game|game")]
    [InlineData("alphabet", "abc|game|abc|game|abc|game")]
    [InlineData("alphabet,puzzle", "abc|puzzles|game|abc|puzzles|game")]
    [InlineData("search", "game|game|game|game|game|game")]
    public void Only_ads_of_the_topics_the_game_allows_or_of_the_game_in_general_are_chosen(string? topics, string expected)
    {
        AdCreative[] creatives = [new("abc", "abc", "alphabet"), new("puzzle", "puzzles", "puzzle"), new("books", "game")];
        var network = new SimulatedAdNetwork(new RecordingLog(), creatives) { LoadDelay = TimeSpan.Zero, Room = AdRoom.Banner };
        // A null list stays null and sets no limit, so all three creatives take turns. With
        // "alphabet" the first and the one without a topic alternate; "search" matches no
        // creative, so only the one without a topic is left.
        network.PromotedTopics = topics?.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();

        Assert.Equal(expected.Split('|'), BannerCaptions(network, 6));
    }

    [Fact]
    public void With_no_ad_of_an_allowed_topic_and_none_in_general_the_ads_still_take_turns()
    {
        AdCreative[] creatives = [new("puzzle", "puzzles", "puzzle"), new("person", "body", "humanbody")];
        var network = new SimulatedAdNetwork(new RecordingLog(), creatives) { LoadDelay = TimeSpan.Zero, Room = AdRoom.Banner };
        // An empty set allows no topic, and both creatives have one, so the filter would leave
        // nothing to show. Three loads for two creatives show that the turns wrap round to the
        // first.
        network.PromotedTopics = new HashSet<string>();
        Assert.Equal(new[] { "puzzles", "body", "puzzles" }, BannerCaptions(network, 3));
    }

    [Fact]
    public void A_failed_load_reports_once_and_puts_nothing_on_screen()
    {
        var network = Network(fail: true);
        var banner = network.CreateBanner("unit/1");
        var rewarded = network.CreateRewarded("unit/3");
        var bannerEvents = new Events(network, banner);
        var rewardedEvents = new Events(network, rewarded);
        banner.Load();
        rewarded.Load();
        Settle(network);

        // Showing an ad whose load failed does nothing: the list below holds "failed" alone, with
        // no "opened".
        rewarded.Show();
        Assert.Equal(new[] { "failed" }, bannerEvents.All);
        Assert.Equal(new[] { "failed" }, rewardedEvents.All);
        Assert.Null(network.Screen.Banner);
        Assert.Null(network.Screen.FullScreen);
    }

    [Fact]
    public void A_banner_is_drawn_only_where_the_game_made_room_and_never_under_a_full_screen_ad()
    {
        var network = Network(room: AdRoom.None);
        var banner = network.CreateBanner("unit/1");
        var interstitial = network.CreateInterstitial("unit/2");
        banner.Load();
        interstitial.Load();
        Settle(network);
        // Room limits only what is visible. The banner loads without it, and appears further down
        // as soon as room is made, with no second load.
        Assert.True(banner.IsLoaded);
        Assert.Null(network.VisibleBanner);

        interstitial.Show(); // no room for it: nothing, and it stays loaded for later
        Assert.Null(network.FullScreen);
        Assert.True(interstitial.IsLoaded);

        network.Room = AdRoom.Banner | AdRoom.FullScreen;
        Assert.Same(banner, network.VisibleBanner);
        interstitial.Show();
        Assert.Same(interstitial, network.FullScreen);
        // The banner is hidden, not closed: it comes back by itself once the full-screen ad has
        // gone.
        Assert.Null(network.VisibleBanner);

        network.Room = AdRoom.Banner; // the game took the room away: the ad closes
        Assert.Null(network.FullScreen);
        Assert.Same(banner, network.VisibleBanner);
        banner.Destroy();
        Assert.Null(network.VisibleBanner);
        Assert.False(banner.IsLoaded);
    }

    [Fact]
    public void A_destroyed_or_reloaded_ad_raises_nothing_for_its_older_load()
    {
        var network = Network();
        var destroyed = network.CreateInterstitial("unit/2");
        var reloaded = network.CreateBanner("unit/1");
        var destroyedEvents = new Events(network, destroyed);
        var reloadedEvents = new Events(network, reloaded);
        destroyed.Load();
        destroyed.Destroy();
        // Destroying is final: it cancels the load in progress, and this later Load is ignored as
        // well, so no event arrives.
        destroyed.Load();
        reloaded.Load();
        // Overtakes the load started just before it. Only the newer one may report, hence a single
        // "loaded".
        reloaded.Load();
        Settle(network);

        Assert.Empty(destroyedEvents.All);
        Assert.False(destroyed.IsLoaded);
        Assert.Equal(new[] { "loaded" }, reloadedEvents.All);
    }

    [Fact]
    public void Pressing_an_ad_goes_through_the_games_check_and_opens_nothing_by_itself()
    {
        var network = Network();
        var banner = network.CreateBanner("unit/1");
        var interstitial = network.CreateInterstitial("unit/2");
        var bannerEvents = new Events(network, banner);
        var interstitialEvents = new Events(network, interstitial);
        banner.Load();
        interstitial.Load();
        Settle(network);

        network.PressAd(); // no check set: the press does nothing
        var asked = new List<Action>();
        // Each press hands over an action that carries out the leaving. Calling it means the
        // grown-up agreed; leaving it uncalled means a refusal, so the test can answer whenever it
        // likes.
        network.LeavingCheck = asked.Add;
        interstitial.Show();
        network.PressAd(); // the full-screen ad closes first, so the check can be seen
        Assert.Null(network.FullScreen);
        Assert.Single(asked);
        Settle(network);
        Assert.Equal(new[] { "loaded", "opened", "closed" }, interstitialEvents.All);

        // Agrees to the first request only now, after the interstitial has closed. That is why its
        // "leaving" comes after "closed", while the banner, whose landing page opens first,
        // reports "leaving" between "opened" and "closed".
        asked[0]();
        network.PressAd(); // now the banner; the grown-up says no
        Assert.Equal(2, asked.Count);
        Settle(network);
        Assert.Equal(new[] { "loaded", "opened", "closed", "leaving" }, interstitialEvents.All);
        Assert.Equal(new[] { "loaded" }, bannerEvents.All);

        asked[1](); // the grown-up agreed: the landing page opens, leaves the game and comes back
        Settle(network);
        Assert.Equal(new[] { "loaded", "opened", "leaving", "closed" }, bannerEvents.All);
        Assert.Same(banner, network.VisibleBanner);
    }

    /// <summary>
    /// The main thread creates, shows, closes and destroys ads and moves the room while the network completes
    /// loads and raises events on its own thread, and a drawing thread reads the screen all along: nothing
    /// throws, every screen read is whole, and at the end the last interstitial is the one shown.
    /// </summary>
    [Fact]
    public async Task Hammering_from_the_main_thread_while_loads_complete_leaves_the_right_ad_on_screen()
    {
        var log = new RecordingLog();
        // With no delay, loads finish as close as possible to the main thread's next action, which
        // makes the threads collide often.
        var network = new SimulatedAdNetwork(log, Creatives) { LoadDelay = TimeSpan.Zero, Room = AdRoom.Banner | AdRoom.FullScreen };
        // Collected here and checked at the end, because the drawing loop runs on a thread of its
        // own.
        var faults = new ConcurrentQueue<string>();
        IAd? current = null;
        // Runs on the network's thread as a Loaded handler and on the main thread when called
        // directly. The ad is read once into a local, so the null check, the test for loaded and
        // the showing all concern the same ad even if current changes meanwhile.
        void ShowCurrentIfLoaded(object? sender, EventArgs e)
        {
            var ad = Volatile.Read(ref current);
            if (ad is not null && ad.IsLoaded) ad.Show();
        }

        using var stop = new CancellationTokenSource();
        var drawing = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                // Read once per round, so both halves come from the same snapshot. Two separate
                // reads could pair a banner from before a change with a full-screen ad from after
                // it.
                var screen = network.Screen;
                if (screen.Banner is not null && screen.FullScreen is not null) faults.Enqueue("a banner drawn with a full-screen ad");
                if (screen.FullScreen is { } full && (full.Creative is null || full.Ad.Kind == AdKind.Banner)) faults.Enqueue("a half-made full-screen ad");
                if (screen.Banner is { } top && (top.Creative is null || top.Ad.Kind != AdKind.Banner)) faults.Enqueue("a half-made banner");
            }
        });

        // The fixed seed repeats the same sequence of actions in every run; how the threads
        // interleave still varies.
        var random = new Random(7);
        var banner = network.CreateBanner("unit/1");
        banner.Loaded += ShowCurrentIfLoaded;
        for (int i = 0; i < 4000; i++)
        {
            switch (random.Next(7))
            {
                case 0:
                    var ad = network.CreateInterstitial("unit/2");
                    ad.Loaded += ShowCurrentIfLoaded;
                    // Destroys whichever ad is current when the event arrives, which may be a
                    // newer one than the ad that closed.
                    ad.Closed += (_, _) => Volatile.Read(ref current)?.Destroy();
                    // Published before Load, so the Loaded handler on the other thread finds this
                    // ad and not the one before it.
                    Volatile.Write(ref current, ad);
                    ad.Load();
                    break;
                case 1: ShowCurrentIfLoaded(null, EventArgs.Empty); break;
                case 2: network.CloseFullScreen(); break;
                case 3: banner.Load(); break;
                case 4: network.Room = random.Next(2) == 0 ? AdRoom.Banner : AdRoom.Banner | AdRoom.FullScreen; break;
                case 5: Volatile.Read(ref current)?.Destroy(); break;
                default: Thread.Yield(); break;
            }
        }

        // The loop may have ended with no room for a full-screen ad, and then the last
        // interstitial could not be shown.
        network.Room = AdRoom.Banner | AdRoom.FullScreen;
        Settle(network);
        network.CloseFullScreen();
        // Waits for the Closed handlers before current is replaced. A handler still on its way
        // would otherwise destroy the last interstitial, since it acts on whatever current holds.
        Settle(network);
        var last = network.CreateInterstitial("unit/2");
        last.Loaded += ShowCurrentIfLoaded;
        Volatile.Write(ref current, last);
        last.Load();
        // Idle means that the load has finished and its handler has shown the ad, so the screen
        // can be checked.
        Settle(network);
        stop.Cancel();
        // Waits for the loop to end before faults is read, and rethrows an exception thrown inside
        // it, which would otherwise go unnoticed.
        await drawing.WaitAsync(Patience);

        Assert.Empty(faults);
        Assert.Empty(log.Errors);
        Assert.Same(last, network.FullScreen);
        Assert.Same(last, network.LastCreated(AdKind.Interstitial));
    }
}
