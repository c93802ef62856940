using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Input;
using LittleScholar.Game.Tracing;

namespace LittleScholar.Game.Demo;

/// <summary>
/// A <see cref="DemoAction.Trace"/> step: on the "Write it" page whose pad is the step's target, the stroke to
/// write now is drawn the way a child's finger draws it, a few pointer movements a frame; or, for a try that is
/// to fail, a zigzag from the stroke's start across the pad. The step waits until the pad is ready for a stroke.
/// </summary>
internal sealed class StrokeTracing
{
    /// <summary>The finger's pace, in unit boxes of the pad per second.</summary>
    private const float Pace = 0.9f;

    private readonly DemoPlayer player;
    private readonly DemoStep step;

    public StrokeTracing(DemoPlayer player, DemoStep step)
    {
        this.player = player;
        this.step = step;
    }

    public IEnumerable<bool> Play()
    {
        TracingPage? page = null;
        SceneObject? pad = null;
        foreach (bool going in player.Until(() => Ready(out page, out pad))) yield return going;
        var context = player.Context;
        var rect = ScreenPoints.RectOf(context, pad!)!.Value;
        var stroke = page!.Strokes!.Strokes[page.CurrentStroke];
        var way = step.To == DemoStep.WrongAnswer ? Scribble(stroke) : stroke.Points;
        var dense = TracePoint.Densify(way, 0.01f);
        Vector2 At((float X, float Y) p) => new(rect.X + p.X * rect.Width, rect.Y + p.Y * rect.Height);

        player.Events.Add(new PointerEvent(PointerEventKind.Down, At(dense[0])));
        float done = 0;
        int next = 1;
        while (next < dense.Count)
        {
            yield return true;
            done += Pace * (float)context.Time.DeltaTime;
            for (float along = 0; next < dense.Count && along < done; next++)
            {
                along += TracePoint.Distance(dense[next - 1], dense[next]);
                player.Events.Add(new PointerEvent(PointerEventKind.Move, At(dense[next])));
            }
            done = 0;
        }
        yield return true;
        player.Events.Add(new PointerEvent(PointerEventKind.Up, At(dense[^1])));
        foreach (bool going in player.Pause(step.Seconds)) yield return going;
    }

    /// <summary>The page is up with a stroke to write, its hand at rest and nothing fading.</summary>
    private bool Ready(out TracingPage? page, out SceneObject? pad)
    {
        pad = player.Shown(step.Target);
        page = pad?.Transform.Parent?.SceneObject.GetComponent<TracingPage>();
        return page is { IsFinished: false, Strokes: not null, pen.listening: true, hand.IsPlaying: false };
    }

    private static (float X, float Y)[] Scribble(Stroke stroke) =>
        [stroke.Start, (0.2f, 0.3f), (0.8f, 0.45f), (0.25f, 0.6f), (0.75f, 0.75f), (0.3f, 0.85f)];
}
