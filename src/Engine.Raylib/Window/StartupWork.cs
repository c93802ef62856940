using System.Runtime.ExceptionServices;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.UI;
using LittleScholar.Engine.Raylib.Rasterizing;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// What the first frame needs but the window does not: reading the fonts (and warming up the drawing of text,
/// shapes and pictures), opening the audio device, finding
/// the window library's callbacks (see <see cref="PressHook"/>) and compiling the code that builds and runs the first scene, each on its own thread while the window opens
/// (opening a window takes the main thread over a hundred milliseconds, mostly in the graphics driver). The
/// main thread joins the fonts and the audio device once the window is open; the first scene is then built
/// for real, by code already compiled. Nothing waits for that rehearsal.
/// </summary>
internal sealed class StartupWork
{
    private readonly Thread fontReader;
    private readonly Thread? audioOpener;
    private FontSet? fonts;
    private ExceptionDispatchInfo? fontFailure;

    private StartupWork(AssetPaths paths, bool openAudio, Action<SceneManager> registerScenes, string firstScene)
    {
        new Thread(() => Rehearse(registerScenes, firstScene)) { IsBackground = true, Name = "first scene rehearsal" }.Start();
        PressHook.FindInBackground();
        fontReader = new Thread(() =>
        {
            try { fonts = FontSet.Load(paths.Fonts); }
            catch (Exception e) { fontFailure = ExceptionDispatchInfo.Capture(e); }
        }) { IsBackground = true, Name = "font reader" };
        var warmUp = new Thread(() =>
        {
            fontReader.Join();
            if (fonts is not null) WarmUpDrawing(fonts, paths);
        }) { IsBackground = true, Name = "drawing warm-up" };
        if (openAudio) audioOpener = new Thread(InitAudioDevice) { IsBackground = true, Name = "audio opener" };
        fontReader.Start();
        warmUp.Start();
        audioOpener?.Start();
    }

    public static StartupWork Start(AssetPaths paths, bool openAudio, Action<SceneManager> registerScenes, string firstScene) =>
        new(paths, openAudio, registerScenes, firstScene);

    /// <summary>Builds the first scene into a throwaway headless game and runs and lays out a few of its frames.</summary>
    private static void Rehearse(Action<SceneManager> registerScenes, string firstScene)
    {
        try
        {
            var host = new HeadlessHost { FailOnError = false };
            registerScenes(host.Context.Scenes);
            host.Start(firstScene);
            host.Step(2);
            new UiTree().Build(host.Context);
        }
        catch (Exception)
        {
            // Only a head start: the real build reports real problems.
        }
    }

    /// <summary>The fonts, once read; throws what reading them threw.</summary>
    public FontSet Fonts()
    {
        fontReader.Join();
        fontFailure?.Throw();
        return fonts!;
    }

    /// <summary>
    /// Gets the text shaper, Skia and the SVG reader going (loading their libraries, compiling their code), so
    /// the first frames do not pay for it; the title card's text and shapes come first, the pictures after.
    /// </summary>
    private static void WarmUpDrawing(FontSet fonts, AssetPaths paths)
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
            var first = Directory.Exists(paths.Pictures) ? Directory.EnumerateFiles(paths.Pictures, "*.svg").FirstOrDefault() : null;
            if (first is not null)
            {
                using var svg = new SvgRasterizer();
                svg.Rasterize(first, 64, 64);
            }
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            // Only a head start; the real drawing reports real problems.
        }
    }

    /// <summary>Waits for the audio device to be open (or to have failed to open).</summary>
    public void AudioOpened() => audioOpener?.Join();
}
