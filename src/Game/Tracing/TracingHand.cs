using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Tracing;

/// <summary>
/// A hand that shows how a stroke is written: it appears at the stroke's start, draws the stroke once at a
/// child's pace leaving a trail, rests at its end, then goes and its trail fades. A dot it taps. The picture's
/// pivot is its fingertip, placed on the pad's unit box.
/// </summary>
public sealed class TracingHand : Behaviour
{
    public RectTransform? hand;
    public InkLine? trail;

    /// <summary>The hand's pace, in unit boxes per second.</summary>
    public float speed = 0.5f;

    private Routine? running;

    public bool IsPlaying => running is { IsRunning: true };

    public void Play(Stroke stroke, Action? done = null)
    {
        Stop();
        running = StartRoutine(Draw(stroke, done));
    }

    public void Stop()
    {
        StopRoutine(running);
        running = null;
        hand!.SceneObject.SetActive(false);
        trail!.Clear();
        trail.Color = trail.Color with { A = 1 };
    }

    private IEnumerator<Wait> Draw(Stroke stroke, Action? done)
    {
        var points = stroke.Points;
        Place(points[0]);
        hand!.SceneObject.SetActive(true);
        trail!.Color = trail.Color with { A = 1 };
        trail.Clear();
        yield return Wait.Seconds(0.4);
        if (!stroke.IsDot)
        {
            trail.Add(ToVector(points[0]));
            int next = 1;
            float along = 0, target = 0;
            while (next < points.Length)
            {
                target += speed * Time.DeltaTime;
                while (next < points.Length && along + TracePoint.Distance(points[next - 1], points[next]) <= target)
                {
                    along += TracePoint.Distance(points[next - 1], points[next]);
                    trail.Add(ToVector(points[next]));
                    next++;
                }
                if (next < points.Length)
                {
                    float piece = TracePoint.Distance(points[next - 1], points[next]);
                    float t = piece <= 0 ? 0 : (target - along) / piece;
                    var a = points[next - 1];
                    var b = points[next];
                    Place((a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t));
                }
                else Place(points[^1]);
                yield return Wait.NextFrame;
            }
        }
        else trail.SetPoints(points.Select(ToVector));
        yield return Wait.Seconds(0.5);
        hand.SceneObject.SetActive(false);
        for (float t = 0; t < 0.4f; t += Time.DeltaTime)
        {
            trail.Color = trail.Color with { A = 1 - t / 0.4f };
            yield return Wait.NextFrame;
        }
        trail.Clear();
        trail.Color = trail.Color with { A = 1 };
        running = null;
        done?.Invoke();
    }

    private void Place((float X, float Y) p)
    {
        hand!.AnchorMin = hand.AnchorMax = ToVector(p);
    }

    private static Vector2 ToVector((float X, float Y) p) => new(p.X, p.Y);
}
