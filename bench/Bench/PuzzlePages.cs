using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Rasterizing;
using LittleScholar.Engine.Raylib.Rendering;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Scenes.Puzzles;
using LittleScholar.Game.Puzzles;
using LittleScholar.Game.Shell;
using static Raylib_cs.Raylib;

namespace LittleScholar.Bench;

/// <summary>
/// Pictures of every page of the puzzle book, for a person to look over: puzzle-pages [folder]. It plays the
/// real "MainScene" headless at progress 3 into each page (a pair found and a card turned on the memory
/// pages, a piece placed and one held on the jigsaws) and draws it with the game's renderers at 1280x720 and
/// 1024x768, or at the sizes given (puzzle-pages folder 1280x720 ...; one size per run is the surest under
/// Xvfb, where a second window of one process may fail to open). Needs a display (xvfb-run).
/// </summary>
internal static class PuzzlePages
{
    private static readonly (int W, int H)[] DefaultSizes = [(1280, 720), (1024, 768)];

    public static int Run(string folder, IEnumerable<string> sizes)
    {
        var chosen = sizes.Select(s => s.Split('x')).Select(p => (W: int.Parse(p[0]), H: int.Parse(p[1]))).ToArray();
        var sizeList = chosen.Length > 0 ? chosen : DefaultSizes;
        Directory.CreateDirectory(folder);
        foreach (var (w, h) in sizeList)
        {
            using var camera = new ScreenCamera(w, h, "puzzle pages");
            var book = Open(w, h, out var host);
            for (int p = 0; p < book.Pages.Count; p++)
            {
                var page = book.Pages[p];
                foreach (var other in book.Pages) if (other != page) other.SetActive(false);
                page.SetActive(true);
                host.Step(2);
                Play(host, page);
                camera.Save(host, Path.Combine(folder, $"{w}x{h}-{p + 1}-{page.Name.Replace(' ', '-').ToLowerInvariant()}.png"));
            }
        }
        Console.WriteLine($"puzzle pages written to {Path.GetFullPath(folder)}");
        return 0;
    }

    private static PuzzleBook Open(int w, int h, out HeadlessHost host)
    {
        var prefs = new MemoryPreferences();
        prefs.Ints[PreferenceKeys.UnlockedLevel] = 3;
        host = new HeadlessHost(prefs, screen: new ScreenInfo(w, h)) { FailOnError = false };
        GameScenes.Register(host.Context.Scenes);
        host.Start(SceneNames.MainScene);
        host.Step();
        var menu = host.Context.FindActive<MenuHandler>()!;
        menu.OnClickPLay();
        menu.OnClickPuzzleBook();
        host.Step(2);
        var panel = menu.puzzle!;
        var pages = panel.Transform.Children.Select(c => c.SceneObject)
            .Where(o => o.Name.StartsWith("Memory ", StringComparison.Ordinal) || o.Name.StartsWith("Jigsaw ", StringComparison.Ordinal) || o.Name == FindOutThePiece.WinPageName)
            .ToList();
        return new PuzzleBook(pages, pages[^1], panel.FindChild(PuzzleBookBuilder.CameraName)!.GetComponent<Engine.Rendering.Camera>()!);
    }

    /// <summary>Some play on the page, so the pictures show cards turned and found, pieces placed and held.</summary>
    private static void Play(HeadlessHost host, SceneObject page)
    {
        if (page.GetComponent<PuzzleController>() is { } memory)
        {
            var faces = memory.gamePuzzle;
            int first = 0, match = faces.FindIndex(1, f => f.Name == faces[0].Name);
            host.Click(memory.btns[first]);
            host.Click(memory.btns[match]);
            host.Advance(2.2);
            int other = Enumerable.Range(0, faces.Count).First(k => k != first && k != match);
            host.Click(memory.btns[other]);
            host.Advance(0.3);
            return;
        }
        var pieces = page.GetComponentsInChildren<DragMechanism>();
        if (pieces.Count == 0)
        {
            host.Advance(1.5);
            return;
        }
        Drag(host, pieces[0], host.ScreenPointOf(pieces[0].correctForm!), release: true);
        var target = Vector2.Lerp(host.ScreenPointOf(pieces[1].SceneObject), host.ScreenPointOf(pieces[1].correctForm!), 0.5f);
        Drag(host, pieces[1], target, release: false);
        host.Advance(0.2);
    }

    private static void Drag(HeadlessHost host, DragMechanism piece, Vector2 to, bool release)
    {
        var from = host.ScreenPointOf(piece.SceneObject);
        host.Context.Input.Enqueue(Engine.Input.PointerEventKind.Down, from);
        host.Step();
        for (int i = 1; i <= 6; i++) host.MovePointer(Vector2.Lerp(from, to, i / 6f));
        if (release) host.Release();
    }

    private static List<T> GetComponentsInChildren<T>(this SceneObject obj) where T : class
    {
        var found = new List<T>();
        Walk(obj);
        return found;

        void Walk(SceneObject o)
        {
            if (o.GetComponent<T>() is { } c) found.Add(c);
            foreach (var child in o.Transform.Children) Walk(child.SceneObject);
        }
    }

    internal static void Save(HeadlessHost host, MainThreadQueue queue, SceneDrawing drawing, string file)
    {
        for (int i = 0; i < 200 && (i < 20 || queue.Pending > 0); i++)
        {
            queue.Drain(TimeSpan.FromMilliseconds(50));
            Thread.Sleep(10);
            Draw(host, drawing);
        }
        BeginDrawing();
        drawing.DrawWhole(host.Context);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        ExportImage(image, Path.GetFullPath(file));
        UnloadImage(image);
        EndDrawing();
    }

    private static void Draw(HeadlessHost host, SceneDrawing drawing)
    {
        BeginDrawing();
        drawing.DrawWhole(host.Context);
        EndDrawing();
    }
}
