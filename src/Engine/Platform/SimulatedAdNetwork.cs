using System.Numerics;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.UI;

namespace LittleScholar.Engine.Platform;

/// <summary>
/// The desktop's ad network: a simulation that never touches the network. Its ads show the game's own
/// <see cref="AdCreative"/>s. A load completes after <see cref="LoadDelay"/> (or fails, when
/// <see cref="FailLoads"/> is set); that and every ad event happen on the network's own thread, never inside the
/// call that caused them.
///
/// <para>Threads: all state sits behind one lock, taken for short moments and never while an event handler runs,
/// so handlers may call back into the network. What is on screen is published as one immutable
/// <see cref="AdScreen"/> that the drawing reads once a frame: showing or destroying an ad from the network's
/// thread can never leave a half-shown ad on screen. Pressing and closing are the window's, on the main thread.</para>
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    /// <summary>The standard banner (320 x 50) at three times its size on the 1920 x 1080 reference canvas.</summary>
    public static readonly Vector2 BannerSize = new(960, 150);

    /// <summary>Gap between the window's top edge and the banner, in reference units.</summary>
    public const float BannerTop = 24;

    private readonly object gate = new();
    private readonly ILog log;
    private readonly AdNetworkThread thread;
    private readonly IReadOnlyList<AdCreative> creatives;
    private readonly Dictionary<AdKind, IAd> lastCreated = new();
    private int nextCreative;
    private SimulatedAd? banner;
    private SimulatedAd? fullScreen;
    private AdRoom room;
    private TimeSpan loadDelay = TimeSpan.FromSeconds(0.6);
    private bool failLoads;
    private string? appId;
    private volatile AdScreen screen = AdScreen.Empty;
    private volatile AdCreative[] readyFullScreen = [];
    private readonly List<SimulatedAd> waitingFullScreen = new();
    private volatile Action<Action>? leavingCheck;
    private volatile IReadOnlySet<string>? promotedTopics;

    public SimulatedAdNetwork(ILog log, IReadOnlyList<AdCreative>? creatives = null)
    {
        this.log = log;
        this.creatives = creatives is { Count: > 0 } ? creatives : new[] { new AdCreative("", "") };
        thread = new AdNetworkThread(e => log.Error($"An ad event handler failed: {e.GetType().Name}: {e.Message}"));
    }

    /// <summary>Where the banner is drawn on a screen: the standard size, centred at the top.</summary>
    public static RectF BannerRect(ScreenInfo screenSize)
    {
        float scale = Canvas.ScaleFor(screenSize);
        float w = BannerSize.X * scale, h = BannerSize.Y * scale;
        return new RectF((screenSize.Width - w) / 2, BannerTop * scale, w, h);
    }

    /// <summary>The full-screen ad's close button: 160 reference units, a fixed inset from the top-right corner.</summary>
    public static RectF CloseButtonRect(ScreenInfo screenSize)
    {
        float side = 160 * Canvas.ScaleFor(screenSize);
        return new RectF(screenSize.Width - side * 1.25f, side * 0.25f, side, side);
    }

    public RectF? CloseButtonOn(ScreenInfo screenSize) => ShowingFullScreen ? CloseButtonRect(screenSize) : null;

    public bool TakePointer(ScreenInfo screenSize, IReadOnlyList<PointerEvent> events)
    {
        if (ShowingFullScreen)
        {
            foreach (var e in events)
            {
                if (e.Kind != PointerEventKind.Down || !ShowingFullScreen) continue;
                if (CloseButtonRect(screenSize).Contains(e.Position)) CloseFullScreen();
                else PressAd();
            }
            return true;
        }
        if (screen.Banner is null) return false;
        foreach (var e in events)
        {
            if (e.Kind != PointerEventKind.Down || !BannerRect(screenSize).Contains(e.Position)) continue;
            PressAd();
            return true;
        }
        return false;
    }

    /// <summary>Everything this network's ads can show.</summary>
    public IReadOnlyList<AdCreative> Creatives => creatives;

    /// <summary>
    /// What the full-screen ads loaded and not shown yet will show: the drawing prepares their pictures at the
    /// full-screen size, so one shows whole when it comes, without holding every creative's big picture.
    /// </summary>
    public IReadOnlyList<AdCreative> ReadyFullScreenCreatives => readyFullScreen;

    public TimeSpan LoadDelay
    {
        get { lock (gate) return loadDelay; }
        set { lock (gate) loadDelay = value; }
    }

    public bool FailLoads
    {
        get { lock (gate) return failLoads; }
        set { lock (gate) failLoads = value; }
    }

    public string? AppId
    {
        get { lock (gate) return appId; }
    }

    /// <summary>What is on screen now; read it once per frame and draw that.</summary>
    public AdScreen Screen => screen;

    /// <summary>The banner being drawn, if any.</summary>
    public IAd? VisibleBanner => screen.Banner?.Ad;

    /// <summary>The interstitial or rewarded ad covering the screen, if any.</summary>
    public IAd? FullScreen => screen.FullScreen?.Ad;

    public bool ShowingFullScreen => screen.FullScreen is not null;

    public Action<Action>? LeavingCheck
    {
        get => leavingCheck;
        set => leavingCheck = value;
    }

    public IReadOnlySet<string>? PromotedTopics
    {
        get => promotedTopics;
        set => promotedTopics = value;
    }

    /// <summary>
    /// Under the lock: the next creative, in turn, whose topic may be promoted now; the first general one (or
    /// the next in turn) when none may.
    /// </summary>
    private AdCreative NextCreative()
    {
        var topics = promotedTopics;
        for (int tried = 0; tried < creatives.Count; tried++)
        {
            var creative = creatives[nextCreative++ % creatives.Count];
            if (topics is null || creative.Topic.Length == 0 || topics.Contains(creative.Topic)) return creative;
        }
        return creatives.FirstOrDefault(c => c.Topic.Length == 0) ?? creatives[nextCreative++ % creatives.Count];
    }

    public AdRoom Room
    {
        get { lock (gate) return room; }
        set
        {
            SimulatedAd? closing = null;
            lock (gate)
            {
                room = value;
                if (!value.HasFlag(AdRoom.FullScreen) && fullScreen is not null)
                {
                    closing = fullScreen;
                    fullScreen = null;
                }
                Publish();
            }
            closing?.RaiseLater(AdEvent.Closed);
        }
    }

    public void Initialize(string appId, Action? onInitialized = null)
    {
        bool first;
        lock (gate)
        {
            first = this.appId != appId;
            this.appId = appId;
        }
        if (first) log.Info("Simulated ad network ready (no real ads on the desktop).");
        if (onInitialized is not null) thread.Post(onInitialized);
    }

    public IAd CreateBanner(string unitId) => Created(new SimulatedAd(this, AdKind.Banner, unitId));
    public IAd CreateInterstitial(string unitId) => Created(new SimulatedAd(this, AdKind.Interstitial, unitId));
    public IAd CreateRewarded(string unitId) => Created(new SimulatedAd(this, AdKind.Rewarded, unitId));

    /// <summary>The ad of a kind created last (for checks).</summary>
    public IAd? LastCreated(AdKind kind)
    {
        lock (gate) return lastCreated.GetValueOrDefault(kind);
    }

    /// <summary>Waits until every load has completed and every event has been raised (for checks).</summary>
    public bool WaitIdle(TimeSpan timeout) => thread.WaitIdle(timeout);

    /// <summary>True on the network's own thread (for checks of where events arrive).</summary>
    public bool OnNetworkThread => thread.IsCurrent;

    /// <summary>
    /// A press on the shown ad itself. A full-screen ad closes at once; then the game's
    /// <see cref="LeavingCheck"/> decides whether the ad reports leaving the application. Nothing is opened:
    /// there is no advertiser's page on the desktop.
    /// </summary>
    public void PressAd()
    {
        var check = leavingCheck;
        SimulatedAd? pressed;
        bool closedFullScreen = false;
        lock (gate)
        {
            var now = screen;
            pressed = (now.FullScreen ?? now.Banner)?.Ad as SimulatedAd;
            if (pressed is null || check is null) return;
            if (pressed == fullScreen)
            {
                fullScreen = null;
                closedFullScreen = true;
                Publish();
            }
        }
        if (closedFullScreen) pressed.RaiseLater(AdEvent.Closed);
        check(pressed.FollowOut);
    }

    /// <summary>Closes the full-screen ad (its close button).</summary>
    public void CloseFullScreen()
    {
        SimulatedAd? closing;
        lock (gate)
        {
            closing = fullScreen;
            fullScreen = null;
            Publish();
        }
        closing?.RaiseLater(AdEvent.Closed);
    }

    private IAd Created(SimulatedAd ad)
    {
        lock (gate) lastCreated[ad.Kind] = ad;
        return ad;
    }

    /// <summary>Under the lock: a full-screen ad was loaded, shown or destroyed.</summary>
    private void FullScreenReadinessChanged(SimulatedAd ad, bool ready)
    {
        waitingFullScreen.Remove(ad);
        if (ready) waitingFullScreen.Add(ad);
        readyFullScreen = waitingFullScreen.Select(a => a.Creative!).Distinct().ToArray();
    }

    /// <summary>Under the lock: replaces what is on screen by one new, complete value.</summary>
    private void Publish()
    {
        AdOnScreen? full = fullScreen is { } f ? new AdOnScreen(f, f.Kind, f.Creative!) : null;
        AdOnScreen? top = banner is { } b && full is null && room.HasFlag(AdRoom.Banner) ? new AdOnScreen(b, b.Kind, b.Creative!) : null;
        screen = new AdScreen(top, full);
    }

    private enum AdEvent
    {
        Opened,
        Closed,
        LeavingApplication,
    }

    /// <summary>One ad. Its state belongs to the network's lock; its events run on the network's thread.</summary>
    private sealed class SimulatedAd(SimulatedAdNetwork network, AdKind kind, string unitId) : IAd
    {
        private bool loaded;
        private bool destroyed;
        private int loads;

        public AdKind Kind { get; } = kind;
        public string UnitId { get; } = unitId;

        /// <summary>The ad's content, set under the lock when a load completes.</summary>
        public AdCreative? Creative { get; private set; }

        public bool IsLoaded
        {
            get { lock (network.gate) return loaded && !destroyed; }
        }

        public event EventHandler? Loaded;
        public event EventHandler<AdFailedEventArgs>? FailedToLoad;
        public event EventHandler? Opened;
        public event EventHandler? Closed;
        public event EventHandler? LeavingApplication;

        public void Load()
        {
            int load;
            TimeSpan delay;
            bool fail;
            lock (network.gate)
            {
                if (destroyed) return;
                load = ++loads;
                delay = network.loadDelay;
                fail = network.failLoads;
            }
            network.thread.Post(() => Complete(load, fail), delay);
        }

        /// <summary>On the network's thread: the load's outcome, unless a newer load or a destroy overtook it.</summary>
        private void Complete(int load, bool fail)
        {
            lock (network.gate)
            {
                if (destroyed || load != loads) return;
                if (!fail)
                {
                    Creative = network.NextCreative();
                    loaded = true;
                    if (Kind == AdKind.Banner)
                    {
                        network.banner = this;
                        network.Publish();
                    }
                    else network.FullScreenReadinessChanged(this, ready: true);
                }
            }
            if (fail) FailedToLoad?.Invoke(this, new AdFailedEventArgs("simulated failure"));
            else Loaded?.Invoke(this, EventArgs.Empty);
        }

        public void Show()
        {
            lock (network.gate)
            {
                if (Kind == AdKind.Banner || !loaded || destroyed) return;
                if (!network.room.HasFlag(AdRoom.FullScreen) || network.fullScreen is not null) return;
                loaded = false;
                network.FullScreenReadinessChanged(this, ready: false);
                network.fullScreen = this;
                network.Publish();
            }
            RaiseLater(AdEvent.Opened);
        }

        public void Destroy()
        {
            lock (network.gate)
            {
                destroyed = true;
                loaded = false;
                if (Kind != AdKind.Banner) network.FullScreenReadinessChanged(this, ready: false);
                loads++;
                if (network.banner == this) network.banner = null;
                if (network.fullScreen == this) network.fullScreen = null;
                network.Publish();
            }
        }

        /// <summary>A grown-up let the press through: a banner's landing page would open, leave the game and come back.</summary>
        public void FollowOut()
        {
            if (Kind == AdKind.Banner) RaiseLater(AdEvent.Opened);
            RaiseLater(AdEvent.LeavingApplication);
            if (Kind == AdKind.Banner) RaiseLater(AdEvent.Closed);
        }

        public void RaiseLater(AdEvent which) => network.thread.Post(() =>
        {
            lock (network.gate)
            {
                if (destroyed) return;
            }
            var handler = which switch
            {
                AdEvent.Opened => Opened,
                AdEvent.Closed => Closed,
                _ => LeavingApplication,
            };
            handler?.Invoke(this, EventArgs.Empty);
        });
    }
}
