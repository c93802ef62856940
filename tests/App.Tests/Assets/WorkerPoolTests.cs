using LittleScholar.Engine.Raylib.Assets;

namespace LittleScholar.App.Tests.Assets;

/// <summary>Closing the workers lets the job running finish and drops the rest, so what they draw from can be freed after.</summary>
public class WorkerPoolTests
{
    [Fact]
    public void Closing_waits_for_the_running_job_and_drops_the_queued_ones()
    {
        using var started = new ManualResetEventSlim();
        int finished = 0, ranLater = 0;
        var pool = new WorkerPool(1);
        pool.Post(() =>
        {
            started.Set();
            Thread.Sleep(300);
            Interlocked.Increment(ref finished);
        });
        for (int i = 0; i < 5; i++) pool.Post(() => Interlocked.Increment(ref ranLater));
        Assert.True(started.Wait(TimeSpan.FromSeconds(5)));

        pool.Dispose();

        Assert.Equal(1, Volatile.Read(ref finished));
        Thread.Sleep(100);
        Assert.Equal(0, Volatile.Read(ref ranLater));
        pool.Post(() => Interlocked.Increment(ref ranLater)); // after closing: dropped, no exception
        Assert.Equal(0, Volatile.Read(ref ranLater));
    }
}
