using System.Diagnostics;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Audio;
using LittleScholar.Engine.Raylib.Platform;
using LittleScholar.Engine.Raylib.Rasterizing;
using LittleScholar.Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// Runs a game in a desktop window: <c>while (!WindowShouldClose()) { engine.Frame(dt); draw; }</c>.
/// The window is resizable (1280 x 720 by default), F11 toggles fullscreen, frames are paced by vsync and
/// capped at 60 a second. World sprites draw through the main camera's viewport, the UI on top.
/// </summary>
public static class DesktopGame
{
    public const string Title = "Little Scholar";
    public const int ExitNoDisplay = 3;
    public const int ExitNoAssets = 4;

    /// <summary>Runs until the window closes or the game quits; returns the process exit code.</summary>
    public static int Run(DesktopOptions options, IPreferences preferences, ConsoleLog log,
        Action<Engine.SceneManager> registerScenes, string firstScene, Action? warmUp = null)
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitNoDisplay;
        }
        var paths = AssetPaths.Locate();
        if (paths is null)
        {
            Console.Error.WriteLine($"Little Scholar cannot find its assets folder (looked beside the program and above it; set {AssetPaths.EnvironmentVariable} to point at it).");
            return ExitNoAssets;
        }
        FontSet fonts;
        try { fonts = FontSet.Load(paths.Fonts); }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Little Scholar cannot load its fonts from {paths.Fonts}: {e.Message}");
            return ExitNoAssets;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(Math.Max(320, options.Width), Math.Max(240, options.Height), Title);
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("Little Scholar could not open a window on this display (no OpenGL 3.3 support?).");
            return ExitNoDisplay;
        }
        try
        {
            return Loop(options, preferences, log, registerScenes, firstScene, paths, fonts, warmUp);
        }
        finally
        {
            CloseWindow();
            fonts.Dispose();
        }
    }

    private static int Loop(DesktopOptions options, IPreferences preferences, ConsoleLog log,
        Action<Engine.SceneManager> registerScenes, string firstScene, AssetPaths paths, FontSet fonts, Action? warmUp)
    {
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(480, 320);
        SetTargetFPS(60);
        if (options.Fullscreen) ToggleBorderlessWindowed();

        var mainThread = new MainThreadQueue();
        using var workers = new WorkerPool();
        using var pictures = new PictureLibrary(paths, mainThread, workers, log);
        var textRasterizer = new TextRasterizer(fonts);
        var texts = new TextLibrary(textRasterizer);
        var sounds = new SoundLibrary(paths, log);
        using var audio = new RaylibAudio(sounds, log, options.Mute);
        sounds.DeviceReady = audio.Enabled;
        var device = new DesktopDevice(log, GetTime);
        var context = new GameContext(new PlatformServices
        {
            Preferences = preferences,
            Device = device,
            Log = log,
            Audio = audio,
            Assets = new RaylibAssetPipeline(pictures, sounds, mainThread, workers, log),
        })
        {
            Screen = new ScreenInfo(GetScreenWidth(), GetScreenHeight()),
        };
        context.EventSystem.PressSound = null;
        registerScenes(context.Scenes);
        WaitForFirstScene(context.Scenes.StartWith(firstScene), mainThread);
        pictures.WarmUp();
        // The first line drawn in each face pays for loading its glyphs; pay it now, off the main thread.
        foreach (bool bold in new[] { false, true })
            workers.Post(() => textRasterizer.Rasterize("Little Scholar অআইক ১২৩", 48, bold, Rasterizing.TextAlign.Center, 0, 3));
        if (warmUp is not null) workers.Post(() =>
        {
            try { warmUp(); }
            catch (Exception e) { log.Warn($"Warming up the scene builders failed: {e.Message}"); }
        });

        var input = new InputPump();
        var shapes = new ShapeLibrary();
        var world = new WorldRenderer(pictures, shapes);
        var ui = new UiRenderer(pictures, texts, shapes);
        long frames = 0;
        while (!WindowShouldClose() && !device.QuitRequested)
        {
            if (IsKeyPressed(KeyboardKey.F11)) ToggleBorderlessWindowed();
            input.Pump(context);
            context.Screen = new ScreenInfo(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));
            context.Frame(GetFrameTime());
            audio.Update();

            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            bool shaking = GetTime() < device.ShakeUntil;
            if (shaking)
            {
                Rlgl.PushMatrix();
                float t = (float)GetTime();
                Rlgl.Translatef(MathF.Sin(t * 90f) * 10f, MathF.Cos(t * 70f) * 4f, 0);
            }
            if (!ui.Layout(context)) world.Draw(context);
            ui.Draw(context);
            if (shaking) Rlgl.PopMatrix();
            frames++;
            bool last = options.Frames is int n && frames >= n;
            if (last && options.ScreenshotPath is { } shot) SaveScreenshot(shot, log);
            EndDrawing();
            pictures.EndFrame();
            texts.EndFrame();
            shapes.EndFrame();
            if (last) break;
        }
        pictures.UnloadAll();
        texts.UnloadAll();
        shapes.UnloadAll();
        return 0;
    }

    /// <summary>Gives the title card's few pictures a moment to be ready, so the first frame shows them.</summary>
    private static void WaitForFirstScene(AssetPreparation preparation, MainThreadQueue mainThread)
    {
        var clock = Stopwatch.StartNew();
        while (!preparation.IsComplete && clock.ElapsedMilliseconds < 300)
        {
            mainThread.Drain(TimeSpan.FromMilliseconds(20));
            Thread.Sleep(2);
        }
    }

    private static void SaveScreenshot(string path, ConsoleLog log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!ExportImage(image, full)) log.Error($"Could not save the screenshot to {full}.");
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
