using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Rasterizing;
using LittleScholar.Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace LittleScholar.Bench;

/// <summary>
/// A window with the game's own renderers, for photographing screens of headless games: the screenshot
/// benchmarks build a game on a <see cref="HeadlessHost"/>, bring it to a screen and <see cref="Save"/> it.
/// Disposing closes the window and prints what the picture library logged.
/// </summary>
internal sealed class ScreenCamera : IDisposable
{
    private readonly FontSet fonts;
    private readonly MainThreadQueue queue = new();
    private readonly RecordingLog log = new();
    private readonly WorkerPool workers = new();
    private readonly PictureLibrary pictures;
    private readonly TextLibrary texts;
    private readonly ShapeLibrary shapes = new();
    private readonly SceneDrawing drawing;

    public ScreenCamera(int width, int height, string title)
    {
        var paths = AssetPaths.Locate() ?? throw new InvalidOperationException("no assets folder");
        fonts = FontSet.Load(paths.Fonts);
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(width, height, title);
        pictures = new PictureLibrary(paths, queue, workers, log);
        texts = new TextLibrary(new TextRasterizer(fonts));
        drawing = new SceneDrawing(pictures, texts, shapes);
    }

    /// <summary>Draws the host's screen until its pictures have arrived, then saves it as a PNG.</summary>
    public void Save(HeadlessHost host, string file) => PuzzlePages.Save(host, queue, drawing, file);

    public void Dispose()
    {
        pictures.UnloadAll();
        texts.UnloadAll();
        shapes.UnloadAll();
        pictures.Dispose();
        workers.Dispose();
        CloseWindow();
        fonts.Dispose();
        foreach (var line in log.Lines) Console.WriteLine(line);
    }
}
