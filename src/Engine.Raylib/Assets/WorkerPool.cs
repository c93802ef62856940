using System.Collections.Concurrent;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// A few background threads for decoding pictures and sounds. Two cores are left free and the workers run at a lower
/// priority, so the main thread (and a software GPU driver) keep running smoothly while a scene loads.
/// </summary>
public sealed class WorkerPool : IDisposable
{
    /// <summary>How long closing waits for the jobs running then to finish.</summary>
    public static readonly TimeSpan FinishRunningWithin = TimeSpan.FromSeconds(3);

    private readonly BlockingCollection<Action> work = new();
    private readonly CancellationTokenSource closing = new();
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

    /// <summary>Queues a job; once the pool is closing, a job is dropped.</summary>
    public void Post(Action action)
    {
        if (closing.IsCancellationRequested) return;
        try { work.Add(action); }
        catch (InvalidOperationException) { } // closed between the check and the add
    }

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
        try
        {
            foreach (var action in work.GetConsumingEnumerable(closing.Token))
            {
                try { action(); }
                catch (Exception) { }
            }
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>
    /// Closes the pool: jobs still queued are dropped, and the jobs running are waited for (up to
    /// <see cref="FinishRunningWithin"/>), so that what they draw with (parsed pictures, fonts) can be freed
    /// after this returns without a worker still reading it.
    /// </summary>
    public void Dispose()
    {
        if (closing.IsCancellationRequested) return;
        closing.Cancel();
        work.CompleteAdding();
        var deadline = DateTime.UtcNow + FinishRunningWithin;
        foreach (var thread in threads)
        {
            if (thread == Thread.CurrentThread) continue;
            var left = deadline - DateTime.UtcNow;
            thread.Join(left > TimeSpan.Zero ? left : TimeSpan.Zero);
        }
    }
}
