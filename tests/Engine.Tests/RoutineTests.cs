/*
 * Pins down in which frame a routine resumes, by stepping a headless host and reading what the
 * routine wrote down. Most tests start a scene with one probe, step once so that it is running,
 * and then start routines on it by hand; the table of waits lets the probe start its routine
 * itself in frame 1. The small iterators in the class are the routines being driven, and they
 * report back through a callback or a shared list.
 */
using LittleScholar.Engine.Routines;

namespace LittleScholar.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// The wait counts from the time of frame 1, which is already one step in. For 3.0 s in steps
    /// of 0.25 s the routine starts at 0.25 s and is due at 3.25 s, the time of frame 13. In the
    /// stalled row it starts at 1/3 s and is due at 4/3 s, which is frame 4.
    /// </summary>
    public static TheoryData<double, double, long> Waits => new()
    {
        // wait seconds, time step, frame in which the routine resumes (it starts in frame 1)
        { 1.0, 0.25, 5 },        // 4 frames of 0.25 s are exactly 1 s
        { 1.0, 1.0 / 60, 61 },   // 60 frames of 1/60 s, despite float rounding
        { 0.5, 0.2, 4 },         // started at 0.2 s: 0.8 s is the first time at or past 0.7 s
        { 0.0, 0.1, 2 },         // a zero wait still ends in a later frame
        { 3.0, 0.25, 13 },
        { 1.0, 2.0, 4 },         // a stalled frame counts as 1/3 s, so nothing jumps ahead
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_seconds_wait_resumes_in_the_first_frame_whose_time_has_reached_it(double wait, double step, long expectedFrame)
    {
        long resumedIn = -1;
        var host = TestScenes.Host(s => s.Create("R").AddComponent(new Probe
        {
            RoutineOnStart = p => WaitThen(wait, () => resumedIn = p.Context.Time.FrameCount),
        }));
        // Set before the first step, since frame 1 must already advance by this amount for the
        // table to hold.
        host.TimeStep = step;
        host.Start("Test");
        // Two steps more than needed, so a routine that resumes a little late fails with its real
        // frame number and not with -1.
        host.Step((int)expectedFrame + 2);
        Assert.Equal(expectedFrame, resumedIn);
    }

    private static IEnumerator<Wait> WaitThen(double seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_next_frame_waits_one_frame()
    {
        var steps = new List<string>();
        var host = TestScenes.Host(s => s.Create("R").AddComponent(new Probe())).Start("Test");
        host.Step();
        var probe = host.Scene.Roots[0].RequireComponent<Probe>();

        // No step lies between this call and the check below, so "first@1" can only have been
        // written inside StartRoutine.
        probe.StartRoutine(Steps(steps, probe));
        Assert.Equal(new[] { "first@1" }, steps);
        host.Step();
        Assert.Equal(new[] { "first@1", "second@2" }, steps);
        host.Step();
        Assert.Equal(new[] { "first@1", "second@2", "third@3" }, steps);

        static IEnumerator<Wait> Steps(List<string> into, Probe p)
        {
            into.Add($"first@{p.Context.Time.FrameCount}");
            yield return Wait.NextFrame;
            into.Add($"second@{p.Context.Time.FrameCount}");
            yield return Wait.NextFrame;
            into.Add($"third@{p.Context.Time.FrameCount}");
        }
    }

    [Fact]
    public void Routines_resume_in_start_order_and_a_stopped_one_is_disposed()
    {
        var order = new List<string>();
        var host = TestScenes.Host(s => s.Create("R").AddComponent(new Probe())).Start("Test");
        host.Step();
        var probe = host.Scene.Roots[0].RequireComponent<Probe>();
        bool disposed = false;

        probe.StartRoutine(Tagged("first", order, () => { }));
        var second = probe.StartRoutine(Tagged("second", order, () => disposed = true));
        probe.StartRoutine(Tagged("third", order, () => { }));
        host.Step();
        // The first step has run all three. Stopping the second one here leaves only "first" and
        // "third" for the next step, which gives the five entries checked below.
        second.Stop();
        host.Step();

        Assert.Equal(new[] { "first", "second", "third", "first", "third" }, order);
        Assert.True(disposed);
        Assert.False(second.IsRunning);
    }

    /// <summary>
    /// Runs until it is stopped. The start call only carries it to the first yield, so no tag is
    /// added then, but it is already inside the try; disposing it there runs the finally block, and
    /// onDispose makes that visible.
    /// </summary>
    private static IEnumerator<Wait> Tagged(string tag, List<string> order, Action onDispose)
    {
        try
        {
            while (true)
            {
                yield return Wait.NextFrame;
                order.Add(tag);
            }
        }
        finally
        {
            onDispose();
        }
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_with_its_owner_and_ends_only_that_routine()
    {
        var host = TestScenes.Host(s => s.Create("Owner").AddComponent(new Probe())).Start("Test");
        // The test provokes an error on purpose, so the host is told not to fail because of it.
        host.FailOnError = false;
        host.Step();
        var probe = host.Scene.Roots[0].RequireComponent<Probe>();
        int ticks = 0;
        var bad = probe.StartRoutine(Throwing());
        var good = probe.StartRoutine(Counting(() => ticks++));
        host.Step(3);

        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        // The start call reaches the first yield without a tick, then each of the three steps adds
        // one. The throwing routine was started earlier and fails in the first of these steps, yet
        // no tick is lost.
        Assert.Equal(3, ticks);
        Assert.Contains(host.Log.Errors, e => e.Contains("'Owner'", StringComparison.Ordinal));

        static IEnumerator<Wait> Throwing()
        {
            // Waits first, so the exception is thrown when a later step resumes the routine and
            // not inside the StartRoutine call.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }

        static IEnumerator<Wait> Counting(Action tick)
        {
            while (true)
            {
                yield return Wait.NextFrame;
                tick();
            }
        }
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        int calls = 0;
        var host = TestScenes.Host(s => s.Create("R").AddComponent(new Probe())).Start("Test");
        host.TimeStep = 0.25;
        host.Step();
        host.Scene.Roots[0].RequireComponent<Probe>().Invoke(() => calls++, 3);
        // At 0.25 s a step, 3 s take 12 steps. After 11 only 2.75 s have passed, the 12th makes
        // the call, and the ten further steps show that it does not repeat.
        host.Step(11);
        Assert.Equal(0, calls);
        host.Step();
        Assert.Equal(1, calls);
        host.Step(10);
        Assert.Equal(1, calls);
    }
}
