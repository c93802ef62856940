/*
 * Checks how scenes are switched, loaded and searched and how a template is copied, on a headless
 * host that moves only when stepped. A scene is a callback given to Register, which must come
 * before the Start or load that names it. A request for a known scene takes effect during later
 * steps, so the tests ask, step and then compare host.Scene with what they expect. The probes'
 * journals show which objects lived, woke or were destroyed on the way.
 */
using System.Numerics;
using LittleScholar.Engine.Hosting;

namespace LittleScholar.Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// Scene One has InOne as root 0 and Keeper as root 1, and tests fetch them by these positions,
    /// so the order of creation matters. Scene Two asks for ten pictures, which gives an
    /// asynchronous load something to count: a pipeline that finishes three a frame needs four
    /// frames.
    /// </summary>
    private static HeadlessHost TwoScenes(SteppedAssetPipeline? assets = null)
    {
        var host = new HeadlessHost(assets: assets);
        host.Context.Scenes.Register("One", s =>
        {
            s.Create("InOne").AddComponent(new Probe());
            var keeper = s.Create("Keeper");
            keeper.AddComponent(new Probe());
        });
        host.Context.Scenes.Register("Two", s =>
        {
            s.Create("InTwo").AddComponent(new Probe());
            for (int i = 0; i < 10; i++) s.Picture("picture-" + i);
        });
        return host.Start("One");
    }

    [Fact]
    public void A_direct_switch_happens_at_the_end_of_the_frame_that_asked_for_it()
    {
        var host = TwoScenes();
        host.Step();
        var inOne = host.Scene.Roots[0].RequireComponent<Probe>();
        bool sawOneInLateUpdate = false;
        host.Context.Scenes.LoadScene("Two");
        Assert.Equal("One", host.Scene.Name);
        // Set after the request and before the step, so the flag can only be raised if the old
        // scene still gets its Update in the frame that ends with the switch.
        inOne.OnUpdate = _ => sawOneInLateUpdate = true;
        host.Step();

        Assert.True(sawOneInLateUpdate);
        Assert.Equal("Two", host.Scene.Name);
        Assert.Contains(inOne.Journal, e => e.StartsWith("InOne:OnDestroy", StringComparison.Ordinal));
        Assert.True(inOne.SceneObject.IsDestroyed);
    }

    [Fact]
    public void An_async_load_reports_rising_progress_and_carries_the_kept_object_over()
    {
        var host = TwoScenes(new SteppedAssetPipeline(perFrame: 3));
        host.Step();
        var keeper = host.Scene.Roots[1];
        // Must come before the switch completes, or the keeper would be destroyed together with
        // the rest of scene One.
        host.Context.Scenes.KeepAcrossScenes(keeper);

        var op = host.Context.Scenes.LoadSceneAsync("Two");
        // Starts with the value right after the request, before any step, which is the 0 at the
        // head of the expected list.
        var seen = new List<float> { op.Progress };
        while (!op.IsDone)
        {
            host.Step();
            seen.Add(op.Progress);
        }

        // Three of ten pictures a step give 0.3, 0.6 and 0.9; the fourth step loads the last one
        // and finishes the switch.
        Assert.Equal(new[] { 0f, 0.3f, 0.6f, 0.9f, 1f }, seen);
        Assert.Equal("Two", host.Scene.Name);
        Assert.False(keeper.IsDestroyed);
        // The kept object has moved to the persistent scene. Single also fails if anything else
        // was carried over.
        Assert.Equal("Keeper", host.Context.Scenes.Persistent.Roots.Single().Name);
        host.Step();
        // One more step after the switch proves that the keeper is still updated, not merely still
        // there.
        Assert.Contains(keeper.RequireComponent<Probe>().Journal, e => e == $"Keeper:Update@{host.Context.Time.FrameCount}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_for_an_unknown_scene_logs_one_error_and_leaves_the_current_scene(bool asynchronous)
    {
        var host = TwoScenes();
        host.FailOnError = false;
        host.Step();
        var before = host.Scene;

        if (asynchronous)
        {
            var op = host.Context.Scenes.LoadSceneAsync("Nowhere");
            // Checked before any step: an unknown name ends the operation within the call, so a
            // caller waiting for IsDone does not wait for ever.
            Assert.True(op.IsDone);
            Assert.True(op.IsDropped);
        }
        else host.Context.Scenes.LoadScene("Nowhere");
        // Three more steps give a late switch, or a second error, the chance to show itself.
        host.Step(3);

        Assert.Same(before, host.Scene);
        Assert.False(host.Scene.Roots[0].IsDestroyed);
        Assert.Equal("No scene named 'Nowhere' in this build.", Assert.Single(host.Log.Errors));
    }

    [Fact]
    public void The_later_scene_request_wins_and_an_earlier_pending_load_is_dropped()
    {
        var host = TwoScenes(new SteppedAssetPipeline(perFrame: 3));
        host.Context.Scenes.Register("Three", s => s.Create("InThree"));
        host.Step();

        // A direct switch during a load: the switch happens, the load ends without replacing the scene again.
        var load = host.Context.Scenes.LoadSceneAsync("Two");
        // One step loads three of the ten pictures, so the load is still under way when the direct
        // switch is asked for.
        host.Step();
        host.Context.Scenes.LoadScene("Three");
        Assert.True(load.IsDropped);
        // The load would need only three more steps, so ten are ample for it to replace scene
        // Three if it were still alive.
        host.Step(10);
        Assert.Equal("Three", host.Scene.Name);
        Assert.True(load.IsDone);

        // A load asked for after a direct switch in the same frame wins over it; so does a second load over a first.
        host.Context.Scenes.LoadScene("One");
        // Takes the place of the direct request above, and is itself dropped by the next line
        // before a step has run. Only the last of the three requests may have an effect.
        var first = host.Context.Scenes.LoadSceneAsync("One");
        var second = host.Context.Scenes.LoadSceneAsync("Two");
        Assert.True(first.IsDropped);
        while (!second.IsDone) host.Step();
        Assert.False(second.IsDropped);
        Assert.Equal("Two", host.Scene.Name);
        // Runs on after the switch, so an older request that was merely delayed would be seen.
        host.Step(5);
        Assert.Equal("Two", host.Scene.Name);
    }

    [Fact]
    public void Finding_by_tag_gives_active_objects_in_creation_order()
    {
        var host = new HeadlessHost();
        host.Context.Scenes.Register("Tags", s =>
        {
            var late = s.Create("Parent");
            var first = s.Create("First");
            first.Tag = "Puzzle";
            var hidden = s.Create("Hidden");
            hidden.Tag = "Puzzle";
            hidden.SetActive(false);
            // Its parent was created before First, but Nested itself after it. A walk down the
            // tree would list Nested first; creation order puts First ahead, and that is what the
            // test tells apart.
            var nested = s.Create("Nested", late);
            nested.Tag = "Puzzle";
            s.Create("Other").Tag = "Other";
            var last = s.Create("Last");
            last.Tag = "Puzzle";
        });
        host.Start("Tags");

        var names = host.Context.FindAllWithTag("Puzzle").Select(o => o.Name);
        Assert.Equal(new[] { "First", "Nested", "Last" }, names);
    }

    [Fact]
    public void A_template_copy_keeps_local_values_and_wakes_under_its_new_parent()
    {
        var host = new HeadlessHost();
        SceneObject? template = null, parent = null;
        host.Context.Scenes.Register("Copy", s =>
        {
            parent = s.Create("Parent");
            parent.Transform.LocalPosition = new Vector3(100, 0, 0);
            template = s.Create("Card");
            template.Transform.LocalPosition = new Vector3(1, 2, 0);
            template.Transform.LocalScale = new Vector3(2, 2, 1);
            template.Transform.LocalRotation = 30;
            template.Tag = "Puzzle";
            template.AddComponent(new Probe());
            var child = s.Create("Face", template);
            child.Transform.LocalPosition = new Vector3(0, 5, 0);
        });
        host.Start("Copy");

        var journal = template!.RequireComponent<Probe>().Journal;
        // The template is active in the scene and has already noted its own waking, so these
        // entries are skipped below.
        int before = journal.Count;
        var copy = host.Context.Instantiate(template, parent);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.LocalPosition);
        // The local position is kept and the parent's offset added: 100 + 1 gives 101 across, and
        // 0 + 2 gives 2 up.
        Assert.Equal(new Vector3(101, 2, 0), copy.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), copy.Transform.LocalScale);
        Assert.Equal(30, copy.Transform.LocalRotation);
        Assert.Equal("Puzzle", copy.Tag);
        Assert.Equal(new Vector3(0, 5, 0), copy.FindChild("Face")!.Transform.LocalPosition);
        Assert.NotSame(template.RequireComponent<Probe>(), copy.RequireComponent<Probe>());
        // The copy's probe writes into the template's list and under the same name. The frame is 0
        // because the host has not been stepped, and for the same reason there is no Start entry:
        // waking happens inside Instantiate.
        Assert.Equal(new[] { "Card:Awake@0", "Card:OnEnable@0" }, journal.Skip(before));
    }
}
