using System.Collections.Concurrent;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// A few background threads for decoding pictures and sounds. Two cores are left free and the workers run at a lower
/// priority, so the main thread (and a software GPU driver) keep running smoothly while a scene loads.
/// </summary>
public sealed class WorkerPool : IDisposable
{
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread[] threads;

    public WorkerPool(int? threadCount = null)
    {
        int n = threadCount ?? Math.Max(1, Environment.ProcessorCount / 2);
        threads = new Thread[n];
        for (int i = 0; i < n; i++)
        {
            threads[i] = new Thread(Run) { IsBackground = true, Name = "asset worker " + i, Priority = ThreadPriority.BelowNormal };
            threads[i].Start();
        }
    }

    public void Post(Action action) => work.Add(action);

    /// <summary>Posts many jobs through one: a worker hands them out, so the main thread is not slowed by waking them.</summary>
    public void PostAll(IReadOnlyList<Action> actions)
    {
        if (actions.Count == 0) return;
        Post(() =>
        {
            foreach (var action in actions) Post(action);
        });
    }

    /// <summary>Work must catch its own failures; one that escapes is swallowed so the worker lives on.</summary>
    private void Run()
    {
        foreach (var action in work.GetConsumingEnumerable())
        {
            try { action(); }
            catch (Exception) { }
        }
    }

    public void Dispose() => work.CompleteAdding();
}
