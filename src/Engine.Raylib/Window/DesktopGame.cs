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
/// Runs a game in a desktop window: <c>while (!quit) { engine.Frame(dt); draw; }</c>, the window's own close a request to the game.
/// The window is resizable (1280 x 720 by default), F11 toggles fullscreen, the game runs 60 frames a second.
/// A frame is drawn only when it would look different from the one on screen (see the engine's redraw
/// tracker), and then only the pixels that differ (see <see cref="Damage"/> and <see cref="FramePresenter"/>);
/// otherwise the frame still runs (input, routines, timers) and the loop sleeps until the next.
/// World sprites draw through the main camera's viewport, the UI on top, the ads over everything.
/// With <see cref="DesktopOptions.Demo"/> the demo plays first, in games of its own, until the child's first key
/// or press (see <see cref="DemoHandOver"/>); the pointer, real or the demo's, reaches the game through
/// <see cref="Engine.Input.PointerDelivery"/>, the ads first.
/// </summary>
public static class DesktopGame
{
    public const string Title = "Little Scholar";
    public const int ExitNoDisplay = 3;
    public const int ExitNoAssets = 4;
    public const int ExitCannotSave = 5;

    /// <summary>Set to 1 to have the log say when the first frame was presented (for the start-up benchmark).</summary>
    public const string StartupReportVariable = "LITTLE_SCHOLAR_REPORT_STARTUP";

    /// <summary>Set to 1, the game says how smoothly each scene ran (see <see cref="FrameReport"/>).</summary>
    public const string FrameReportVariable = "LITTLE_SCHOLAR_REPORT_FRAMES";

    /// <summary>When 1, every frame that heard a press or release logs them in order (checks of the press hook).</summary>
    public const string PressReportVariable = "LITTLE_SCHOLAR_REPORT_PRESSES";

    /// <summary>
    /// When 1, every presented frame that took pointer movements logs when the first and last were heard and when
    /// the frame was presented (monotonic clock ticks), for the ink latency benchmark.
    /// </summary>
    public const string InkReportVariable = "LITTLE_SCHOLAR_REPORT_INK";

    /// <summary>Set to 1, the game says what its memory holds after each trim and each scene's peak (see <see cref="MemoryReport"/>).</summary>
    public const string MemoryReportVariable = "LITTLE_SCHOLAR_REPORT_MEMORY";

    /// <summary>Background warm-ups start once the first frames are on screen, so they do not delay them.</summary>
    private const int WarmUpAfterFrames = 10;

    private const int FramesPerSecond = 60;

    private const int PictureWarmUpLatestFrame = 600;

