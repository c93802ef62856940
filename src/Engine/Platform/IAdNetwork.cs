using LittleScholar.Engine.Input;

namespace LittleScholar.Engine.Platform;

/// <summary>
/// The advertising network. Ads are created for an ad-unit id, loaded with an empty request, asked whether they
/// are loaded, shown and destroyed. Their events are raised from the network's own thread: handlers must only
/// log or call the network's own ad objects.
///
/// <para>The game decides where ads may appear (<see cref="Room"/>): a children's game keeps them away from
/// play, so a banner is drawn and a full-screen ad opens only while the game has made room for it. A press on an
/// ad never leaves the game by itself: it goes through <see cref="LeavingCheck"/> first.</para>
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network for the app; starting it again with the same app changes nothing.</summary>
    void Initialize(string appId, Action? onInitialized = null);

    /// <summary>A banner of the standard size at the top of the screen; nothing is loaded yet.</summary>
    IAd CreateBanner(string unitId);

    IAd CreateInterstitial(string unitId);

    IAd CreateRewarded(string unitId);

    /// <summary>
    /// Where the game has room for ads right now; <see cref="AdRoom.None"/> at first. A loaded banner is drawn
    /// only while the room holds <see cref="AdRoom.Banner"/>; a full-screen ad opens only while it holds
    /// <see cref="AdRoom.FullScreen"/> (otherwise its show does nothing and the ad stays loaded), and taking that
    /// room away closes a full-screen ad that is up. Safe to set from any thread.
    /// </summary>
    AdRoom Room { get; set; }

    /// <summary>
    /// The topics of the game's own ads that may be promoted now; an ad of another topic is not chosen for the
    /// next load. Ads of the game in general (topic "") are always allowed. Null, at first: every ad. Safe to
    /// set from any thread.
    /// </summary>
    IReadOnlySet<string>? PromotedTopics { get; set; }

    /// <summary>True while an interstitial or rewarded ad covers the screen.</summary>
    bool ShowingFullScreen { get; }

    /// <summary>
    /// Asked on the main thread when the player presses a shown ad, with the step that follows the ad out of
    /// the game (its leaving-application event); the game runs that step only once a grown-up agreed. Without
    /// a check, a press on an ad does nothing. A pressed full-screen ad closes first, so the check can be seen.
    /// </summary>
    Action<Action>? LeavingCheck { get; set; }

    /// <summary>
    /// Offers one frame's pointer events to the ads on screen before the game sees them (main thread); true when
    /// the ads took them. A full-screen ad takes every event: a press on its close button closes it, a press
    /// elsewhere on it is a press on the ad. A press on the banner is a press on the ad.
    /// </summary>
    bool TakePointer(ScreenInfo screenSize, IReadOnlyList<PointerEvent> events);

    /// <summary>Where the close button of the full-screen ad on screen lies; null while none is up.</summary>
    RectF? CloseButtonOn(ScreenInfo screenSize);
}

public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}

/// <summary>Where ads may appear now; see <see cref="IAdNetwork.Room"/>.</summary>
[Flags]
public enum AdRoom
{
    None = 0,
    Banner = 1,
    FullScreen = 2,
}

/// <summary>One ad of the network. Every member is safe to call from any thread.</summary>
public interface IAd
{
    AdKind Kind { get; }
    string UnitId { get; }
    bool IsLoaded { get; }

    event EventHandler? Loaded;
    event EventHandler<AdFailedEventArgs>? FailedToLoad;
    event EventHandler? Opened;
    event EventHandler? Closed;
    event EventHandler? LeavingApplication;

    /// <summary>Loads an ad with an empty request; the outcome arrives later as an event. A banner shows itself once loaded.</summary>
    void Load();

    /// <summary>Shows the loaded full-screen ad; without one (or without room for it), nothing happens.</summary>
    void Show();

    /// <summary>Takes the ad off the screen for good; later loads and shows do nothing.</summary>
    void Destroy();
}

public sealed class AdFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
