using System.Runtime.CompilerServices;
using LittleScholar.Engine;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Ads;

/// <summary>
/// Where and when the menu scene's <see cref="AdMobManager"/> may show ads, by the rules of children's app
/// stores. Each frame, after everything else has moved, it tells the network where there is room:
/// <list type="bullet">
/// <item>the banner only while the main menu panel is shown with nothing over it (a fresh banner ad each
/// time the panel is shown); never on a loading view, in a section or over an overlay;</item>
/// <item>an interstitial only at a natural break: requested when a game book is finished
/// (<see cref="BreakDue"/>, from a <see cref="NaturalBreak"/> page) and shown once the child is back at the
/// level menu with nothing over it and has seen it for <see cref="levelMenuSeenSeconds"/> (never straight over
/// the win), at most once every <see cref="breakGapSeconds"/> of play;</item>
/// <item>a rewarded ad only when a grown-up asked for it in the settings panel, while that panel is shown;
/// it grants nothing;</item>
/// <item>none at all while ads are off (<see cref="AdsSetting"/>);</item>
/// <item>the game's own ads promote only sections the child can open (<see cref="SectionGates"/>) or the game
/// in general.</item>
/// </list>
/// A press on an ad is sent to the grown-up check before the ad may leave the game. When the scene goes, it
/// takes all room away, so no ad outlives the scene on screen.
/// </summary>
public sealed class AdPlacement : Behaviour
{
    public AdMobManager? adMobManager;
    public SceneObject? mainMenu;
    public SceneObject? levelMenu;
    public SceneObject? settingsMenu;

    /// <summary>Overlays that cover the menu panels; while one is shown, no ad shows beneath or over it.</summary>
    public SceneObject[] covers = Array.Empty<SceneObject>();

    /// <summary>Asks the grown-up check and runs the action once it is passed.</summary>
    public Action<Action>? askGrownUp;

    /// <summary>The settings panel's line about the rewarded ad (getting one, thanks, none to be had).</summary>
    public Label? rewardStatus;

    public double breakGapSeconds = 600;

    /// <summary>How long the child sees the level menu, back from a win, before the break's ad may come.</summary>
    public double levelMenuSeenSeconds = 2.5;
    public double rewardWaitSeconds = 10;

    private AdBreakClock? clock;
    private LoadingViews? loadingViews;
    private bool bannerCreated;
    private bool bannerLoadedForThisShowing;
    private bool breakPending;
    private double rewardWaitEnds = double.NegativeInfinity;
    private double levelMenuShownSince = double.NaN;
    private int promotedAtProgress = int.MinValue;
    private Action<Action>? leavingCheck;

    // The keys of the rewarded ad's status line in the word tables.
    public const string RewardLoading = "ads-reward-loading";
    public const string RewardThanks = "ads-reward-thanks";
    public const string RewardNone = "ads-reward-none";
    public const string RewardAdsOff = "ads-reward-ads-off";

    private IAdNetwork? Network => Context.Ads;
    private bool AdsOn => Network is not null && !AdsSetting.IsOff(Context.Preferences);

    protected override void Awake()
    {
        clock = AdBreakClock.Of(SceneObject.Scene);
        loadingViews = LoadingViews.Of(Context);
        leavingCheck = proceed => askGrownUp?.Invoke(proceed);
        if (Network is { } network) network.LeavingCheck = leavingCheck;
    }

    /// <summary>A game book was finished: an interstitial is requested now, to show back at the level menu.</summary>
    public void BreakDue()
    {
        if (!AdsOn || !clock!.Allows(Time.TimeSeconds, breakGapSeconds)) return;
        adMobManager!.RequestInterstitial();
        breakPending = true;
    }

    /// <summary>A grown-up chose to watch an ad to support the game (call it behind the grown-up check).</summary>
    public void WatchRewardedAd()
    {
        if (!AdsOn)
        {
            SetStatus(RewardAdsOff);
            return;
        }
        adMobManager!.RequestRewardedAd();
        rewardWaitEnds = Time.TimeSeconds + rewardWaitSeconds;
        SetStatus(RewardLoading);
    }

