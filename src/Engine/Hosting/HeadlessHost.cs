using System.Numerics;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.UI;

namespace LittleScholar.Engine.Hosting;

/// <summary>
/// Runs a game without a window: fixed time steps, a scripted pointer and recording fakes for sound, the
/// device and the log. By default any error logged during a frame fails the step, so content faults surface.
/// </summary>
public sealed class HeadlessHost
{
    /// <param name="random">The game's random numbers; by default a generator seeded with 1234, so runs repeat.</param>
    /// <param name="clock">The wall clock; by default the computer's own.</param>
    /// <param name="texts">The game's word tables; by default those in the nearest assets/lang above the tests, read once.</param>
    /// <param name="voices">The voice packs found; by default none.</param>
    public HeadlessHost(IPreferences? preferences = null, SteppedAssetPipeline? assets = null, ScreenInfo? screen = null, IRandom? random = null,
        IWallClock? clock = null, TextTables? texts = null, Platform.Voices.IVoicePacks? voices = null)
    {
        Preferences = preferences ?? new MemoryPreferences();
        Assets = assets ?? new SteppedAssetPipeline();
        AdNetwork = new SimulatedAdNetwork(Log) { LoadDelay = TimeSpan.FromMilliseconds(50) };
        Context = new GameContext(new PlatformServices
        {
            Preferences = Preferences,
            Device = Device,
            Log = Log,
            Audio = Audio,
            Assets = Assets,
            Ads = AdNetwork,
            Random = random ?? new SystemRandom(1234),
            Clock = clock ?? new SystemWallClock(),
            Texts = texts ?? new TextTables(SharedTables.Value),
            Voices = voices ?? new Platform.Voices.VoicePackChoice(),
        })
        {
            Screen = screen ?? new ScreenInfo(1920, 1080),
        };
    }

    private static readonly Lazy<TextTable[]> SharedTables = new(() =>
        TextTableFiles.FindAbove(AppContext.BaseDirectory) is { } folder
            ? TextTableFiles.LoadAll(folder, "en", new RecordingLog()).Tables.ToArray()
            : Array.Empty<TextTable>());

    public GameContext Context { get; }
    public IPreferences Preferences { get; }
    public RecordingDevice Device { get; } = new();
    public RecordingLog Log { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public SteppedAssetPipeline Assets { get; }

    /// <summary>The simulated ad network, loading after 50 ms.</summary>
    public SimulatedAdNetwork AdNetwork { get; }
    public double TimeStep { get; set; } = 1.0 / 60.0;
    public bool FailOnError { get; set; } = true;

    public Scene Scene => Context.Scenes.Current;
    public double Time => Context.Time.TimeSeconds;

    public HeadlessHost Start(string sceneName)
    {
        Context.Scenes.StartWith(sceneName);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            int errors = Log.ErrorCount;
            Context.Frame(TimeStep);
            if (FailOnError && Log.ErrorCount > errors)
                throw new InvalidOperationException("The game logged an error: " + Log.Errors[^1]);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Advance(double seconds)
    {
        double end = Time + seconds - 1e-9;
        while (Time < end) Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds, failing after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 60, string? what = null)
    {
        double end = Time + maxSeconds;
        while (!condition())
        {
            if (Time > end) throw new TimeoutException($"Not reached within {maxSeconds} s: {what ?? "condition"}");
            Step();
        }
    }

    /// <summary>Presses and releases the pointer over the centre of a shown button, then steps one frame.</summary>
    public void Click(Button button) => Click(ScreenPointOf(button.SceneObject));

    public void Click(Vector2 screenPoint)
    {
        Context.Input.Enqueue(PointerEventKind.Down, screenPoint);
        Context.Input.Enqueue(PointerEventKind.Up, screenPoint);
        Step();
    }

    /// <summary>Presses the pointer over an object (UI element or world hit area) and steps one frame.</summary>
    public void Press(SceneObject obj)
    {
        Context.Input.Enqueue(PointerEventKind.Down, ScreenPointOf(obj));
        Step();
    }

    /// <summary>Moves the held pointer to a screen point (for drags) and steps one frame.</summary>
    public void MovePointer(Vector2 screenPoint)
    {
        Context.Input.Enqueue(PointerEventKind.Move, screenPoint);
        Step();
    }

    public void Release()
    {
        Context.Input.Enqueue(PointerEventKind.Up, Context.Input.Position);
        Step();
    }

    public void PressKey(Key key)
    {
        Context.Keys.Press(key);
        Step();
    }

    /// <summary>Asks for the window's close, as its title bar's close button does, and steps one frame.</summary>
    public void RequestClose()
    {
        Context.CloseRequest.Request();
        Step();
    }

    /// <summary>Presses <paramref name="keys"/> one after another within one frame (fast typing), then steps it.</summary>
    public void TypeKeys(params Key[] keys)
    {
        foreach (var key in keys) Context.Keys.Press(key);
        Step();
    }

    /// <summary>Where an object shows on screen: its UI rectangle's centre, or its world position through the main camera.</summary>
    public Vector2 ScreenPointOf(SceneObject obj) =>
        ScreenPoints.Of(Context, obj) ?? throw new InvalidOperationException($"'{obj.Name}' is not shown on any canvas.");
}
