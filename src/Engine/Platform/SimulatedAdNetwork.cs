namespace LittleScholar.Engine.Platform;

/// <summary>
/// The desktop's ad network: a simulation that never touches the network. A load completes after
/// <see cref="LoadDelay"/> on a background thread and raises its event from there (or fails, when
/// <see cref="FailLoads"/> is set). A shown banner is drawn, clearly labelled, at the top of the window; a shown
/// full-screen ad covers the window until closed with <see cref="CloseFullScreen"/>.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    private readonly object gate = new();
    private readonly ILog log;

    public SimulatedAdNetwork(ILog log) => this.log = log;

    public TimeSpan LoadDelay { get; set; } = TimeSpan.FromSeconds(0.6);
    public bool FailLoads { get; set; }
    public string? AppId { get; private set; }

    /// <summary>The banner on screen, if any.</summary>
    public IAd? VisibleBanner { get; private set; }

    /// <summary>The interstitial or rewarded ad covering the screen, if any.</summary>
    public IAd? FullScreen { get; private set; }

    public void Initialize(string appId, Action? onInitialized = null)
    {
        AppId = appId;
        log.Info("Simulated ad network ready (no real ads on the desktop).");
        onInitialized?.Invoke();
    }

    public IAd CreateBanner(string unitId) => new SimulatedAd(this, AdKind.Banner, unitId);
    public IAd CreateInterstitial(string unitId) => new SimulatedAd(this, AdKind.Interstitial, unitId);
    public IAd CreateRewarded(string unitId) => new SimulatedAd(this, AdKind.Rewarded, unitId);

    /// <summary>A press on the shown ad itself: reported as leaving the application; the game stays where it is.</summary>
    public void PressAd()
    {
        var ad = (FullScreen ?? VisibleBanner) as SimulatedAd;
        ad?.RaiseLeaving();
    }

    /// <summary>Closes the full-screen ad (its close button).</summary>
    public void CloseFullScreen()
    {
        SimulatedAd? closing;
        lock (gate)
        {
            closing = FullScreen as SimulatedAd;
            FullScreen = null;
        }
        closing?.RaiseClosed();
    }

    private void Shown(SimulatedAd ad)
    {
        lock (gate)
        {
            if (ad.Kind == AdKind.Banner) VisibleBanner = ad;
            else FullScreen = ad;
        }
    }

    private void Gone(SimulatedAd ad)
    {
        lock (gate)
        {
            if (VisibleBanner == ad) VisibleBanner = null;
            if (FullScreen == ad) FullScreen = null;
        }
    }

    private sealed class SimulatedAd(SimulatedAdNetwork network, AdKind kind, string unitId) : IAd
    {
        private volatile bool loaded;
        private volatile bool destroyed;
        private int loadsStarted;

        public AdKind Kind { get; } = kind;
        public string UnitId { get; } = unitId;
        public bool IsLoaded => loaded && !destroyed;

        public event EventHandler? Loaded;
        public event EventHandler<AdFailedEventArgs>? FailedToLoad;
        public event EventHandler? Opened;
        public event EventHandler? Closed;
        public event EventHandler? LeavingApplication;

        public void Load()
        {
            if (destroyed) return;
            int load = Interlocked.Increment(ref loadsStarted);
            var delay = network.LoadDelay;
            bool fail = network.FailLoads;
            _ = Task.Run(async () =>
            {
                await Task.Delay(delay).ConfigureAwait(false);
                if (destroyed || load != Volatile.Read(ref loadsStarted)) return;
                if (fail)
                {
                    FailedToLoad?.Invoke(this, new AdFailedEventArgs("simulated failure"));
                    return;
                }
                loaded = true;
                if (Kind == AdKind.Banner) network.Shown(this);
                Loaded?.Invoke(this, EventArgs.Empty);
            });
        }

        public void Show()
        {
            if (!IsLoaded || Kind == AdKind.Banner) return;
            loaded = false;
            network.Shown(this);
            Opened?.Invoke(this, EventArgs.Empty);
        }

        public void Destroy()
        {
            destroyed = true;
            network.Gone(this);
        }

        internal void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);

        /// <summary>A press on the ad itself would leave the game for the advertiser's page; the simulation only reports it.</summary>
        internal void RaiseLeaving() => LeavingApplication?.Invoke(this, EventArgs.Empty);
    }
}
