using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Input;
using LittleScholar.Game.Tests.Menu;
using LittleScholar.Game.Tracing;

namespace LittleScholar.Game.Tests.Tracing;

/// <summary>The real main menu with "Write it" open on some glyphs, and a finger to write with.</summary>
internal sealed class WritingPage
{
    public WritingPage(Action<Engine.Hosting.MemoryPreferences>? store = null) => Menu = new MenuScene(store: store);

    public MenuScene Menu { get; }
    public Engine.Hosting.HeadlessHost Host => Menu.Host;
    public TracingDesk Desk => Host.Context.FindActive<TracingDesk>()!;
    public TracingPage Page => Desk.page!;
    public SceneObject Pad => Page.pen!.GameObject;

    public static TracingGlyph Glyph(string text)
    {
        var (book, index) = TracingBooks.Find(text);
        return book[index];
    }

    public WritingPage Open(params string[] glyphs)
    {
        Desk.Write(glyphs.Select(Glyph).ToArray(), () => { });
        Host.Step();
        return this;
    }

    /// <summary>Presses at the first point, moves through the others and lets go, all within one frame.</summary>
    public void Trace(IReadOnlyList<(float X, float Y)> points) => Trace(Host, Page, points);

    public static void Trace(Engine.Hosting.HeadlessHost host, TracingPage page, IReadOnlyList<(float X, float Y)> points)
    {
        var pad = ScreenPoints.RectOf(host.Context, page.pen!.GameObject)!.Value;
        Vector2 At((float X, float Y) p) => new(pad.X + p.X * pad.Width, pad.Y + p.Y * pad.Height);
        host.Context.Input.Enqueue(PointerEventKind.Down, At(points[0]));
        foreach (var p in points.Skip(1)) host.Context.Input.Enqueue(PointerEventKind.Move, At(p));
        host.Context.Input.Enqueue(PointerEventKind.Up, At(points[^1]));
        host.Step();
    }

    /// <summary>Writes every stroke left of the glyph on the page as its own path.</summary>
    public void WriteTheRest() => WriteTheRest(Host, Page);

    public static void WriteTheRest(Engine.Hosting.HeadlessHost host, TracingPage page)
    {
        var strokes = page.Strokes!.Strokes;
        for (int k = page.CurrentStroke; k < strokes.Count; k++) Trace(host, page, strokes[k].Points);
    }
}
