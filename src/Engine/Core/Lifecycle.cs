namespace LittleScholar.Engine;

/// <summary>
/// Keeps the behaviours' lifecycle: activation changes, the queue of pending starts, and the update order
/// (scene tree order, the current scene's roots first, then the objects kept across scenes). The order is
/// cached and rebuilt into new arrays only when the tree changes, so a phase iterating the old array works
/// on a snapshot. Each phase's array holds only the behaviours whose class has that phase's method, and a
/// phase walks the ones of them shown when it began; whether one is still shown and started is asked as the
/// phase reaches it. A behaviour shown during a phase makes the phase walk the rest of its whole snapshot,
/// as if no shown ones had been picked out.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameContext context;
    private readonly List<Behaviour> pendingStart = new();
    private readonly PhaseMembers updaters = new();
    private readonly PhaseMembers lateUpdaters = new();
    private bool orderDirty = true;
    private long showings;

    public Lifecycle(GameContext context) => this.context = context;

    public void MarkOrderDirty() => orderDirty = true;

    private void RebuildOrderIfDirty()
    {
        if (!orderDirty) return;
        var update = new List<Behaviour>(updaters.All.Length + 16);
        var late = new List<Behaviour>(lateUpdaters.All.Length + 16);
        foreach (var root in context.Scenes.Current.Roots) Collect(root, update, late);
        foreach (var root in context.Scenes.Persistent.Roots) Collect(root, update, late);
        updaters.Replace(update.ToArray());
        lateUpdaters.Replace(late.ToArray());
        orderDirty = false;
    }

    private static void Collect(SceneObject obj, List<Behaviour> update, List<Behaviour> late)
    {
        foreach (var c in obj.Components)
        {
            if (c is not Behaviour b) continue;
            var hooks = FrameHooksOfClass.Of(b);
            if ((hooks & FrameHooks.Update) != 0) update.Add(b);
            if ((hooks & FrameHooks.LateUpdate) != 0) late.Add(b);
        }
        foreach (var child in obj.Transform.Children) Collect(child.SceneObject, update, late);
    }

    public void OnObjectCreated(SceneObject obj)
    {
        obj.SetActiveInHierarchy(obj.ActiveSelf && obj.ParentActiveInHierarchy);
        orderDirty = true;
    }

    public void OnComponentAdded(SceneObject obj, Component component)
    {
        orderDirty = true;
        if (component is Behaviour b && obj.Scene.IsLive && obj.ActiveInHierarchy) Enable(b);
    }

    /// <summary>Recomputes the active-in-hierarchy flags below <paramref name="obj"/> and runs the callbacks.</summary>
    public void RefreshActivation(SceneObject obj)
    {
        RecomputeFlags(obj);
        if (!obj.Scene.IsLive) return;
        if (obj.ActiveInHierarchy) EnableSubtree(obj);
        else
        {
            DisableSubtree(obj);
            context.Routines.StopInactiveOwners();
        }
    }

    private static void RecomputeFlags(SceneObject obj)
    {
        obj.SetActiveInHierarchy(obj.ActiveSelf && obj.ParentActiveInHierarchy);
        foreach (var child in obj.Transform.Children) RecomputeFlags(child.SceneObject);
    }

    /// <summary>Enables every behaviour below <paramref name="obj"/> that is active in the hierarchy and not yet enabled.</summary>
    public void EnableSubtree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.IsEnabled && obj.ActiveInHierarchy) Enable(b);
        }
        var children = obj.Transform.Children.ToArray();
        foreach (var child in children) EnableSubtree(child.SceneObject);
    }

    public void DisableSubtree(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && b.IsEnabled && !obj.ActiveInHierarchy) Disable(b);
        }
        var children = obj.Transform.Children.ToArray();
        foreach (var child in children) DisableSubtree(child.SceneObject);
    }

    private void Enable(Behaviour b)
    {
        b.IsEnabled = true;
        showings++;
        updaters.ShowingsChanged();
        lateUpdaters.ShowingsChanged();
        if (context.Phase == FramePhase.Update) b.SkipUpdateInFrame = context.Time.FrameCount;
        if (!b.Awoken)
        {
            b.Awoken = true;
            context.SafeCall(b, "Awake", static x => x.RunAwake());
            if (!b.IsEnabled) return;
        }
        context.SafeCall(b, "OnEnable", static x => x.RunOnEnable());
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            pendingStart.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        b.IsEnabled = false;
        updaters.ShowingsChanged();
        lateUpdaters.ShowingsChanged();
        context.SafeCall(b, "OnDisable", static x => x.RunOnDisable());
    }

    /// <summary>Destroys a behaviour for good: disables it if needed and runs OnDestroy.</summary>
    public void Destroy(Behaviour b)
    {
        if (b.IsEnabled) Disable(b);
        if (b.Awoken) context.SafeCall(b, "OnDestroy", static x => x.RunOnDestroy());
        b.StartQueued = false;
    }

    /// <summary>
    /// Runs Start for the behaviours queued before this phase began; those queued during it wait for the
    /// next frame, and those whose object is hidden again keep their pending Start until shown.
    /// </summary>
    public void RunStartPhase()
    {
        int n = pendingStart.Count;
        if (n == 0) return;
        var batch = pendingStart.GetRange(0, n);
        pendingStart.RemoveRange(0, n);
        foreach (var b in batch)
        {
            if (b.SceneObject.IsDestroyed || !b.StartQueued) continue;
            if (!b.IsEnabled)
            {
                pendingStart.Add(b);
                continue;
            }
            b.StartQueued = false;
            b.Started = true;
            context.SafeCall(b, "Start", static x => x.RunStart());
        }
    }

    public void RunUpdatePhase() => RunPhase(updaters, late: false);

    public void RunLateUpdatePhase() => RunPhase(lateUpdaters, late: true);

    private void RunPhase(PhaseMembers members, bool late)
    {
        RebuildOrderIfDirty();
        var all = members.All;
        var (shown, at) = members.Shown();
        long frame = context.Time.FrameCount;
        long showingsBefore = showings;
        for (int i = 0; i < shown.Length; i++)
        {
            RunOne(shown[i], late, frame);
            if (showings == showingsBefore) continue;
            // Something was shown: those after this one in the snapshot may be shown now.
            for (int j = at[i] + 1; j < all.Length; j++) RunOne(all[j], late, frame);
            return;
        }
    }

    private void RunOne(Behaviour b, bool late, long frame)
    {
        if (!b.IsEnabled || !b.Started) return;
        if (late)
        {
            try { b.RunLateUpdate(); }
            catch (Exception e) { context.ReportFailure(b, "LateUpdate", e); }
            return;
        }
        if (b.SkipUpdateInFrame == frame) return;
        try { b.RunUpdate(); }
        catch (Exception e) { context.ReportFailure(b, "Update", e); }
    }
}
