/*
 * Measures the engine's update cost without drawing, on a scene that stays the same size between
 * calls. Setup builds parents with children, attaches a Mover to some and a Waiter to fewer, and
 * steps the host so both are running before the benchmark calls Frame on the kept context.
 */
using BenchmarkDotNet.Attributes;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Routines;

namespace LittleScholar.Bench;

/// <summary>One engine frame of a scene with 2,000 objects, 500 updating behaviours and 200 waiting routines.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private GameContext context = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost();
        host.Context.Scenes.Register("Bench", scene =>
        {
            int made = 0;
            // Each group is one parent and 19 children, so 100 groups make 2,000 objects.
            for (int group = 0; group < 100; group++)
            {
                var parent = scene.Create("Group" + group);
                made++;
                for (int i = 0; i < 19; i++)
                {
                    var obj = scene.Create("Item" + i, parent);
                    made++;
                    // Numbers the children across groups: group 26, item 5 is 499, the last Mover,
                    // and group 10, item 9 is 199, the last Waiter.
                    int index = group * 19 + i;
                    if (index < 500) obj.AddComponent<Mover>();
                    if (index < 200) obj.AddComponent<Waiter>();
                }
            }
            if (made != 2000) throw new InvalidOperationException("expected 2,000 objects");
        });
        host.Start("Bench");
        // Lets Start run and the routines reach their wait, so this one-time work stays out of the
        // measurement.
        host.Step(3);
        context = host.Context;
    }

    [Benchmark]
    public void Frame() => context.Frame(1.0 / 60.0);

    private sealed class Mover : Behaviour
    {
        protected override void Update() => Transform.LocalPosition += new System.Numerics.Vector3(Time.DeltaTime, 0, 0);
    }

    private sealed class Waiter : Behaviour
    {
        protected override void Start() => StartRoutine(LongWait());

        private static IEnumerator<Wait> LongWait()
        {
            // About 31 years of game time, so the routine is still waiting however many frames the
            // benchmark runs.
            yield return Wait.Seconds(1e9);
        }
    }
}
