namespace LittleScholar.Engine.Routines;

/// <summary>A handle to a running routine: ask whether it runs, or stop it (its enumerator is disposed).</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Behaviour Owner { get; }
    internal IEnumerator<Wait> Steps { get; }
    internal double ResumeAt;
    internal long WaitSetInFrame;

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Steps.Dispose();
    }

    internal void Finish() => IsRunning = false;
}
