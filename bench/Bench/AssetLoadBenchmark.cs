/*
 * Measures how long the menu scene takes to load behind a running story scene. Run opens an
 * uncapped window, builds the picture, sound and text libraries around one main-thread queue and
 * worker pool, and starts the story. It steps frames until the background warm-up has finished,
 * then asks the story's own loader for the menu scene and keeps drawing until that operation is
 * done. Frame does one update and draw and hands back its time, from which Run keeps the longest.
 */
using System.Diagnostics;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Audio;
using LittleScholar.Engine.Raylib.Rasterizing;
using LittleScholar.Engine.Raylib.Rendering;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;
using static Raylib_cs.Raylib;

namespace LittleScholar.Bench;

/// <summary>
/// Loads "MainScene" through the scene loader in a real window, as the story's start button does, and reports how long
/// until every picture and sound is ready and the longest frame while they load. Needs a display.
/// </summary>
internal static class AssetLoadBenchmark
{
    public static int Run()
    {
        var paths = AssetPaths.Locate() ?? throw new InvalidOperationException("no assets folder");
        using var fonts = FontSet.Load(paths.Fonts);
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(1280, 720, "asset load benchmark");
        // Zero lifts raylib's frame cap, so the frame times measure work and not waiting for the
        // next tick.
        SetTargetFPS(0);
        var log = new RecordingLog();
        var queue = new MainThreadQueue();
        using var workers = new WorkerPool();
        using var pictures = new PictureLibrary(paths, queue, workers, log);
        var textRasterizer = new TextRasterizer(fonts);
        var texts = new TextLibrary(textRasterizer);
        var shapes = new ShapeLibrary();
        var sounds = new SoundLibrary(paths, log);
        using var audio = new RaylibAudio(sounds, log, mute: false);
        // Set once the audio object exists, because only then is it known whether a device was
        // opened.
        sounds.DeviceReady = audio.Enabled;
        var context = new GameContext(new PlatformServices
        {
            Preferences = new MemoryPreferences(),
            Device = new RecordingDevice(),
            Log = log,
            Audio = audio,
            Assets = new RaylibAssetPipeline(pictures, sounds, queue, workers, log),
        })
        { Screen = new ScreenInfo(1280, 720) };
        GameScenes.Register(context.Scenes);
        context.Scenes.StartWith(SceneNames.CutScene);
        var world = new WorldRenderer(pictures, shapes);
        var ui = new UiRenderer(pictures, texts, shapes);
        // As in the game: the pictures are read in the background while the title card and the story play.
        bool warm = false;
        // The callback renders sample text in both weights, with Latin, Bengali and digits, so the
        // first use of the fonts is not charged to the measured load.
        pictures.WarmUp(() =>
        {
            BuilderWarmUp.Run();
            foreach (bool bold in new[] { false, true }) textRasterizer.Rasterize("Little Scholar অআইক ১২৩", 48, bold, TextAlign.Center, 0, 3);
            warm = true;
        });
        // Runs at least 30 frames, and more until the warm-up has set its flag; the volatile read
        // looks at the flag afresh on each pass.
        for (int i = 0; i < 30 || !Volatile.Read(ref warm); i++) Frame(context, world, ui, out _);

        var clock = Stopwatch.StartNew();
        var loader = context.FindActive<ProgressSceneLoader>() ?? throw new InvalidOperationException("no loader in the story scene");
        loader.LoadScene(SceneNames.MainScene);
        // The clock is not restarted after this, so the total includes the press, while the
        // longest frame covers only the frames after it.
        double pressFrame = clock.Elapsed.TotalMilliseconds;
        var op = loader.operation!;
        int assets = op.Scene?.Assets.All.Count ?? 0;
        double longest = 0;
        int frames = 0;
        while (!op.IsDone)
        {
            Frame(context, world, ui, out double ms);
            longest = Math.Max(longest, ms);
            frames++;
            // Turns a load that never completes into an error instead of an endless loop.
            if (clock.Elapsed.TotalSeconds > 30) throw new TimeoutException("MainScene did not load in 30 s");
        }
        double total = clock.Elapsed.TotalMilliseconds;
        CloseWindow();
        Console.WriteLine($"MainScene: {assets} pictures and sounds ready in {total:F0} ms over {frames} frames; longest frame {longest:F1} ms; starting the load took {pressFrame:F1} ms (audio device: {(audio.Enabled ? "yes" : "no")})");
        foreach (var line in log.Lines.Where(l => l.StartsWith("warning", StringComparison.Ordinal)).Take(10)) Console.WriteLine("  " + line);
        return 0;
    }

    private static void Frame(GameContext context, WorldRenderer world, UiRenderer ui, out double milliseconds)
    {
        var clock = Stopwatch.StartNew();
        context.Frame(1.0 / 60);
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        // Layout must come first: its result decides whether the world is drawn beneath the UI.
        if (!ui.Layout(context)) world.Draw(context);
        ui.Draw(context);
        EndDrawing();
        milliseconds = clock.Elapsed.TotalMilliseconds;
    }
}
