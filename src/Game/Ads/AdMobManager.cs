using LittleScholar.Engine;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Game.Ads;

/// <summary>
/// The game's ads: holds the ad configuration, starts the ad network when its scene starts and offers the
/// requests and shows that the scene content binds. An interstitial shows itself as soon as its ad has loaded;
/// any ad-closed event (the banner's or the interstitial's) destroys the current interstitial. The network's
/// state is the truth: whether an ad is loaded is asked right before showing it.
///
/// <para>Threads: the five handlers run on the network's own thread, where it raises its events. They touch no
/// scene object and no game state: they only write their log line and call the network's own ad objects. The
/// interstitial's reference is read and written with volatile access, since the handlers read it there.</para>
///
/// <para>When its object goes (the scene is left), its ads are destroyed with it, so none is left on screen
/// or still loading for a scene that is gone.</para>
/// </summary>
public sealed class AdMobManager : Behaviour
{
    private readonly string App_ID = AdIds.App;
    private readonly string Banner_Ad_Id = AdIds.Banner;
    private readonly string Interstial_Ad_Id = AdIds.Interstitial;
    private readonly string Reward_Ad_Id = AdIds.Rewarded;
    private IAd? bannerView;
    private IAd? interstitial;
    private IAd? rewardedAd;

    protected override void Start() => Context.Ads?.Initialize(App_ID);

    /// <summary>Creates the top banner and subscribes the five handlers; nothing is loaded yet. Only the content calls it, by name.</summary>
    private void RequestBanner()
    {
        if (Context.Ads is not { } ads) return;
        bannerView = ads.CreateBanner(Banner_Ad_Id);
        Subscribe(bannerView);
    }

    /// <summary>Loads a fresh ad into the banner; the network shows it once loaded.</summary>
    public void ShowBannerView() => bannerView?.Load();

    public void RequestInterstitial()
    {
        if (Context.Ads is not { } ads) return;
        var created = ads.CreateInterstitial(Interstial_Ad_Id);
        Subscribe(created);
        Volatile.Write(ref interstitial, created);
        created.Load();
    }

    public void ShowInterestitialAd()
    {
        var ad = Volatile.Read(ref interstitial);
        if (ad is not null && ad.IsLoaded) ad.Show();
    }

    /// <summary>Creates and loads a rewarded ad; nothing listens to its events and watching it grants nothing.</summary>
    public void RequestRewardedAd()
    {
        if (Context.Ads is not { } ads) return;
        rewardedAd = ads.CreateRewarded(Reward_Ad_Id);
        rewardedAd.Load();
    }

    public void ShowRewardedAd()
    {
        var ad = rewardedAd;
        if (ad is not null && ad.IsLoaded) ad.Show();
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args)
    {
        Context.Log.Info("Ad is loaded");
        var ad = Volatile.Read(ref interstitial);
        if (ad is not null && ad.IsLoaded) ad.Show();
    }

    public void HandleOnAdFailedToLoad(object? sender, AdFailedEventArgs args) => Context.Log.Info("Ad load is failed");

    public void HandleOnAdOpened(object? sender, EventArgs args) => Context.Log.Info("HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args) => Volatile.Read(ref interstitial)?.Destroy();

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => Context.Log.Info("HandleAdLeavingApplication event received");

    protected override void OnDestroy()
    {
        bannerView?.Destroy();
        Volatile.Read(ref interstitial)?.Destroy();
        rewardedAd?.Destroy();
    }

    private void Subscribe(IAd ad)
    {
        ad.Loaded += HandleOnAdLoaded;
        ad.FailedToLoad += HandleOnAdFailedToLoad;
        ad.Opened += HandleOnAdOpened;
        ad.Closed += HandleOnAdClosed;
        ad.LeavingApplication += HandleOnAdLeavingApplication;
    }
}
