/*
 * Compares the cost of the engine's drawing path with direct raylib calls for the same picture
 * content. Build makes a scene of sprites and labels, and Run draws it until its textures are
 * ready. BareInputs then takes the textures and screen rectangles out of that scene, so the bare
 * loop repeats the engine's result without its lookups and layout. Time runs both versions through
 * the same Frame wrapper, and Run prints the two averages and their ratio.
 */
using System.Diagnostics;
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Rasterizing;
using LittleScholar.Engine.Raylib.Rendering;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.Bench;

/// <summary>
/// Draws the same 500 textured sprites and 100 labels through the engine's renderers and through bare raylib
/// calls, in one window, and prints the ratio of their frame times. Needs a display (xvfb-run works).
/// </summary>
internal static class DrawBenchmark
{
    private const int Sprites = 500, Labels = 100, Frames = 400;

    public static int Run()
    {
        var paths = AssetPaths.Locate() ?? throw new InvalidOperationException("no assets folder");
        using var fonts = FontSet.Load(paths.Fonts);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "draw benchmark");
        // Without a frame cap the two timings can differ; a cap would stretch both to the same
        // length.
        SetTargetFPS(0);
        // Takes the first SVG the folder listing gives. With no folder or no SVG the name
        // "missing" is used, so the scene can still be built.
        var picture = (Directory.Exists(paths.Pictures) ? Directory.EnumerateFiles(paths.Pictures, "*.svg") : Array.Empty<string>()).Select(Path.GetFileNameWithoutExtension).FirstOrDefault() ?? "missing";

        var queue = new MainThreadQueue();
        var log = new RecordingLog();
        using var workers = new WorkerPool();
        using var pictures = new PictureLibrary(paths, queue, workers, log);
        var texts = new TextLibrary(new TextRasterizer(fonts));
        var host = new HeadlessHost(screen: new ScreenInfo(1280, 720));
        host.Context.Scenes.Register("Draw", scene => Build(scene, picture));
        host.Start("Draw");
        var shapes = new ShapeLibrary();
        var drawing = new SceneDrawing(pictures, texts, shapes);

        // Warm up: every texture the engine path needs is made before timing.
        for (int i = 0; i < 60; i++)
        {
            // Finished pictures become usable through this queue, and the short sleep below gives
            // the workers time to deliver them.
            queue.Drain(TimeSpan.FromSeconds(1));
            Thread.Sleep(5);
            Frame(() => drawing.DrawWhole(host.Context));
        }
        // Has to follow the warm-up, since it takes for granted that the textures can be had at
        // once.
        var (spriteTexture, labelTextures, spriteRects, labelRects) = BareInputs(host.Context, pictures, texts);

