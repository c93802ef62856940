/*
 * Pairs screen names with actions that bring a headless game to that screen. All yields the pairs
 * lazily, and nothing is played until a caller runs an action on its host. The writing actions go
 * through Open, which puts one glyph on the desk, and then Write, which feeds strokes to the page
 * as pointer input.
 */
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Tracing;

namespace LittleScholar.Bench;

/// <summary>The writing screens for <see cref="Screens"/>: the books, and "Write it" on a glyph of each book at its guide, half written, refused and done.</summary>
internal static class TracingScreens
{
    public static IEnumerable<(string Name, Action<HeadlessHost, MenuHandler> Reach)> All()
    {
        yield return ("write-books", (h, m) => { m.OnClickPLay(); h.Step(); h.Click(Find(h, "Tile-write").RequireComponent<Button>()); });
        foreach (var (glyph, tag) in new[] { ("A", "en"), ("অ", "bn"), ("8", "8") })
        {
            // A glyph the page cannot write drops all its screens from the list.
            if (!TracingPage.CanWrite(Glyph(glyph))) continue;
            yield return ($"write-it-{tag}-guide", (h, _) => Open(h, glyph));
            yield return ($"write-it-{tag}-half-traced", (h, _) => { var p = Open(h, glyph); Write(h, p, p.Strokes!.Strokes[0].Points); });
            yield return ($"write-it-{tag}-try-again", (h, _) =>
            {
                var p = Open(h, glyph);
                // Begins at the stroke's true start, then zigzags across the pad away from the
                // glyph's path.
                Write(h, p, [p.Strokes!.Strokes[0].Start, (0.2f, 0.3f), (0.8f, 0.45f), (0.25f, 0.6f), (0.75f, 0.75f)]);
            });
            yield return ($"write-it-{tag}-done", (h, _) =>
            {
                var p = Open(h, glyph);
                // Each stroke is its own press and release, and takes its own frame.
                foreach (var s in p.Strokes!.Strokes) Write(h, p, s.Points);
                h.Advance(0.3);
            });
        }
    }

    private static TracingGlyph Glyph(string text)
    {
        var (book, index) = TracingBooks.Find(text);
        return book[index];
    }

    /// <summary>
    /// Needs an active TracingDesk in the host's scene; the step runs a frame on the new glyph
    /// before the page is used.
    /// </summary>
    private static TracingPage Open(HeadlessHost host, string glyph)
    {
        var desk = host.Context.FindActive<TracingDesk>()!;
        desk.Write([Glyph(glyph)], () => { });
        host.Step();
        return desk.page!;
    }

    /// <summary>A finger down at the first point, through the others and up, in one frame.</summary>
    public static void Write(HeadlessHost host, TracingPage page, IReadOnlyList<(float X, float Y)> points)
    {
        var pad = ScreenPoints.RectOf(host.Context, page.pen!.GameObject)!.Value;
        // Points are fractions of the pad: with the pad at X 100 and 400 wide, 0.25 lands at 200.
        Vector2 At((float X, float Y) p) => new(pad.X + p.X * pad.Width, pad.Y + p.Y * pad.Height);
        host.Context.Input.Enqueue(PointerEventKind.Down, At(points[0]));
        foreach (var p in points.Skip(1)) host.Context.Input.Enqueue(PointerEventKind.Move, At(p));
        host.Context.Input.Enqueue(PointerEventKind.Up, At(points[^1]));
        host.Step();
    }

    /// <summary>
    /// Tries each root itself before its children, in root order; a name found nowhere makes First
    /// throw.
    /// </summary>
    private static SceneObject Find(HeadlessHost host, string name) =>
        host.Scene.Roots.Select(r => r.Name == name ? r : r.FindChild(name)).First(o => o is not null)!;
}
