using LittleScholar.Engine.Routines;

namespace LittleScholar.Engine;

/// <summary>
/// A component with a lifecycle. The engine calls, on the main thread:
/// <list type="bullet">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (scene load, or inside the
/// SetActive call that shows it or an ancestor); <see cref="OnEnable"/> right after, and at every later showing.</item>
/// <item><see cref="Start"/> once, before the first <see cref="Update"/>: in the same frame for behaviours shown
/// before that frame's start phase, in the next frame for those shown later.</item>
/// <item><see cref="Update"/> every frame while active, <see cref="LateUpdate"/> after all updates and routines.</item>
/// <item><see cref="OnDisable"/> when hidden; hiding also stops every routine this behaviour started.</item>
/// <item><see cref="OnDestroy"/> when its object is destroyed or its scene unloaded.</item>
/// </list>
/// The full frame order is documented on <see cref="GameContext"/>.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Awoken;
    internal bool IsEnabled;
    internal bool Started;
    internal bool StartQueued;
    internal long SkipUpdateInFrame = -1;

    public SceneObject GameObject => SceneObject;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();

    /// <summary>Which per-frame methods this object's class overrides; the delegates bind to the most derived ones.</summary>
    internal FrameHooks FindFrameHooks()
    {
        Action update = Update, lateUpdate = LateUpdate;
        var hooks = FrameHooks.None;
        if (update.Method.DeclaringType != typeof(Behaviour)) hooks |= FrameHooks.Update;
        if (lateUpdate.Method.DeclaringType != typeof(Behaviour)) hooks |= FrameHooks.LateUpdate;
        return hooks;
    }

    /// <summary>Time and frame counters of the running game.</summary>
    protected FrameClock Time => Context.Time;

    /// <summary>Starts a routine owned by this behaviour. Its first step runs now, inside this call.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Context.Routines.Start(this, steps);

    /// <summary>Stops a routine; a null or finished handle is ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Context.Routines.StopAllOwnedBy(this);

    /// <summary>Calls <paramref name="action"/> once, <paramref name="seconds"/> of game time from now.</summary>
    public Routine Invoke(Action action, double seconds) => StartRoutine(DelayedCall(action, seconds));

    private static IEnumerator<Wait> DelayedCall(Action action, double seconds)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    protected internal override Component CloneFor(SceneObject target)
    {
        var copy = (Behaviour)base.CloneFor(target);
        copy.Awoken = false;
        copy.IsEnabled = false;
        copy.Started = false;
        copy.StartQueued = false;
        copy.SkipUpdateInFrame = -1;
        return copy;
    }
}
