/*
 * Checks that Update and LateUpdate reach the behaviours which have those methods, in tree order,
 * while objects are moved, hidden, created or destroyed. Small behaviours with one phase method
 * write to a shared journal, and their callbacks change the tree from inside a running phase. The
 * journal is compared as a whole, so a missing, extra or misplaced call fails the test. The frame
 * numbers count the host's steps, starting at 1.
 */
namespace LittleScholar.Engine.Tests;

/// <summary>The update phases call only the behaviours that have the phase's method, in tree order, and stay right as the tree changes.</summary>
public class PhaseMembersTests
{
    private class UpdateOnly : Behaviour
    {
        public List<string> Journal = new();
        /// <summary>
        /// Runs after the journal entry is written, so a change made here cannot keep the caller's
        /// own entry out of the journal.
        /// </summary>
        public Action<UpdateOnly>? OnUpdate;

        protected override void Update()
        {
            Journal.Add($"{Name}:Update@{Context.Time.FrameCount}");
            OnUpdate?.Invoke(this);
        }
    }

    /// <summary>
    /// Declares no Update of its own, so it is called only if an inherited override counts as
    /// having the method.
    /// </summary>
    private sealed class InheritsUpdate : UpdateOnly { }

    private sealed class LateOnly : Behaviour
    {
        public List<string> Journal = new();
        public Action<LateOnly>? OnLateUpdate;

        protected override void LateUpdate()
        {
            Journal.Add($"{Name}:LateUpdate@{Context.Time.FrameCount}");
            OnLateUpdate?.Invoke(this);
        }
    }

    /// <summary>
    /// Has neither phase method, but still needs its Start, so leaving it out of the phases must
    /// not leave it out of starting.
    /// </summary>
    private sealed class Quiet : Behaviour
    {
        public List<string> Journal = new();

        protected override void Start() => Journal.Add($"{Name}:Start@{Context.Time.FrameCount}");
    }

    [Fact]
    public void Each_phase_calls_the_behaviours_with_its_method_in_tree_order()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(s =>
        {
            var a = s.Create("A");
            // LateOnly is added before UpdateOnly on the same object, yet A:LateUpdate comes after
            // A2:Update, because the update phase finishes for the whole tree first.
            a.AddComponent(new LateOnly { Journal = journal });
            a.AddComponent(new UpdateOnly { Journal = journal });
            s.Create("A1", a).AddComponent(new Quiet { Journal = journal });
            s.Create("A2", a).AddComponent(new InheritsUpdate { Journal = journal });
            var b = s.Create("B");
            b.AddComponent(new Quiet { Journal = journal });
            b.AddComponent(new LateOnly { Journal = journal });
        }).Start("Test");
        host.Step();

        Assert.Equal(new[] { "A1:Start@1", "B:Start@1", "A:Update@1", "A2:Update@1", "A:LateUpdate@1", "B:LateUpdate@1" }, journal);
    }

    [Fact]
    public void Moving_hiding_and_creating_in_the_update_phase_take_effect_as_for_every_behaviour()
    {
        var journal = new List<string>();
        SceneObject? a = null, b = null, late = null;
        var host = TestScenes.Host(s =>
        {
            a = s.Create("A");
            a.AddComponent(new UpdateOnly { Journal = journal });
            b = s.Create("B");
            b.AddComponent(new UpdateOnly
            {
                Journal = journal,
                OnUpdate = u =>
                {
                    // Acts in frame 2 only, when A has already had its Update, so the move cannot
                    // change that frame's order.
                    if (u.Context.Time.FrameCount != 2) return;
                    a!.Transform.SetParent(b!.Transform);  // A goes below B: after B from the next frame
                    late!.SetActive(false);                // no LateUpdate for L in this frame
                    var made = u.Context.Scenes.Current.Create("C");
                    made.AddComponent(new LateOnly { Journal = journal });  // started next frame, late from then
                },
            });
            late = s.Create("L");
            late.AddComponent(new LateOnly { Journal = journal });
        }).Start("Test");
        host.Step(2);
        // L missed the late phase of frame 2. Shown again between frames, it runs in frame 3,
        // ahead of C, which was created after it.
        late!.SetActive(true);
        host.Step();

        Assert.Equal(new[]
        {
            "A:Update@1", "B:Update@1", "L:LateUpdate@1",
            "A:Update@2", "B:Update@2",
            "B:Update@3", "A:Update@3", "L:LateUpdate@3", "C:LateUpdate@3",
        }, journal);
    }

    [Fact]
    public void A_destroyed_or_replaced_behaviour_is_called_no_more()
    {
        var journal = new List<string>();
        SceneObject? gone = null;
        var host = TestScenes.Host(s =>
        {
            gone = s.Create("Gone");
            gone.AddComponent(new UpdateOnly { Journal = journal });
            gone.AddComponent(new LateOnly { Journal = journal });
            s.Create("Stays").AddComponent(new UpdateOnly { Journal = journal });
        }).Start("Test");
        host.Step();
        // Destroyed between frames 1 and 2. The journal is cleared after frame 2, so the final
        // check covers frame 3 alone, where neither of Gone's two behaviours may appear.
        host.Context.Destroy(gone!);
        host.Step();
        journal.Clear();
        host.Step();

        Assert.Equal(new[] { "Stays:Update@3" }, journal);
    }

    [Fact]
    public void One_shown_in_the_late_phase_after_the_one_showing_it_runs_in_that_frame_one_before_it_from_the_next()
    {
        var journal = new List<string>();
        SceneObject? before = null, after = null;
        var host = TestScenes.Host(s =>
        {
            before = s.Create("Before");
            before.AddComponent(new LateOnly { Journal = journal });
            s.Create("Shower").AddComponent(new LateOnly
            {
                Journal = journal,
                OnLateUpdate = l =>
                {
                    if (l.Context.Time.FrameCount != 2) return;
                    before!.SetActive(true);
                    after!.SetActive(true);
                },
            });
            // An object without behaviours between Shower and After, so the place where After
            // joins the running phase cannot be found by counting objects.
            s.Create("Quiet");
            after = s.Create("After");
            after.AddComponent(new LateOnly { Journal = journal });
        }).Start("Test");
        // All three run once here, so Before and After have already started and wait for no Start
        // when they are shown again in frame 2.
        host.Step();
        before!.SetActive(false);
        after!.SetActive(false);
        journal.Clear();
        host.Step(2);

        // In frame 2 the phase has already passed Before but not yet reached After, so only After
        // joins it. Frame 3 has all three in tree order.
        Assert.Equal(new[] { "Shower:LateUpdate@2", "After:LateUpdate@2", "Before:LateUpdate@3", "Shower:LateUpdate@3", "After:LateUpdate@3" }, journal);
    }
}