    /// <summary>How long the first frame waits for its texts before it shows without them (they join it later).</summary>
    private static readonly TimeSpan FirstTextsWithin = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// Runs until the window closes or the game quits; returns the process exit code. <paramref name="begun"/> is
    /// the work before the window begun earlier (see <see cref="DesktopStart"/>), begun here when null.
    /// </summary>
    public static int Run(DesktopOptions options, IPreferences preferences, ConsoleLog log,
        Action<Engine.SceneManager> registerScenes, string firstScene, Action? warmUp = null, DesktopStart? begun = null)
    {
        var (display, paths) = (begun ?? DesktopStart.Begin(options.Mute)).Join();
        if (display.Problem is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitNoDisplay;
        }
        if (paths is null)
        {
            Console.Error.WriteLine($"Little Scholar cannot find its assets folder (looked beside the program and above it; set {AssetPaths.EnvironmentVariable} to point at it).");
            return ExitNoAssets;
        }
        var startup = StartupWork.Start(paths, openAudio: !options.Mute, registerScenes, firstScene, log);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var (askedWidth, askedHeight) = WindowSize.AtLeastSmallest(options.Width, options.Height);
        if ((askedWidth, askedHeight) != (options.Width, options.Height))
            log.Warn($"The window is {askedWidth}x{askedHeight} instead of {options.Width}x{options.Height}: a smaller one would shrink the buttons below what a small finger hits.");
        var (width, height) = WindowSize.Fit(askedWidth, askedHeight, display.Width, display.Height);
        // The libraries and the first game are made while the window opens.
        var before = GameBeforeWindow.Begin(options, preferences, log, registerScenes, firstScene, paths, startup, new ScreenInfo(width, height));
        StartupTrace.Mark("window asked");
        InitWindow(width, height, Title);
        StartupTrace.Mark("window open");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("Little Scholar could not open a window on this display (no OpenGL 3.3 support?).");
            return ExitNoDisplay;
        }
        FontSet fonts;
        try { fonts = startup.Fonts(); }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            CloseWindow();
            Console.Error.WriteLine($"Little Scholar cannot load its fonts from {paths.Fonts}: {e.Message}");
            return ExitNoAssets;
        }
        (width, height) = WindowSize.FitOpenWindow(width, height);
        if ((width, height) != (askedWidth, askedHeight))
            log.Warn($"The window is {width}x{height} instead of {askedWidth}x{askedHeight}: that is as large as this display and graphics driver can hold.");
        try
        {
            startup.AudioOpened();
            return Loop(options, log, firstScene, startup, before, warmUp);
        }
        finally
        {
            CloseWindow();
            fonts.Dispose();
        }
    }

    private static int Loop(DesktopOptions options, ConsoleLog log, string firstScene, StartupWork startup, GameBeforeWindow before, Action? warmUp)
    {
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        // The loop paces itself (see FramePacer): raylib's own pacing would spin part of every frame.
        SetTargetFPS(0);
        if (options.Fullscreen) ToggleBorderlessWindowed();

        var made = before.Join();
        var mainThread = made.MainThread;
        var workers = made.Workers;
        using var pictures = made.Pictures;
        // Declared after the pictures, so closed before them: the workers finish what they are drawing before the
        // parsed pictures they draw from are freed (freeing them under a worker crashed the game as it closed),
        // and so do the reads of the title's pictures ahead.
        using var workersFirst = workers;
        using var firstPictures = startup.FirstPicturesGuard();
        var texts = made.Texts;
        using var audio = made.Audio;
        var device = made.Device;
        var records = made.Records;
        var shapes = made.Shapes;
        var drawing = made.Drawing;
        var demo = made.Demo;
        var context = made.Context;
        context.Screen = new ScreenInfo(GetScreenWidth(), GetScreenHeight());
        // Recorded once ahead, the first scene sets its texts being made on the workers while the rest of the
        // loop is got ready; the first frame then finds them made.
        drawing.Record(context);
        StartupTrace.Mark("first texts asked");
        var gallery = options.Demo?.GalleryDirectory is { } galleryDir ? new GalleryCamera(galleryDir, log) : null;
        bool hooked = PressHook.Install();
        if (!hooked) log.Info("The window library's callbacks could not be reached: a tap released within one frame may be missed.");
        var input = new InputPump(hooked);
        var adOverlay = new AdOverlay((SimulatedAdNetwork)context.Ads!, pictures, texts, shapes, drawing.List) { Words = context.Services.Texts };
        var presenter = new FramePresenter(GlxBackBuffer.Current());
        var screenDrawn = new DrawList();
        var changed = new Damage();
        var pacer = new FramePacer(FramesPerSecond);
        var trim = new MemoryTrim { BeforeCollect = () => { pictures.ReleaseLeftBehind(); pictures.SetAsideUndrawn(); startup.Pictures.ForgetRecordings(); } };
        long frames = 0, drawn = 0, uploadsDrawn = -1, textUploadsDrawn = 0, unloadsDrawn = TextureUnloads.Count;
        bool picturesWarmed = false, wholeShown = false;
        bool focused = IsWindowFocused();
        bool shookLastFrame = false;
        var sizeDrawn = context.Screen;
        Engine.Scene? sceneShown = null;
        int exitCode = 0;
        bool reportStartup = Environment.GetEnvironmentVariable(StartupReportVariable) == "1";
        var frameReport = FrameReport.WhenAsked(log, FramesPerSecond);
        var memoryReport = MemoryReport.WhenAsked(log, pictures, texts, shapes, made.Sounds);
        bool reportPresses = Environment.GetEnvironmentVariable(PressReportVariable) == "1";
        bool reportInk = Environment.GetEnvironmentVariable(InkReportVariable) == "1";
        // The window's own close (its title bar's button, Alt+F4) is a request the game answers (it asks a
        // grown-up first), not an exit: raylib says so for one frame after the window manager asked.
        while (!device.QuitRequested)
        {
            double delta = pacer.BeginFrame();
            frameReport?.BeginFrame();
            long drawnBefore = drawn;
            PressHook.HearQueuedEvents();
            input.Read();
            var movesHeard = PressHook.TakeMoveTimes();
            if (reportPresses) ReportPresses(log, frames + 1, input.Pointer);
            if (input.KeyPresses.Contains(Engine.Input.Key.F11)) ToggleBorderlessWindowed();
            var screen = new ScreenInfo(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));
            context.Screen = screen;
            IReadOnlyList<Engine.Input.PointerEvent> pointer = input.Pointer;
            bool withKeys = true;
            bool closeAsked = WindowShouldClose();
            if (demo is not null)
            {
                // A close asked for ends the demo as a key does; the child's game then asks a grown-up.
                pointer = demo.BeforeFrame(input.Pointer, input.AnyKeyDown || closeAsked, out withKeys);
                if (demo.GalleryDone) break;
                if (demo.Context != context)
                {
                    context = demo.Context;
                    context.Screen = screen;
                    adOverlay = new AdOverlay((SimulatedAdNetwork)context.Ads!, pictures, texts, shapes, drawing.List) { Words = context.Services.Texts };
                    uploadsDrawn = -1; // a new game: draw its first frame whatever it holds
                }
            }
            if (closeAsked) context.CloseRequest.Request();
            // A press may open a panel: the pictures set aside while the screen sat idle come back for it.
            foreach (var e in pointer) if (e.Kind == Engine.Input.PointerEventKind.Down) pictures.BringBackSetAside();
            if (withKeys && input.KeyPresses.Count > 0) pictures.BringBackSetAside();
            input.Deliver(context, pointer, withKeys);
            context.WindowFocused = IsWindowFocused();
            context.Frame(delta);
            audio.Update();
            frames++;
            if (frames == 1) StartupTrace.Mark("first frame run");
            // Reading every picture ahead fills memory with parsed drawings the title card does not need, so it
            // waits until the first scene has gone (or a while has passed).
            if (!picturesWarmed && frames > WarmUpAfterFrames && (context.Scenes.Current.Name != firstScene || frames > PictureWarmUpLatestFrame))
            {
                picturesWarmed = true;
                pictures.WarmUp(() => mainThread.Post(trim.Request));
            }
            if (frames == WarmUpAfterFrames)
            {
                if (warmUp is not null) workers.Post(() =>
                {
                    try { warmUp(); }
                    catch (Exception e) { log.Warn($"Warming up the scene builders failed: {e.Message}"); }
                });
            }
            bool last = options.Frames is int n && frames >= n;
            if (!ReferenceEquals(context.Scenes.Current, sceneShown))
            {
                sceneShown = context.Scenes.Current;
                pictures.SceneShown(ScenePictures.Of(sceneShown));
                pictures.SceneOwnPictures(ScenePictures.OwnOf(sceneShown));
            }
            bool trimmed = trim.EndFrame(context.Scenes.Current, TextureUnloads.Count, pictures.Uploads);

            // Look at the picture only when it may differ from the one on screen: the engine's own verdict, plus
            // what only the window knows (a shake, an ad, a texture that just arrived, the window uncovered or
            // refocused, a picture the demo takes). Then draw only the pixels that differ (see Damage and
            // FramePresenter).
            bool shaking = GetTime() < device.ShakeUntil;
            bool adsChanged = adOverlay.Changed();
            bool exposed = PressHook.TakeExposed();
            bool focusChanged = IsWindowFocused() != focused;
            if (focusChanged) focused = !focused;
            bool photograph = demo?.Player?.ShotWanted is not null || records?.FrameWanted == true;
            bool look = drawn == 0 || last || photograph || context.Redraw.FrameWanted || shaking || shookLastFrame || adsChanged || exposed
                || focusChanged || pictures.Uploads != uploadsDrawn || texts.Uploads != textUploadsDrawn;
            if (look)
            {
                uploadsDrawn = pictures.Uploads;
                textUploadsDrawn = texts.Uploads;
                long missesBefore = pictures.Misses + texts.Misses;
                drawing.Record(context);
                bool whole = pictures.Misses + texts.Misses == missesBefore;
                // The first frame's texts are made on the workers side by side while it is recorded; it waits for
                // them (briefly) and is recorded again with them, so the first frame shown is whole.
                if (drawn == 0 && !whole && texts.WaitForWorkers(FirstTextsWithin))
                {
                    mainThread.Drain(FirstTextsWithin);
                    textUploadsDrawn = texts.Uploads;
                    missesBefore = pictures.Misses + texts.Misses;
                    drawing.Record(context);
                    whole = pictures.Misses + texts.Misses == missesBefore;
                }
                adOverlay.Draw(context.Screen);
                bool resized = context.Screen != sizeDrawn;
                if (resized) presenter.BackBufferLost();
                changed.Reset(context.Screen.Width, context.Screen.Height);
                // A shake moves everything; a freed texture's number may now name another picture; an uncovered or
                // refocused window may have lost what was on screen.
                if (drawn == 0 || resized || exposed || focusChanged || shaking || shookLastFrame || TextureUnloads.Count != unloadsDrawn) changed.AddFull();
                else changed.Between(screenDrawn.Commands, drawing.List.Commands);
                if (!changed.IsEmpty || last || photograph)
                {
                    var region = presenter.RegionToDraw(changed, context.Screen.Width, context.Screen.Height);
                    if (drawn == 0) StartupTrace.Mark("first frame recorded");
                    DrawRegion(drawing.List, region, context.Screen, shaking);
                    // The back buffer holds the whole frame, drawn only where it changed: pictures of it are whole.
                    if (last && options.ScreenshotPath is { } shot && !SaveScreenshot(shot, log)) exitCode = ExitCannotSave;
                    if (gallery is not null && !gallery.Frame(demo!.Player)) exitCode = ExitCannotSave;
                    if (records?.TakeFrameRequest() is { } frame) frame.Done(SaveScreenshot(frame.Path, log) ? Path.GetFullPath(frame.Path) : null);
                    presenter.Present(region, changed, GetRenderWidth(), GetRenderHeight());
                    if (reportInk && movesHeard.Oldest != 0)
                        log.Info($"ink frame: moves heard {movesHeard.Oldest} to {movesHeard.Newest}, presented {System.Diagnostics.Stopwatch.GetTimestamp()}, drawn {region.Area:F0} px");
                    drawn++;
                    texts.Deferred = false;
                    if (drawn == 1 && reportStartup)
                    {
                        StartupTrace.Mark("first frame presented");
                        log.Info($"first frame presented {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started");
                    }
                    // The first frame that shows every picture and text it holds: what a child first sees whole.
                    if (whole && !wholeShown)
                    {
                        wholeShown = true;
                        if (reportStartup)
                        {
                            StartupTrace.Mark("first complete frame presented");
                            StartupTrace.Report(log);
                            log.Info($"first complete frame presented {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started");
                        }
                    }
                    screenDrawn.CopyFrom(drawing.List);
                    sizeDrawn = context.Screen;
                    unloadsDrawn = TextureUnloads.Count;
                }
                else PollInputEvents();
                shookLastFrame = shaking;
                pictures.EndFrame();
                texts.EndFrame();
                shapes.EndFrame();
            }
            else
            {
                PollInputEvents();
                pictures.RestingFrame();
            }
            frameReport?.EndFrame(context.Scenes.Current.Name, drawn != drawnBefore, pictures.Uploads, TextureUnloads.Count, trimmed);
            memoryReport?.EndFrame(context.Scenes.Current.Name, trimmed);
            if (last) break;
            pacer.WaitForNextFrame();
        }
        frameReport?.End();
        memoryReport?.End();
        if (!wholeShown) StartupTrace.Report(log);
        pictures.UnloadAll();
        texts.UnloadAll();
        shapes.UnloadAll();
        return exitCode;
    }

    private static void DrawRegion(DrawList list, Damage region, ScreenInfo screen, bool shaking)
    {
        BeginDrawing();
        if (shaking)
        {
            Rlgl.PushMatrix();
            float t = (float)GetTime();
            Rlgl.Translatef(MathF.Sin(t * 90f) * 10f, MathF.Cos(t * 70f) * 4f, 0);
        }
        if (region.IsFull) list.Play(new RectF(0, 0, screen.Width, screen.Height));
        else foreach (var r in region.Rectangles) list.Play(r);
        if (shaking) Rlgl.PopMatrix();
    }

    /// <summary>Saves the frame drawn so far as a PNG; false (with one error line) when it could not be written.</summary>
    private static void ReportPresses(ILog log, long frame, IReadOnlyList<Engine.Input.PointerEvent> pointer)
    {
        var kinds = pointer.Where(e => e.Kind != Engine.Input.PointerEventKind.Move).Select(e => e.Kind == Engine.Input.PointerEventKind.Down ? "press" : "release");
        string heard = string.Join(", ", kinds);
        if (heard.Length > 0) log.Info($"Pointer heard in frame {frame}: {heard}");
    }

    internal static bool SaveScreenshot(string path, ILog log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (ExportImage(image, full)) return true;
            log.Error($"Little Scholar cannot save the screenshot to {full}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Little Scholar cannot save the screenshot to {full}: {e.Message}");
        }
        finally
        {
            UnloadImage(image);
        }
        return false;
    }
}
