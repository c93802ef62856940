using System.Collections.Concurrent;
using System.Diagnostics;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// Work handed from worker threads to the main thread (GPU uploads). Drained once per frame within a time
/// budget, so a big load never makes one frame long.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> work = new();

    public int Pending => work.Count;

    public void Post(Action action) => work.Enqueue(action);

    /// <summary>Runs queued work until the queue is empty or <paramref name="budget"/> has passed (at least one item).</summary>
    public void Drain(TimeSpan budget)
    {
        long start = Stopwatch.GetTimestamp();
        while (work.TryDequeue(out var action))
        {
            action();
            if (Stopwatch.GetElapsedTime(start) >= budget) break;
        }
    }
}
