using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Tracing;

/// <summary>
/// The writing pad under the child's finger. While <see cref="listening"/>, a press on the pad starts a trace and
/// the <see cref="ink"/> follows the pointer through every movement of the frame, in the order the window
/// reported them (a quick finger's corners are not cut to one point a frame); the release hands the trace, in
/// the pad's unit box, to <see cref="traced"/>. The pad must be square: its unit box is its rectangle.
/// </summary>
public sealed class TracingPen : Behaviour
{
    public InkLine? ink;
    public bool listening;

    /// <summary>Told of every press on the pad, listening or not (the child is busy: no hand comes yet).</summary>
    public Action? touched;

    /// <summary>Given each finished trace, its points in the unit box.</summary>
    public Action<(float X, float Y)[]>? traced;

    private readonly List<(float X, float Y)> points = new();
    private readonly UiTree tree = new();
    private bool drawing;
    private RectF pad;

    public bool IsDrawing => drawing;

    protected override void Update()
    {
        var events = Context.Input.EventsThisFrame;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    if (Context.EventSystem.HitTest(e.Position)?.Object != GameObject) break;
                    touched?.Invoke();
                    if (!listening || ScreenPoints.RectOf(Context, GameObject, tree) is not RectF rect) break;
                    pad = rect;
                    drawing = true;
                    points.Clear();
                    ink!.Clear();
                    Add(e.Position);
                    break;
                case PointerEventKind.Move when drawing:
                    Add(e.Position);
                    break;
                case PointerEventKind.Up when drawing:
                    Add(e.Position);
                    drawing = false;
                    traced?.Invoke(points.ToArray());
                    break;
            }
        }
    }

    /// <summary>Stops a trace under way without judging it (the page moved on).</summary>
    public void Cancel()
    {
        drawing = false;
        points.Clear();
        ink?.Clear();
    }

    protected override void OnDisable() => Cancel();

    private void Add(Vector2 screen)
    {
        var p = ((screen.X - pad.X) / pad.Width, (screen.Y - pad.Y) / pad.Height);
        if (points.Count > 0 && points[^1] == p) return;
        points.Add(p);
        ink!.Add(new Vector2(p.Item1, p.Item2));
    }
}
