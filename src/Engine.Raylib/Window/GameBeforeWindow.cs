using System.Runtime.ExceptionServices;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Audio;
using LittleScholar.Engine.Raylib.Platform;
using LittleScholar.Engine.Raylib.Rasterizing;
using LittleScholar.Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// What the window's loop plays with that needs no window: the picture, text, sound and shape libraries, the
/// audio, the word tables, and the first game with its first scene built. Made on a thread of its own while the
/// main thread opens the window (over a hundred milliseconds, mostly in the graphics driver), so the loop finds
/// it made; nothing here draws (textures are made on the main thread, from the first recording of the scene on).
/// A game started later (a round of the demo, the child's game after it) is made by <see cref="StartGame"/> on
/// the main thread, with the same libraries.
/// </summary>
internal sealed class GameBeforeWindow
{
    private readonly Thread thread;
    private readonly DesktopOptions options;
    private readonly ConsoleLog log;
    private readonly Action<SceneManager> registerScenes;
    private ExceptionDispatchInfo? failure;
    private TextTable[] wordTables = [];
    // The size the first game is made for, until the window is open and says its own.
    private ScreenInfo? sizeBeforeWindow;

    private GameBeforeWindow(DesktopOptions options, IPreferences preferences, ConsoleLog log, Action<SceneManager> registerScenes,
        string firstScene, AssetPaths paths, StartupWork startup, ScreenInfo screen)
    {
        this.options = options;
        this.log = log;
        this.registerScenes = registerScenes;
        Records = options.RecordsDirectory is { } recordsDirectory ? new FolderRecords(recordsDirectory) : null;
        thread = new Thread(() =>
        {
            sizeBeforeWindow = screen;
            try { Build(preferences, firstScene, paths, startup); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { sizeBeforeWindow = null; }
        }) { IsBackground = true, Name = "game before the window" };
        thread.Start();
    }

    /// <summary>
    /// Starts making it, for a window of <paramref name="screen"/>'s size (the loop gives the game the window's
    /// real size every frame).
    /// </summary>
    public static GameBeforeWindow Begin(DesktopOptions options, IPreferences preferences, ConsoleLog log, Action<SceneManager> registerScenes,
        string firstScene, AssetPaths paths, StartupWork startup, ScreenInfo screen) =>
        new(options, preferences, log, registerScenes, firstScene, paths, startup, screen);

    /// <summary>Waits until it is made; throws what making it threw. Called once the fonts are known to be read.</summary>
    public GameBeforeWindow Join()
    {
        thread.Join();
        failure?.Throw();
        return this;
    }

    public MainThreadQueue MainThread { get; } = new();
    public WorkerPool Workers { get; private set; } = null!;
    public PictureLibrary Pictures { get; private set; } = null!;
    public TextLibrary Texts { get; private set; } = null!;
    public SoundLibrary Sounds { get; private set; } = null!;
    public RaylibAudio Audio { get; private set; } = null!;
    public DesktopDevice Device { get; private set; } = null!;
    public ShapeLibrary Shapes { get; private set; } = null!;
    public SceneDrawing Drawing { get; private set; } = null!;
    public FolderRecords? Records { get; }
    public DemoHandOver? Demo { get; private set; }

    /// <summary>The game the first frame shows: the demo's first round, or the child's own game.</summary>
    public GameContext Context { get; private set; } = null!;

    private void Build(IPreferences preferences, string firstScene, AssetPaths paths, StartupWork startup)
    {
        var fonts = startup.Fonts();
        Workers = startup.Workers();
        Pictures = new PictureLibrary(paths, MainThread, Workers, startup.Pictures);
        // The first frame's texts are made on the workers, side by side, rather than one after another on the main thread.
        Texts = new TextLibrary(new TextRasterizer(fonts), new TextRasterizer(fonts), Workers, MainThread) { Deferred = true };
        Sounds = new SoundLibrary(paths, log) { Voices = options.Voices };
        startup.AudioOpened();
        Audio = new RaylibAudio(Sounds, log, options.Mute);
        Sounds.DeviceReady = Audio.Enabled;
        Device = new DesktopDevice(log, GetTime);
        wordTables = TextTableFiles.LoadAll(Path.Combine(paths.Root, TextTableFiles.FolderName), "en", log).Tables.ToArray();
        Shapes = new ShapeLibrary();
        Drawing = new SceneDrawing(Pictures, Texts, Shapes);
        StartupTrace.Mark("services ready");
        startup.RehearsalOver();
        Demo = options.Demo is { } demoOptions ? new DemoHandOver(demoOptions, preferences, firstScene, StartGame, log) : null;
        Context = Demo?.Context ?? StartGame(preferences, firstScene);
        StartupTrace.Mark("first scene built");
    }

    /// <summary>
    /// A fresh game on a store, at a scene: the one game of a plain run, or a round of the demo and then the
    /// child's game that follows it. Each has its own ad network, so nothing of the demo's ads stays up.
    /// </summary>
    public GameContext StartGame(IPreferences store, string scene)
    {
        var screen = sizeBeforeWindow ?? new ScreenInfo(GetScreenWidth(), GetScreenHeight());
        Audio.StopAll();
        var game = new GameContext(new PlatformServices
        {
            Preferences = store,
            Voices = options.Voices,
            Texts = new TextTables(wordTables),
            Device = Device,
            Log = log,
            Audio = Audio,
            Ads = new SimulatedAdNetwork(log, options.AdCreatives),
            Records = Records,
            Assets = new RaylibAssetPipeline(Pictures, Sounds, MainThread, Workers, log),
        })
        {
            Screen = screen,
        };
        game.EventSystem.PressSound = null;
        registerScenes(game.Scenes);
        // The first frame shows at once; the title card's pictures join it as soon as they are rasterised.
        game.Scenes.StartWith(scene);
        return game;
    }
}
