using System.Diagnostics;

namespace LittleScholar.Engine.Platform;

/// <summary>
/// The simulated ad network's own thread: every load completion and every ad event runs here, one at a time, in
/// the order it fell due (posts due at the same moment keep their order). The thread starts with the first post
/// and ends after a second with nothing to do, so an idle network holds no thread.
/// </summary>
internal sealed class AdNetworkThread
{
    private static readonly TimeSpan IdleExit = TimeSpan.FromSeconds(1);

    private readonly object gate = new();
    private readonly List<(long Due, long Order, Action Work)> pending = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Action<Exception> onFault;
    private long order;
    private bool running;
    private bool busy;
    private Thread? current;

    public AdNetworkThread(Action<Exception> onFault) => this.onFault = onFault;

    /// <summary>True when called from the network's thread.</summary>
    public bool IsCurrent
    {
        get { lock (gate) return current == Thread.CurrentThread; }
    }

    /// <summary>Runs <paramref name="work"/> on the network's thread once <paramref name="delay"/> has passed.</summary>
    public void Post(Action work, TimeSpan delay = default)
    {
        lock (gate)
        {
            long due = clock.ElapsedTicks + (long)(Math.Max(0, delay.TotalSeconds) * Stopwatch.Frequency);
            pending.Add((due, order++, work));
            if (!running)
            {
                running = true;
                current = new Thread(Run) { IsBackground = true, Name = "Simulated ad network" };
                current.Start();
            }
            else Monitor.Pulse(gate);
        }
    }

    /// <summary>Waits until nothing is due any more (for tests and for an orderly shutdown).</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var end = clock.Elapsed + timeout;
        while (clock.Elapsed < end)
        {
            lock (gate)
            {
                if (pending.Count == 0 && !busy) return true;
            }
            Thread.Sleep(1);
        }
        return false;
    }

    private void Run()
    {
        while (true)
        {
            Action work;
            lock (gate)
            {
                busy = false;
                while (true)
                {
                    if (pending.Count == 0)
                    {
                        if (!Monitor.Wait(gate, IdleExit) && pending.Count == 0)
                        {
                            running = false;
                            return;
                        }
                        continue;
                    }
                    int next = Earliest();
                    long wait = pending[next].Due - clock.ElapsedTicks;
                    if (wait <= 0)
                    {
                        work = pending[next].Work;
                        pending.RemoveAt(next);
                        busy = true;
                        break;
                    }
                    Monitor.Wait(gate, TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
                }
            }
            try { work(); }
            catch (Exception e) { onFault(e); }
        }
    }

    private int Earliest()
    {
        int best = 0;
        for (int i = 1; i < pending.Count; i++)
        {
            var (due, ord, _) = pending[i];
            if (due < pending[best].Due || (due == pending[best].Due && ord < pending[best].Order)) best = i;
        }
        return best;
    }
}
