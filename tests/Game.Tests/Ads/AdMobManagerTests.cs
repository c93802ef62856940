/*
 * Exercises AdMobManager against a simulated ad network, checking its ids, its request and show
 * operations and what its event handlers do. AdMobScene supplies the manager, the network and the
 * log lines the handlers write. A request starts a load that ends on the network's thread, and
 * Settle waits for it, so what is asserted before Settle describes a load still pending. The
 * loaded handler shows a waiting interstitial by itself, while a rewarded ad must be shown by a
 * call.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using LittleScholar.Engine.Platform;
using LittleScholar.Game.Ads;

namespace LittleScholar.Game.Tests.Ads;

public class AdMobManagerTests
{
    [Fact]
    public void It_holds_its_seven_fields_in_order_and_ids_of_one_publisher_in_the_networks_form()
    {
        // DeclaredOnly leaves out inherited fields. The names are compared as text, spelling and
        // order included, so renaming, adding or moving a field fails here.
        var fields = typeof(AdMobManager).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        Assert.Equal(
            new[] { "App_ID:String", "Banner_Ad_Id:String", "Interstial_Ad_Id:String", "Reward_Ad_Id:String", "bannerView:IAd", "interstitial:IAd", "rewardedAd:IAd" },
            fields.Select(f => $"{f.Name}:{f.FieldType.Name}"));
        Assert.All(fields, f => Assert.True(f.IsPrivate, f.Name));

        // An app id has "~" before its last ten digits and a unit id has "/". The sixteen digits
        // captured here are put into the pattern for the units, which ties all of them to one
        // publisher.
        var app = Regex.Match(AdIds.App, @"^ca-app-pub-(\d{16})~\d{10}$");
        Assert.True(app.Success, AdIds.App);
        string publisher = app.Groups[1].Value;
        Assert.NotEqual("3940256099942544", publisher); // the network's public sample account is not ours
        var units = new[] { AdIds.Banner, AdIds.Interstitial, AdIds.Rewarded };
        Assert.All(units, id => Assert.Matches($@"^ca-app-pub-{publisher}/\d{{10}}$", id));
        // Catches the same unit id pasted into two places.
        Assert.Equal(3, units.Distinct().Count());
    }

    /// <summary>
    /// Ten steps are run so that initialising on every step, and not just once, would show as extra
    /// log lines.
    /// </summary>
    [Fact]
    public void Starting_the_scene_initialises_the_network_once_with_the_app_id_and_shows_nothing()
    {
        var s = new AdMobScene();
        s.Host.Step(10);
        s.Settle();

        Assert.Equal(AdIds.App, s.Network.AppId);
        Assert.Single(s.Host.Log.Lines, l => l.StartsWith("Simulated ad network ready", StringComparison.Ordinal));
        Assert.Null(s.Network.LastCreated(AdKind.Banner));
        Assert.Null(s.Network.LastCreated(AdKind.Interstitial));
        Assert.Null(s.Network.LastCreated(AdKind.Rewarded));
        Assert.Equal(AdScreen.Empty, s.Network.Screen);
    }

    /// <summary>
    /// Showing or closing an ad that was never requested must not throw, and neither must a null
    /// sender. The one line comes from the loaded handler, which writes it even with no ad to show.
    /// </summary>
    [Fact]
    public void Operations_on_ads_never_created_do_nothing()
    {
        var s = new AdMobScene();
        var m = s.Manager;
        m.ShowBannerView();
        m.ShowInterestitialAd();
        m.ShowRewardedAd();
        m.HandleOnAdClosed(null, EventArgs.Empty);
        m.HandleOnAdLoaded(null, EventArgs.Empty);
        s.Settle();

        Assert.Equal(AdScreen.Empty, s.Network.Screen);
        Assert.Equal(new[] { "Ad is loaded" }, s.AdLines);
    }

    [Fact]
    public void An_interstitial_shown_before_its_load_shows_when_the_loaded_handler_runs_and_then_never_again()
    {
        // A load slow enough that a busy machine cannot finish it between the request and the first look.
        var s = new AdMobScene(loadDelayMs: 1000);
        var m = s.Manager;
        m.RequestInterstitial();
        // Too early to show anything. The ad appears after Settle because the loaded handler shows
        // it, not because this call is remembered.
        m.ShowInterestitialAd();
        Assert.Null(s.Network.FullScreen);

        s.Settle();
        var shown = s.Network.FullScreen;
        Assert.NotNull(shown);
        Assert.Same(s.Network.LastCreated(AdKind.Interstitial), shown);
        Assert.Equal(AdIds.Interstitial, shown!.UnitId);
        Assert.Equal(new[] { "Ad is loaded", "HandleAdOpened event received" }, s.AdLines);

        s.Network.CloseFullScreen();
        s.Settle();
        // Closing uses the ad up: it no longer counts as loaded, so showing it again does nothing
        // until a new request.
        Assert.False(shown.IsLoaded);
        m.ShowInterestitialAd();
        Assert.Null(s.Network.FullScreen);

        // No show call follows; the loaded handler alone puts the new ad on screen, and it is a
        // different object from the first.
        m.RequestInterstitial();
        s.Settle();
        Assert.NotNull(s.Network.FullScreen);
        Assert.NotSame(shown, s.Network.FullScreen);
    }

    /// <summary>
    /// The first show finds no ad and the second finds one still loading, so both do nothing. Even
    /// after the load the ad waits for an explicit call, and the empty log shows that no handler is
    /// attached to it.
    /// </summary>
    [Fact]
    public void A_rewarded_ad_shows_only_once_requested_and_loaded_and_nothing_listens_to_it()
    {
        var s = new AdMobScene();
        var m = s.Manager;
        m.ShowRewardedAd();
        m.RequestRewardedAd();
        m.ShowRewardedAd();
        Assert.Null(s.Network.FullScreen);

        s.Settle();
        Assert.Null(s.Network.FullScreen); // no handler shows it
        m.ShowRewardedAd();
        Assert.Same(s.Network.LastCreated(AdKind.Rewarded), s.Network.FullScreen);
        Assert.Equal(AdIds.Rewarded, s.Network.FullScreen!.UnitId);
        s.Network.CloseFullScreen();
        s.Settle();
        Assert.Empty(s.AdLines);
    }

    [Fact]
    public void The_banners_closed_event_destroys_a_loaded_interstitial_that_waits_unshown()
    {
        // No room for full-screen ads: the interstitial loads but cannot show itself.
        var s = new AdMobScene(room: AdRoom.Banner);
        var m = s.Manager;
        // Lets the press go ahead at once, with no question asked, so the whole chain of opened,
        // leaving and closed events can run.
        s.Network.LeavingCheck = proceed => proceed();
        AdMobScene.RequestBanner(m);
        m.ShowBannerView();
        m.RequestInterstitial();
        s.Settle();
        var waiting = s.Network.LastCreated(AdKind.Interstitial)!;
        Assert.Equal(AdIds.Banner, s.Network.VisibleBanner!.UnitId);
        Assert.True(waiting.IsLoaded);

        s.Network.PressAd(); // the banner's landing page opens, leaves the game and closes
        s.Settle();
        Assert.False(waiting.IsLoaded);
        // With room for full-screen ads restored, lack of room can no longer explain why nothing
        // shows; the interstitial is gone because the closed handler destroyed it.
        s.Network.Room = AdRoom.Banner | AdRoom.FullScreen;
        m.ShowInterestitialAd();
        Assert.Null(s.Network.FullScreen);
        // The two loaded lines belong to the banner and the interstitial. The other two come from
        // the press.
        Assert.Equal(new[] { "Ad is loaded", "Ad is loaded", "HandleAdOpened event received", "HandleAdLeavingApplication event received" }, s.AdLines);
    }

    /// <summary>
    /// The show call comes before the failure is known, and it must not leave an empty banner
    /// behind.
    /// </summary>
    [Fact]
    public void A_failed_load_writes_one_line_and_changes_nothing_on_screen()
    {
        var s = new AdMobScene();
        s.Network.FailLoads = true;
        AdMobScene.RequestBanner(s.Manager);
        s.Manager.ShowBannerView();
        s.Settle();

        Assert.Equal(new[] { "Ad load is failed" }, s.AdLines);
        Assert.Equal(AdScreen.Empty, s.Network.Screen);
    }

    [Fact]
    public void Leaving_the_scene_while_ads_load_or_show_leaves_none_on_screen()
    {
        // The delay keeps the interstitial's load unfinished when the scene is left, while Settle
        // gives the banner and the rewarded ad time to complete.
        var s = new AdMobScene(loadDelayMs: 200);
        var m = s.Manager;
        AdMobScene.RequestBanner(m);
        m.ShowBannerView();
        m.RequestRewardedAd();
        s.Settle();
        m.ShowRewardedAd();
        m.RequestInterstitial(); // still loading when the scene goes
        Assert.NotNull(s.Network.FullScreen);

        // The change of scene happens on the following step. Settle then gives a late load its
        // chance to put something on screen, which it must not do.
        s.Host.Context.Scenes.LoadScene("Elsewhere");
        s.Host.Step();
        s.Settle();
        Assert.Equal(AdScreen.Empty, s.Network.Screen);
        Assert.Equal(new[] { "Ad is loaded" }, s.AdLines); // the banner's; the interstitial never finished
    }

    /// <summary>
    /// Requests, shows and closes from the main thread while loads complete on the network's thread and the
    /// handlers show and destroy from there: nothing throws or logs an error, and the last interstitial
    /// requested is the one that ends up on screen.
    /// </summary>
    [Fact]
    public void Hammering_requests_shows_and_closes_while_loads_complete_ends_with_the_latest_interstitial_shown()
    {
        var s = new AdMobScene(loadDelayMs: 0);
        var m = s.Manager;
        AdMobScene.RequestBanner(m);
        // The fixed seed repeats the same sequence of actions in each run; how they interleave
        // with the network's thread can still differ.
        var random = new Random(11);
        for (int i = 0; i < 3000; i++)
        {
            switch (random.Next(8))
            {
                case 0: m.RequestInterstitial(); break;
                case 1: m.ShowInterestitialAd(); break;
                case 2: s.Network.CloseFullScreen(); break;
                case 3: m.ShowBannerView(); break;
                case 4: m.RequestRewardedAd(); break;
                case 5: m.ShowRewardedAd(); break;
                case 6: s.Host.Step(); break;
                // Gives up the processor for a moment, so that loads can complete between two
                // actions.
                default: Thread.Yield(); break;
            }
        }
        s.Settle();
        // Clears whatever ad the loop left on screen, so that the last request has room to show
        // its own.
        s.Network.CloseFullScreen();
        s.Settle();
        m.RequestInterstitial();
        s.Settle();
        s.Host.Step();

        Assert.Empty(s.Host.Log.Errors);
        Assert.Same(s.Network.LastCreated(AdKind.Interstitial), s.Network.FullScreen);
        // The banner requested at the start is not visible while a full-screen ad is up.
        Assert.Null(s.Network.VisibleBanner);
    }
}
