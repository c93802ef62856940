using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Demo;

/// <summary>
/// Plays a script of <see cref="DemoStep"/>s in the child's place, at a child's pace. It only looks at what is
/// shown and taps: every press is a pointer press at the object's place on the screen, handed back from
/// <see cref="Play"/> to go the way a real hand's presses go, so the game cannot tell it from a child. Between
/// the steps, a full-screen ad that comes up is looked at for a moment and closed by its close button.
///
/// <para>A step that cannot be done within <see cref="StepTimeout"/> seconds (an object that never shows) is a
/// fault of the script: it is logged as an error and the round ends.</para>
/// </summary>
public sealed class DemoPlayer : IAutoPlayer
{
    /// <summary>The longest a step may wait; the picture quiz's countdown runs out well within it.</summary>
    public const double StepTimeout = 240;

    /// <summary>How long a full-screen ad is looked at before its close button is pressed.</summary>
    public const double AdLookSeconds = 3;

    /// <summary>How long a drag carries its object.</summary>
    public const double DragSeconds = 0.8;

    private readonly IReadOnlyList<DemoStep> script;
    private readonly bool takeShots;
    private readonly IEnumerator<bool> run;
    private GameContext context = null!;
    private List<PointerEvent> events = null!;
    private string? shotWanted;
    private int shotNumber;
    private double? adSeenAt;
    private bool adShot;

    /// <param name="takeShots">Ask for a picture at every <see cref="DemoAction.Shot"/> step (the gallery); otherwise they are passed by.</param>
    public DemoPlayer(IReadOnlyList<DemoStep> script, bool takeShots = false)
    {
        this.script = script;
        this.takeShots = takeShots;
        run = Run().GetEnumerator();
    }

    public bool Finished { get; private set; }

    public string? ShotWanted => shotWanted;

    /// <summary>The step under way (for the log and for checks).</summary>
    public DemoStep? Current { get; private set; }

    public void ShotTaken() => shotWanted = null;

    public void Play(GameContext context, List<PointerEvent> events)
    {
        this.context = context;
        this.events = events;
        if (Finished || shotWanted is not null) return;
        if (AdInTheWay()) return;
        if (!run.MoveNext()) Finished = true;
    }

    private double Now => context.Time.TimeSeconds;

    /// <summary>A full-screen ad is up: look at it (photograph it once for the gallery), then close it.</summary>
    private bool AdInTheWay()
    {
        if (context.Ads?.CloseButtonOn(context.Screen) is not { } close)
        {
            adSeenAt = null;
            return false;
        }
        adSeenAt ??= Now;
        if (Now - adSeenAt < AdLookSeconds) return true;
        if (takeShots && !adShot)
        {
            adShot = true;
            Ask("ad");
            return true;
        }
        Tap(close.Center);
        adSeenAt = null;
        return true;
    }

    private IEnumerable<bool> Run()
    {
        foreach (var step in script)
        {
            Current = step;
            var doing = step.Action switch
            {
                DemoAction.WaitFor => WaitFor(step),
                DemoAction.Press => Press(step),
                DemoAction.Pause => Pause(step.Seconds),
                DemoAction.Drag => Drag(step),
                DemoAction.Answer => Answer(step),
                DemoAction.MatchPairs => new PairMatching(this, step).Play(),
                DemoAction.Trace => new StrokeTracing(this, step).Play(),
                DemoAction.Shot => Shot(step),
                DemoAction.AnswerCheck => AnswerCheck(step),
                _ => throw new InvalidOperationException($"No such demo step: {step.Action}"),
            };
            foreach (bool going in doing)
            {
                if (!going)
                {
                    context.Log.Error($"The demo gave up at step {StepNumber(step)} ({step}): not possible within {StepTimeout} s.");
                    yield break;
                }
                yield return true;
            }
        }
        Current = null;
    }

    private int StepNumber(DemoStep step)
    {
        for (int i = 0; i < script.Count; i++)
            if (ReferenceEquals(script[i], step)) return i + 1;
        return 0;
    }

    private IEnumerable<bool> WaitFor(DemoStep step)
    {
        foreach (bool going in Until(() => Shown(step.Target) is not null)) yield return going;
        foreach (bool going in Pause(step.Seconds)) yield return going;
    }

    private IEnumerable<bool> Press(DemoStep step)
    {
        Vector2 point = default;
        foreach (bool going in Until(() => PressPoint(step.Target, out point))) yield return going;
        Tap(point);
        foreach (bool going in Pause(step.Seconds)) yield return going;
    }

