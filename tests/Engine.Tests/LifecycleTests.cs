/*
 * Checks when a scene calls Awake, OnEnable, Start, Update, LateUpdate and OnDisable. Probe
 * behaviours write entries of the form name:method@frame to a journal, and the tests compare it
 * after stepping the host. Start("Test") loads the scene at frame 0 and the steps that follow run
 * frames from 1, so the expected numbers depend on the exact count of steps before them.
 */
using LittleScholar.Engine.UI;

namespace LittleScholar.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Scene_load_wakes_active_objects_and_starts_them_before_their_first_update()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(s =>
        {
            s.Create("A").AddComponent(new Probe { Journal = journal });
            // B is hidden while the scene is still being built, so it must leave no entry at all,
            // not even an Awake.
            var hidden = s.Create("B");
            hidden.AddComponent(new Probe { Journal = journal });
            hidden.SetActive(false);
        }).Start("Test");

        Assert.Equal(new[] { "A:Awake@0", "A:OnEnable@0" }, journal);
        host.Step();
        Assert.Equal(new[] { "A:Awake@0", "A:OnEnable@0", "A:Start@1", "A:Update@1", "A:LateUpdate@1" }, journal);
    }

    [Fact]
    public void Showing_wakes_inside_the_call_and_hiding_disables_inside_the_call()
    {
        var journal = new List<string>();
        SceneObject? panel = null;
        var host = TestScenes.Host(s =>
        {
            panel = s.Create("Panel");
            s.Create("Child", panel).AddComponent(new Probe { Journal = journal });
            panel.SetActive(false);
        }).Start("Test");
        host.Step();

        panel!.SetActive(true);
        Assert.Equal(new[] { "Child:Awake@1", "Child:OnEnable@1" }, journal);
        // A second hide and show adds OnDisable and OnEnable but no second Awake, which comes once
        // per behaviour.
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(new[] { "Child:Awake@1", "Child:OnEnable@1", "Child:OnDisable@1", "Child:OnEnable@1" }, journal);
    }

    [Fact]
    public void Shown_by_a_press_starts_in_the_same_frame_shown_by_an_update_starts_in_the_next()
    {
        var journal = new List<string>();
        SceneObject? byPress = null, byUpdate = null;
        Button? button = null;
        var host = TestScenes.Host(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var b = s.Create("Button", canvas);
            b.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(200, 200));
            b.AddComponent<Image>();
            button = b.AddComponent<Button>();
            byPress = s.Create("ByPress");
            byPress.AddComponent(new Probe { Journal = journal });
            byPress.SetActive(false);
            byUpdate = s.Create("ByUpdate");
            byUpdate.AddComponent(new Probe { Journal = journal });
            byUpdate.SetActive(false);
            var shower = s.Create("Shower");
            // Fires in the update phase of frame 3, the same frame as the click, so the two ways
            // of showing an object can be compared within one frame.
            shower.AddComponent(new Probe { OnUpdate = p => { if (p.Context.Time.FrameCount == 3) byUpdate.SetActive(true); } });
        }).Start("Test");
        button!.AddListener(() => byPress!.SetActive(true));
        // Runs frames 1 and 2, so that the click falls in frame 3, the number Shower waits for.
        host.Step(2);

        host.Click(button); // frame 3: the press shows ByPress in the input phase; Shower's update shows ByUpdate
        host.Step();

        // Input is handled before the frame's starts and updates, so ByPress gets both at once.
        // ByUpdate is shown after the starts of frame 3 have run and must wait for frame 4.
        Assert.Contains("ByPress:Start@3", journal);
        Assert.Contains("ByPress:Update@3", journal);
        Assert.DoesNotContain("ByUpdate:Start@3", journal);
        Assert.DoesNotContain("ByUpdate:Update@3", journal);
        Assert.Contains("ByUpdate:Start@4", journal);
    }

    [Fact]
    public void Hiding_an_ancestor_stops_the_routines_of_the_subtree_and_keeps_a_pending_start()
    {
        SceneObject? group = null;
        Probe? worker = null;
        Probe? late = null;
        var host = TestScenes.Host(s =>
        {
            group = s.Create("Group");
            worker = s.Create("Worker", group).AddComponent(new Probe { RoutineOnStart = _ => Forever() });
            var lateObj = s.Create("Late", group);
            // Hidden during the build, so Late has neither woken nor started when the test shows
            // it after frame 1.
            lateObj.SetActive(false);
            late = lateObj.AddComponent(new Probe());
        }).Start("Test");
        host.Step();
        Assert.True(worker!.Routine!.IsRunning);

        late!.SceneObject.SetActive(true); // queued for Start next frame...
        group!.SetActive(false);           // ...but hidden before it
        Assert.False(worker.Routine.IsRunning);
        // Frames 2 to 4 pass with the group hidden. Late is active itself, but its hidden ancestor
        // holds its Start back.
        host.Step(3);
        Assert.DoesNotContain(late.Journal, e => e.StartsWith("Late:Start", StringComparison.Ordinal));

        group.SetActive(true);
        host.Step();
        // The pending Start survived being hidden and runs in the first frame after the group
        // returns: 1 + 3 + 1 = 5.
        Assert.Contains("Late:Start@5", late.Journal);
    }

    /// <summary>
    /// Never finishes by itself, so when the worker's routine is no longer running, hiding the
    /// group must have stopped it.
    /// </summary>
    private static IEnumerator<Routines.Wait> Forever()
    {
        while (true) yield return Routines.Wait.NextFrame;
    }

    [Fact]
    public void Update_order_is_scene_tree_order_and_objects_created_in_the_update_phase_wait_a_frame()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(s =>
        {
            var a = s.Create("A");
            s.Create("A1", a).AddComponent(new Probe { Journal = journal });
            s.Create("B").AddComponent(new Probe
            {
                Journal = journal,
                OnUpdate = p =>
                {
                    // C is created in the middle of the update phase of frame 2, so its first
                    // Update comes in frame 3, after B, the root created before it.
                    if (p.Context.Time.FrameCount == 2)
                        p.Context.Scenes.Current.Create("C").AddComponent(new Probe { Journal = journal });
                },
            });
            // A gets its probe after A1 and B have theirs, yet is expected first: position in the
            // tree decides the order, not the order of adding.
            a.AddComponent(new Probe { Journal = journal });
        }).Start("Test");
        host.Step(3);

        var updates = journal.Where(e => e.Contains(":Update@", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "A:Update@1", "A1:Update@1", "B:Update@1", "A:Update@2", "A1:Update@2", "B:Update@2", "A:Update@3", "A1:Update@3", "B:Update@3", "C:Update@3" }, updates);
    }
}
