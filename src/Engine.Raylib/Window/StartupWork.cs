using System.Runtime.ExceptionServices;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Platform;
using LittleScholar.Engine.UI;
using LittleScholar.Engine.Raylib.Rasterizing;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// What the first frame needs but the window does not: reading the fonts (and warming up the drawing of text,
/// shapes and pictures), opening the audio device, finding
/// the window library's callbacks (see <see cref="PressHook"/>) and compiling the code that builds and runs the first scene, each on its own thread while the window opens
/// (opening a window takes the main thread over a hundred milliseconds, mostly in the graphics driver). The
/// main thread joins the fonts and the audio device once the window is open. The first scene is built for real
/// while the window still opens (see <see cref="GameBeforeWindow"/>), after the rehearsal, by code it compiled.
/// </summary>
internal sealed class StartupWork
{
    private readonly Thread starter;
    private readonly Thread fontReader;
    // Handed over to the window's loop, which owns and closes it.
    private readonly TaskCompletionSource<WorkerPool> workers = new();
    private readonly Thread? audioOpener;
    private readonly object firstPicturesGate = new();
    private bool firstPicturesDone;
    private volatile bool pictureThreadStarted;
    private readonly TaskCompletionSource rehearsed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private FontSet? fonts;
    // Handed over to the window's picture library, which owns it.
    private readonly TaskCompletionSource<SvgRasterizer> pictures = new();
    private ExceptionDispatchInfo? fontFailure;

    private StartupWork(AssetPaths paths, bool openAudio, Action<SceneManager> registerScenes, string firstScene, ILog log)
    {
        fontReader = new Thread(() =>
        {
            try { fonts = FontSet.Load(paths.Fonts); }
            catch (Exception e) { fontFailure = ExceptionDispatchInfo.Capture(e); }
        }) { IsBackground = true, Name = "font reader" };
        var warmUp = new Thread(() =>
        {
            fontReader.Join();
            if (fonts is not null) WarmUpDrawing(fonts);
        }) { IsBackground = true, Name = "drawing warm-up" };
        if (openAudio) audioOpener = new Thread(InitAudioDevice) { IsBackground = true, Name = "audio opener" };
        // Starting a thread waits until it runs (about a millisecond each): one thread starts the others and the
        // worker pool's, so the main thread asks for the window at once.
        starter = new Thread(() =>
        {
            new Thread(() => Rehearse(registerScenes, firstScene, paths)) { IsBackground = true, Name = "first scene rehearsal" }.Start();
            fontReader.Start();
            warmUp.Start();
            audioOpener?.Start();
            PressHook.FindInBackground();
            workers.SetResult(new WorkerPool());
            // Pictures recorded ahead by the build, beside the program; without them each SVG is parsed. Looked for
            // here rather than on the main thread, which is on its way to asking for the window.
            pictures.SetResult(new SvgRasterizer(new OnceEachLog(log.Warn).Write, RecordedPictureCache.BesideProgram()));
        }) { IsBackground = true, Name = "start-up starter" };
        starter.Start();
    }

    /// <summary>The worker pool, started while the window opened; the caller owns it.</summary>
    public WorkerPool Workers()
    {
        starter.Join();
        return workers.Task.Result;
    }

    public static StartupWork Start(AssetPaths paths, bool openAudio, Action<SceneManager> registerScenes, string firstScene, ILog log) =>
        new(paths, openAudio, registerScenes, firstScene, log);

    /// <summary>
    /// The SVG reader, holding the first scene's pictures once they are read (see <see cref="ReadFirstPictures"/>);
    /// the window's picture library draws through it.
    /// </summary>
    public SvgRasterizer Pictures
    {
        get
        {
            starter.Join();
            return pictures.Task.Result;
        }
    }