    /// <summary>Reads the shown quiz page's question, then taps the picture that answers it (or, for a wrong try, one that does not).</summary>
    private IEnumerable<bool> Answer(DemoStep step)
    {
        bool wrong = step.To == DemoStep.WrongAnswer;
        Vector2 point = default;
        foreach (bool going in Until(() => QuizKnowledge.Choice(Shown(step.Target), wrong) is { } choice && PressPoint(choice, out point))) yield return going;
        Tap(point);
        foreach (bool going in Pause(step.Seconds)) yield return going;
    }

    /// <summary>Types the shown check's answer on its pad (the keys stand in new places each time) and presses OK.</summary>
    private IEnumerable<bool> AnswerCheck(DemoStep step)
    {
        LittleScholar.Game.Shell.GrownUpCheck? check = null;
        foreach (bool going in Until(() => (check = context.FindActive<LittleScholar.Game.Shell.GrownUpCheck>()) is { IsShown: true, Question: not null }
            && check.askView!.ActiveSelf)) yield return going;
        var keys = check!.Question!.Answer.Select(d => check.digitKeys[d - '0']).Append(check.okKey!).ToList();
        foreach (var key in keys)
        {
            Vector2 point = default;
            foreach (bool going in Until(() => PressPoint(key.SceneObject, out point))) yield return going;
            Tap(point);
            foreach (bool going in Pause(0.4)) yield return going;
        }
        foreach (bool going in Pause(step.Seconds)) yield return going;
    }

    private IEnumerable<bool> Drag(DemoStep step)
    {
        Vector2 from = default;
        Vector2? place = null;
        foreach (bool going in Until(() => PressPoint(step.Target, out from) && (place = PointOf(step.To)) is not null)) yield return going;
        var to = place!.Value;
        events.Add(new PointerEvent(PointerEventKind.Down, from));
        double start = Now;
        while (true)
        {
            yield return true;
            float t = (float)Math.Min(1, (Now - start) / DragSeconds);
            events.Add(new PointerEvent(PointerEventKind.Move, Vector2.Lerp(from, to, t)));
            if (t >= 1) break;
        }
        yield return true;
        events.Add(new PointerEvent(PointerEventKind.Up, to));
        foreach (bool going in Pause(step.Seconds)) yield return going;
    }

    private IEnumerable<bool> Shot(DemoStep step)
    {
        foreach (bool going in Pause(step.Seconds)) yield return going;
        if (!takeShots) yield break;
        // Nothing more happens in the frame that is photographed: the next step starts after the picture.
        Ask(step.Target);
        yield return true;
    }

    private void Ask(string name) => shotWanted = $"{++shotNumber:00}-{name}";

    /// <summary>Frames until <paramref name="done"/> holds; a last false when it does not within <see cref="StepTimeout"/>.</summary>
    internal IEnumerable<bool> Until(Func<bool> done)
    {
        double end = Now + StepTimeout;
        while (!done())
        {
            if (Now > end)
            {
                yield return false;
                yield break;
            }
            yield return true;
        }
    }

    internal IEnumerable<bool> Pause(double seconds)
    {
        double end = Now + seconds - 1e-9;
        while (Now < end) yield return true;
    }

    internal SceneObject? Shown(string path) => ShownObjects.Find(context, path);

    /// <summary>
    /// Where a tap would press the object now: it is shown, a button of it takes presses, and (for the UI)
    /// nothing lies over its centre.
    /// </summary>
    internal bool PressPoint(string path, out Vector2 point) => PressPoint(Shown(path), out point);

    internal bool PressPoint(SceneObject? target, out Vector2 point)
    {
        point = default;
        if (target is null || ScreenPoints.Of(context, target) is not { } p) return false;
        if (target.GetComponent<Button>() is { Interactable: false }) return false;
        if (target.GetComponent<RectTransform>() is not null)
        {
            if (context.EventSystem.HitTest(p) is not { } hit || !IsWithin(hit.Object, target)) return false;
        }
        point = p;
        return true;
    }

    internal void Tap(Vector2 point)
    {
        events.Add(new PointerEvent(PointerEventKind.Down, point));
        events.Add(new PointerEvent(PointerEventKind.Up, point));
    }

    internal GameContext Context => context;

    /// <summary>This frame's pointer events, for steps that move the pointer themselves.</summary>
    internal List<PointerEvent> Events => events;

    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Transform.Parent?.SceneObject)
            if (o == ancestor) return true;
        return false;
    }

    private Vector2? PointOf(string path) => Shown(path) is { } obj ? ScreenPoints.Of(context, obj) : null;
}
