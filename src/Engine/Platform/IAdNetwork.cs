namespace LittleScholar.Engine.Platform;

/// <summary>
/// The advertising network. Ads are created for an ad-unit id, loaded with an empty request, asked whether they
/// are loaded, shown and destroyed. Their events may be raised from a background thread: handlers must only log
/// or call the network's own ad objects.
/// </summary>
public interface IAdNetwork
{
    void Initialize(string appId, Action? onInitialized = null);

    /// <summary>A banner of the standard size at the top of the screen; nothing is loaded yet.</summary>
    IAd CreateBanner(string unitId);

    IAd CreateInterstitial(string unitId);

    IAd CreateRewarded(string unitId);
}

public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}

/// <summary>One ad of the network.</summary>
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

    /// <summary>Loads an ad with an empty request; the outcome arrives as an event.</summary>
    void Load();

    /// <summary>Shows the loaded ad; without one, nothing happens.</summary>
    void Show();

    void Destroy();
}

public sealed class AdFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