    /// <summary>
    /// Builds the first scene into a throwaway headless game and runs and lays out a few of its frames; as soon
    /// as it is built, its pictures start being read on a thread of their own.
    /// </summary>
    private void Rehearse(Action<SceneManager> registerScenes, string firstScene, AssetPaths paths)
    {
        try
        {
            var host = new HeadlessHost { FailOnError = false };
            registerScenes(host.Context.Scenes);
            host.Start(firstScene);
            var names = host.Context.Scenes.Current.Assets.Upfront.OfType<Sprite>()
                .Where(s => s.Shape == SpriteShape.Picture).Select(s => s.Name).Distinct().ToArray();
            new Thread(() =>
            {
                try { ReadFirstPictures(names, paths); }
                finally { FirstPicturesFinished(); }
            }) { IsBackground = true, Name = "first pictures" }.Start();
            pictureThreadStarted = true;
            host.Step(2);
            new UiTree().Build(host.Context);
        }
        catch (Exception)
        {
            // Only a head start: the real build reports real problems.
            if (!pictureThreadStarted) FirstPicturesFinished();
        }
        finally
        {
            rehearsed.TrySetResult();
        }
    }

    /// <summary>
    /// Waits until the rehearsal is over (or a second has passed), so that the real first scene, built while the
    /// window opens, is not built beside it: the scenes' builders are made to be run by one thread at a time.
    /// </summary>
    public void RehearsalOver()
    {
        starter.Join();
        rehearsed.Task.Wait(TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// Waits, when disposed, until the first scene's pictures are read: the picture library frees the reader's
    /// drawings when it goes, and must not while that thread still draws one (a run of a frame or two).
    /// </summary>
    public IDisposable FirstPicturesGuard() => new Guard(this);

    private void FirstPicturesFinished()
    {
        lock (firstPicturesGate)
        {
            firstPicturesDone = true;
            Monitor.PulseAll(firstPicturesGate);
        }
    }

    private sealed class Guard(StartupWork work) : IDisposable
    {
        public void Dispose()
        {
            var until = DateTime.UtcNow.AddSeconds(10);
            lock (work.firstPicturesGate)
                while (!work.firstPicturesDone && DateTime.UtcNow < until)
                    Monitor.Wait(work.firstPicturesGate, TimeSpan.FromMilliseconds(100));
        }
    }

    /// <summary>
    /// Reads the first scene's pictures ahead (from their recordings; without them the first read of a run also loads and compiles the SVG library),
    /// while the window opens, so the title card's pictures join its first frames instead of waiting for that;
    /// a tiny rasterising of each warms up their drawing too.
    /// </summary>
    private void ReadFirstPictures(string[] names, AssetPaths paths)
    {
        try
        {
            foreach (var name in names)
            {
                Pictures.Preload(paths.Picture(name));
                Pictures.Rasterize(paths.Picture(name), 8, 8);
            }
            StartupTrace.Mark("first pictures read");
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            // Only a head start; the real drawing reports real problems.
        }
    }

    /// <summary>The fonts, once read; throws what reading them threw.</summary>
    public FontSet Fonts()
    {
        starter.Join();
        fontReader.Join();
        fontFailure?.Throw();
        return fonts!;
    }

    /// <summary>
    /// Gets the text shaper and Skia going (loading their libraries, compiling their code), so the first frames
    /// do not pay for it; the SVG reader is got going by reading the first scene's pictures.
    /// </summary>
    private static void WarmUpDrawing(FontSet fonts)
    {
        try
        {
            var text = new TextRasterizer(fonts);
            foreach (bool bold in new[] { false, true })
                text.Rasterize("Little Scholar অআইক ১২৩", 48, bold, Rasterizing.TextAlign.Center, 0, 3);
            SkiaPixels.RenderWhiteMask(64, 64, canvas =>
            {
                using var paint = new SkiaSharp.SKPaint { IsAntialias = true, Color = SkiaSharp.SKColors.White };
                canvas.DrawOval(new SkiaSharp.SKRect(0, 0, 64, 64), paint);
            });
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            // Only a head start; the real drawing reports real problems.
        }
    }

    /// <summary>Waits for the audio device to be open (or to have failed to open).</summary>
    public void AudioOpened()
    {
        starter.Join();
        audioOpener?.Join();
    }
}
