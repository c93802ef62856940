/*
 * Lays out letter cards and numerals as grids and saves each grid as one PNG. Run opens the window
 * and the drawing libraries once, then calls its local function Sheet three times, so pictures
 * already read are shared between sheets. Sheet starts a headless scene filled by Build, draws it
 * repeatedly while the pictures arrive, and reads the last frame back from the screen. The cells
 * are plain tuples of a title and two picture and caption pairs, made by Cell for letters and
 * inline for numerals.
 */
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Rasterizing;
using LittleScholar.Engine.Raylib.Rendering;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using static Raylib_cs.Raylib;

namespace LittleScholar.Bench;

/// <summary>
/// Renders every letter card's two pictures with their captions, and the numerals, through the game's own
/// drawing code, into PNG sheets for a person to look over: contact-sheet [folder]. Needs a display of at
/// least 2560 x 1600 (xvfb-run -s "-screen 0 2560x1600x24").
/// </summary>
internal static class ContactSheet
{
    /// <summary>
    /// Size of the window and so of the saved PNGs; the headless host is given the same size so
    /// that its layout fits the window.
    /// </summary>
    private const int Width = 2560, Height = 1600;

    /// <summary>A caption's width as a share of its cell: the captions' centres are 0.46 apart, so this leaves a gap.</summary>
    private const float CaptionWidth = 0.4f;

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var paths = AssetPaths.Locate() ?? throw new InvalidOperationException("no assets folder");
        using var fonts = FontSet.Load(paths.Fonts);
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(Width, Height, "contact sheet");
        var queue = new MainThreadQueue();
        var log = new RecordingLog();
        using var workers = new WorkerPool();
        using var pictures = new PictureLibrary(paths, queue, workers, log);
        var texts = new TextLibrary(new TextRasterizer(fonts));
        var shapes = new ShapeLibrary();
        var drawing = new SceneDrawing(pictures, texts, shapes);

        Sheet("english-letters", EnglishLetters.All.Select(Cell).ToList(), 9);
        Sheet("bengali-letters", BengaliLetters.All.Select(Cell).ToList(), 10);
        // Zip pairs the two numeral lists by position and puts both names in the first caption, so
        // the second caption stays empty.
        Sheet("numerals", Numerals.English.Zip(Numerals.Bengali, (e, b) => (e.Display + "  " + b.Display, e.Picture, e.Name + " / " + b.Name, b.Picture, "")).ToList(), 5);
        CloseWindow();
        foreach (var line in log.Lines) Console.WriteLine(line);
        Console.WriteLine($"contact sheets written to {Path.GetFullPath(folder)}");
        return 0;

        void Sheet(string name, List<(string Title, string Pic1, string Cap1, string Pic2, string Cap2)> cells, int columns)
        {
            var host = new HeadlessHost(screen: new ScreenInfo(Width, Height));
            host.Context.Scenes.Register(name, scene => Build(scene, cells, columns));
            host.Start(name);
            // Makes at least 20 passes even when the queue is empty, then stops once nothing is
            // pending; 200 passes, about 2 s of sleeping, is the limit.
            for (int i = 0; i < 200 && (i < 20 || queue.Pending > 0); i++)
            {
                // Queued work has to run on this thread, which owns the window's graphics context;
                // the 50 ms budget keeps one pass short.
                queue.Drain(TimeSpan.FromMilliseconds(50));
                Thread.Sleep(10);
                BeginDrawing();
                drawing.DrawWhole(host.Context, Raylib_cs.Color.White);
                EndDrawing();
            }
            BeginDrawing();
            drawing.DrawWhole(host.Context, Raylib_cs.Color.White);
            // raylib collects draw calls in a batch. Without this flush, shapes still waiting in
            // it would be missing from the image read on the next line, which has to happen before
            // EndDrawing swaps the buffers.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            ExportImage(image, Path.GetFullPath(Path.Combine(folder, name + ".png")));
            UnloadImage(image);
            EndDrawing();
        }
    }

    private static (string, string, string, string, string) Cell(LetterCard c) =>
        (c.Display, c.Word1.Picture, c.Word1.Caption, c.Word2.Picture, c.Word2.Caption);

    private static void Build(Scene scene, List<(string Title, string Pic1, string Cap1, string Pic2, string Cap2)> cells, int columns)
    {
        var canvas = UiKit.Canvas(scene, "Sheet");
        var panel = UiKit.Panel(canvas, "Back", Theme.Cream);
        // Division rounded up, so a part-filled last row gets its space: 26 cells in 9 columns
        // give 34 / 9 = 3 rows.
        int rows = (cells.Count + columns - 1) / columns;
        // The cells share out a 1920 x 1080 canvas, not the window's pixels: 9 columns and 3 rows
        // make a cell about 213 x 360.
        float cw = 1920f / columns, ch = 1080f / rows;
        for (int i = 0; i < cells.Count; i++)
        {
            var (title, pic1, cap1, pic2, cap2) = cells[i];
            // The position is the cell's centre, and the 8 units taken off its size leave a gap
            // between neighbours. With 9 columns, cell 10 is in column 1, row 1, centred at about
            // (320, 540).
            var cell = UiKit.Card(panel, "Cell" + i, Vector2.Zero, new Vector2(cw - 8, ch - 8), Color.White,
                new Vector2((i % columns + 0.5f) * cw, (i / columns + 0.5f) * ch));
            UiKit.Label(cell, "Title", title, ch * 0.18f, new Vector2(0.5f, 0.12f), new Vector2(cw, ch * 0.22f), bold: true);
            // Centres at 0.27 and 0.73 with a width of 0.42 put the two pictures at 0.06 to 0.48
            // and 0.52 to 0.94 of the cell, so they do not overlap.
            UiKit.Picture(cell, "P1", scene.Picture(pic1), new Vector2(0.27f, 0.5f), new Vector2(cw * 0.42f, ch * 0.42f));
            UiKit.Picture(cell, "P2", scene.Picture(pic2), new Vector2(0.73f, 0.5f), new Vector2(cw * 0.42f, ch * 0.42f));
            // Each caption keeps to its own picture's half, with a gap between the two, so long words never run together.
            UiKit.Label(cell, "C1", cap1, ch * 0.1f, new Vector2(0.27f, 0.86f), new Vector2(cw * CaptionWidth, ch * 0.2f));
            UiKit.Label(cell, "C2", cap2, ch * 0.1f, new Vector2(0.73f, 0.86f), new Vector2(cw * CaptionWidth, ch * 0.2f));
        }
    }
}