        double engine = Time(() => drawing.DrawWhole(host.Context));
        double bare = Time(() =>
        {
            // The sprite rectangles hold a centre in X and Y, so half the size is passed as the
            // origin. The labels below hold a top-left corner and use a zero origin.
            for (int i = 0; i < spriteRects.Length; i++)
                DrawTexturePro(spriteTexture, new Rectangle(0, 0, spriteTexture.Width, spriteTexture.Height), spriteRects[i], new Vector2(spriteRects[i].Width / 2, spriteRects[i].Height / 2), 0, Raylib_cs.Color.White);
            for (int i = 0; i < labelRects.Length; i++)
                DrawTexturePro(labelTextures[i], new Rectangle(0, 0, labelTextures[i].Width, labelTextures[i].Height), labelRects[i], Vector2.Zero, 0, Raylib_cs.Color.DarkBlue);
        });
        // The timings are already plain numbers, so the report does not need the window.
        CloseWindow();
        Console.WriteLine($"draw: engine {engine * 1000:F3} ms/frame, bare raylib {bare * 1000:F3} ms/frame, ratio {engine / bare:F2} ({Sprites} sprites, {Labels} labels, {Frames} frames)");
        return 0;
    }

    private static void Build(Scene scene, string picture)
    {
        var camera = scene.Create("Camera");
        // An orthographic size of 360 is half the visible height, so in a 720-pixel window one
        // world unit is one pixel and a 48-unit sprite covers 48 pixels.
        camera.AddComponent(new Camera { OrthographicSize = 360 });
        var sprite = scene.Picture(picture);
        for (int i = 0; i < Sprites; i++)
        {
            var obj = scene.Create("Sprite" + i);
            // A grid of 25 columns and 20 rows: sprite 26 is in column 1, row 1, at (-550, -296).
            // The last row is at y = 316, inside the camera's 360.
            obj.Transform.LocalPosition = new Vector3(-600 + (i % 25) * 50, -330 + (i / 25) * 34, 0);
            obj.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(48, 48) });
        }
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < Labels; i++)
        {
            var obj = scene.Create("Label" + i, canvas);
            // A grid of ten by ten in canvas units, from (100, 100) to (1810, 955).
            obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(180, 60), new Vector2(100 + (i % 10) * 190, 100 + (i / 10) * 95));
            obj.AddComponent(new Label { Text = "Label " + i, FontSize = 40, Color = Engine.Color.FromHex("#1F3A93") });
        }
    }

    /// <summary>
    /// Works out what the engine would draw and where, once and outside the timing. It returns the
    /// shared sprite texture, one texture per label, and the rectangles for both in matching order.
    /// </summary>
    private static (Texture2D, Texture2D[], Rectangle[], Rectangle[]) BareInputs(GameContext context, PictureLibrary pictures, TextLibrary texts)
    {
        var camera = Camera.FindMain(context)!;
        var sprites = context.Scenes.Current.Roots.Select(r => r.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToArray();
        // Pixels per world unit: 720 / (2 * 360) = 1 with this scene's camera.
        float ppu = context.Screen.Height / (2 * camera.OrthographicSize);
        var rects = sprites.Select(s =>
        {
            var c = camera.WorldToScreen(s.Transform.Position);
            return new Rectangle(c.X, c.Y, s.Size.X * ppu, s.Size.Y * ppu);
        }).ToArray();
        // One texture serves all the sprites, because Build gives them the same picture and size.
        var texture = pictures.Get(sprites[0].Sprite!.Name, rects[0].Width)!.Value;
        // A separate layout pass, needed here to learn the labels' screen rectangles and scale.
        var tree = new UiTree();
        tree.Build(context);
        var labelElements = tree.Elements.Where(e => e.Object.GetComponent<Label>() is not null).ToArray();
        var labelTextures = labelElements.Select(e =>
        {
            var l = e.Object.GetComponent<Label>()!;
            return texts.Get(l.Text, l.FontSize * e.Scale, l.Bold, Engine.Raylib.Rasterizing.TextAlign.Center, e.ScreenRect.Width, 0)!.Value; // never deferred here
        }).ToArray();
        // Centres each label's texture in its layout box at the texture's own size, so the text is
        // not stretched: a texture 80 wide in a box centred at x = 200 starts at 160.
        var labelRects = labelElements.Select((e, i) => new Rectangle(e.ScreenRect.Center.X - labelTextures[i].Width / 2f, e.ScreenRect.Center.Y - labelTextures[i].Height / 2f, labelTextures[i].Width, labelTextures[i].Height)).ToArray();
        return (texture, labelTextures, rects, labelRects);
    }

    /// <summary>
    /// Clearing and EndDrawing are part of both timings, so the ratio compares whole frames and not
    /// the draw calls alone.
    /// </summary>
    private static void Frame(Action draw)
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.RayWhite);
        draw();
        EndDrawing();
    }

    /// <summary>
    /// Draws 30 untimed frames first to let the path settle, then returns the average seconds per
    /// frame over the timed ones.
    /// </summary>
    private static double Time(Action draw)
    {
        for (int i = 0; i < 30; i++) Frame(draw);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) Frame(draw);
        return clock.Elapsed.TotalSeconds / Frames;
    }
}