    protected override void LateUpdate()
    {
        if (Network is not { } network) return;
        PromoteOpenSections(network);
        if (!AdsOn || LoadingViewShown())
        {
            breakPending = false;
            network.Room = AdRoom.None;
            return;
        }
        bool covered = AnyCover();
        bool onMainMenu = mainMenu!.ActiveInHierarchy && !covered;
        bool atLevelMenu = levelMenu!.ActiveInHierarchy && !covered;
        if (!atLevelMenu) levelMenuShownSince = double.NaN;
        else if (double.IsNaN(levelMenuShownSince)) levelMenuShownSince = Time.TimeSeconds;
        bool inSettings = settingsMenu!.ActiveInHierarchy && !CoveredAbove(settingsMenu);
        bool waitingForReward = rewardWaitEnds > double.NegativeInfinity;

        var room = AdRoom.None;
        if (onMainMenu)
        {
            room |= AdRoom.Banner;
            if (!bannerLoadedForThisShowing) LoadBanner();
        }
        if (!mainMenu.ActiveInHierarchy) bannerLoadedForThisShowing = false;

        // A full-screen ad keeps its room only where it may be: at the level menu after a break, or in the
        // settings for the ad a grown-up asked for. Anywhere else, taking the room away closes it.
        bool breakNow = breakPending && clock!.Allows(Time.TimeSeconds, breakGapSeconds) && LevelMenuSeenLongEnough();
        if ((atLevelMenu && (breakNow || network.ShowingFullScreen)) || (inSettings && (waitingForReward || network.ShowingFullScreen)))
            room |= AdRoom.FullScreen;
        network.Room = room;

        if (atLevelMenu && breakNow)
        {
            adMobManager!.ShowInterestitialAd();
            if (network.ShowingFullScreen)
            {
                breakPending = false;
                clock!.lastShownAt = Time.TimeSeconds;
            }
        }
        if (waitingForReward)
        {
            if (inSettings) adMobManager!.ShowRewardedAd();
            if (network.ShowingFullScreen) EndRewardWait(RewardThanks);
            else if (Time.TimeSeconds >= rewardWaitEnds || !settingsMenu.ActiveInHierarchy) EndRewardWait(RewardNone);
        }
    }

    /// <summary>Tells the network which sections its ads may invite to, whenever the progress counter changes.</summary>
    private void PromoteOpenSections(IAdNetwork network)
    {
        int progress = Context.Preferences.GetInt(PreferenceKeys.UnlockedLevel);
        if (progress == promotedAtProgress) return;
        promotedAtProgress = progress;
        network.PromotedTopics = SectionGates.OpenAt(progress);
    }

    /// <summary>True once the level menu has stayed in sight, uncovered, for <see cref="levelMenuSeenSeconds"/>.</summary>
    private bool LevelMenuSeenLongEnough() =>
        !double.IsNaN(levelMenuShownSince) && Time.TimeSeconds - levelMenuShownSince >= levelMenuSeenSeconds - 1e-6;

    protected override void OnDisable() => TakeAllRoom();

    protected override void OnDestroy() => TakeAllRoom();

    private void TakeAllRoom()
    {
        if (Network is not { } network) return;
        network.Room = AdRoom.None;
        if (network.LeavingCheck == leavingCheck) network.LeavingCheck = null;
    }

    private void LoadBanner()
    {
        if (!bannerCreated)
        {
            RequestBanner(adMobManager!);
            bannerCreated = true;
        }
        adMobManager!.ShowBannerView();
        bannerLoadedForThisShowing = true;
    }

    private void EndRewardWait(string status)
    {
        rewardWaitEnds = double.NegativeInfinity;
        SetStatus(status);
    }

    private void SetStatus(string key)
    {
        if (rewardStatus is not null) rewardStatus.Text = GameWords.Text(Context, key);
    }

    private bool AnyCover()
    {
        foreach (var cover in covers)
            if (cover.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>True when a cover other than <paramref name="panel"/> itself is shown (the grown-up check over the settings).</summary>
    private bool CoveredAbove(SceneObject panel)
    {
        foreach (var cover in covers)
            if (cover != panel && cover.ActiveInHierarchy) return true;
        return false;
    }

    private bool LoadingViewShown() => loadingViews!.AnyLoading;

    /// <summary>The banner is created by its private operation, which the content calls by name.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "RequestBanner")]
    private static extern void RequestBanner(AdMobManager manager);
}
