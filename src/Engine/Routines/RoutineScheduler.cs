namespace LittleScholar.Engine.Routines;

/// <summary>
/// Runs routines. Starting one runs its first step at once. Each frame, after the update phase, routines
/// whose wait is over resume in the order they were started. A wait always ends in a later frame than the
/// one it began in; seconds are compared with a small tolerance so that 4 frames of 0.25 s make exactly 1 s.
/// An exception inside a routine is logged with its owner and ends that routine only.
/// </summary>
public sealed class RoutineScheduler
{
    private const double Tolerance = 1e-7;
    private readonly List<Routine> routines = new();
    private readonly GameContext context;

    internal RoutineScheduler(GameContext context) => this.context = context;

    public int Count => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal void StopAllOwnedBy(Behaviour owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Stops the routines whose owners are no longer active in the hierarchy.</summary>
    internal void StopInactiveOwners()
    {
        foreach (var r in routines)
            if (r.IsRunning && !r.Owner.IsEnabled) r.Stop();
    }

    internal void ResumeDue()
    {
        long frame = context.Time.FrameCount;
        double now = context.Time.TimeSeconds;
        // Routines started during this phase wait for a later frame, so walking the growing list is safe.
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || r.WaitSetInFrame >= frame) continue;
            if (now + Tolerance < r.ResumeAt) continue;
            Step(r);
        }
        routines.RemoveAll(static r => !r.IsRunning);
    }

    private void Step(Routine r)
    {
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch (Exception e)
        {
            context.Log.Error($"Routine of '{r.Owner.Name}' ({r.Owner.GetType().Name}) failed: {e.Message}");
            r.Stop();
            return;
        }
        if (!r.IsRunning) return;
        if (!more)
        {
            r.Finish();
            return;
        }
        var wait = r.Steps.Current;
        r.WaitSetInFrame = context.Time.FrameCount;
        r.ResumeAt = wait.Kind == WaitKind.Seconds ? context.Time.TimeSeconds + wait.Duration : 0;
    }
}
