using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Raylib.Platform;
using LittleScholar.Engine.Raylib.Window;
using LittleScholar.Game.Ads;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Tracing;

namespace LittleScholar.Bench;

/// <summary>
/// The real game window on "Write it" for one glyph, written over and over by whoever moves the pointer (the
/// tracing benchmark's driver): each time it is finished, the page starts it afresh, its burst cut short. It reports every presented
/// frame that took pointer movements (see <see cref="DesktopGame.InkReportVariable"/>).
/// </summary>
internal static class TracingGameWindow
{
    public const string Glyph = "L";

    /// <param name="synthetic">The finger is the game's own: movements put straight into its input queue, a few a frame, no window events.</param>
    public static int Run(bool synthetic = false)
    {
        var log = new ConsoleLog(Console.Error);
        var options = new DesktopOptions { Mute = true, AdCreatives = OwnAds.Creatives };
        return DesktopGame.Run(options, new MemoryPreferences(), log, scenes =>
        {
            GameScenes.Register(scenes);
            scenes.Register(SceneNames.MainScene, s =>
            {
                MainSceneBuilder.Build(s);
                s.Create("KeepWriting").AddComponent<KeepWriting>();
                if (synthetic) s.Create("Finger").AddComponent<Finger>();
            });
        }, SceneNames.MainScene, BuilderWarmUp.Run);
    }

    public static TracingGlyph TheGlyph()
    {
        var (book, index) = TracingBooks.Find(Glyph);
        return book[index];
    }

    /// <summary>Writes the first stroke again and again, four movements a frame, straight into the input queue.</summary>
    private sealed class Finger : Behaviour
    {
        private int at = -1;

        protected override void Update()
        {
            if (Context.FindActive<TracingDesk>()?.page is not { Strokes: { } strokes } page || !page.GameObject.ActiveInHierarchy) return;
            if (Engine.Input.ScreenPoints.RectOf(Context, page.pen!.GameObject) is not { } pad) return;
            var path = TracePoint.Densify(strokes.Strokes[0].Points, 0.004f);
            System.Numerics.Vector2 At(int i) => new(pad.X + path[i].X * pad.Width, pad.Y + path[i].Y * pad.Height);
            if (at < 0) { Context.Input.Enqueue(Engine.Input.PointerEventKind.Down, At(0)); at = 1; return; }
            for (int k = 0; k < 4 && at < path.Count; k++, at++) Context.Input.Enqueue(Engine.Input.PointerEventKind.Move, At(at));
            if (at >= path.Count) { Context.Input.Enqueue(Engine.Input.PointerEventKind.Up, At(path.Count - 1)); at = -1; }
        }
    }

    private sealed class KeepWriting : Behaviour
    {
        protected override void Update()
        {
            if (Context.FindActive<TracingDesk>() is not { page: { } page } desk) return;
            if (!page.GameObject.ActiveInHierarchy) desk.Write([TheGlyph()], () => { });
            else if (page.IsFinished && !page.pen!.IsDrawing)
            {
                // What is measured is writing: the glyph's celebration is cut short and the glyph starts afresh.
                page.burst!.GameObject.SetActive(false);
                page.OnClickNext();
            }
        }
    }
}
