/*
 * Plays the real cut scene from opening to main menu on a headless host, pressing what a child
 * would press. StartStory sets up the host at a chosen frame rate, Find looks objects up by path,
 * and RunUntil carries each test from one button to the next under a time limit. Alongside the
 * waits the tests watch that vehicles enter from outside the view, that the picture does not come
 * to rest early, and when the watched flag is stored. The preferences object outlives a host, so a
 * second story can be started with what the first one stored.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;
using Xunit.Abstractions;

namespace LittleScholar.Game.Tests.Story;

/// <summary>The real story scene, played from its start to the start button as a child would.</summary>
public sealed class StoryPlaythroughTests(ITestOutputHelper output)
{
    private static readonly string[] Vehicles = ["Street/Road/Ambulance", "Street/Road/Bus", "Street/Road/AutoRickshaw", "SchoolGate/Road/Ambulance", "SchoolGate/Road/Truck", "SchoolGate/Road/AutoRickshaw"];

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void The_story_plays_to_its_start_button_and_then_offers_the_skip(int fps)
    {
        var preferences = new MemoryPreferences();
        var host = StartStory(preferences, fps);
        Assert.False(Find(host, "SkipCanvas/SkipButton").ActiveSelf);
        var offScreen = new VehicleEntryCheck(host, Vehicles);

        var letsGo = Find(host, "Opening/Words/LetsGo");
        host.RunUntil(() => letsGo.ActiveInHierarchy, 30, "the opening's button");
        double opening = host.Time;
        host.Click(letsGo.GetComponent<Button>()!);

        var prompt = Find(host, "SchoolGate/Prompt");
        var doctors = Find(host, "Street/Doctors");
        int doctorsGone = 0;
        bool doctorsShown = false;
        // The condition doubles as a frame-by-frame observer while the street and the gate play.
        host.RunUntil(() =>
        {
            offScreen.Check();
            // Counts changes from shown to hidden by comparing with the previous look, so the
            // remembered state must be updated afterwards. Shown, shown, hidden gives 1; a blink
            // such as shown, hidden, shown, hidden would give 2.
            if (doctorsShown && !doctors.ActiveSelf) doctorsGone++;
            doctorsShown = doctors.ActiveSelf;
            return prompt.ActiveInHierarchy;
        }, 120, "the door prompt");
        double door = host.Time;
        host.Press(Find(host, "SchoolGate/Prompt/DoorHotspot"));
        host.Release();

        var start = Find(host, "Classroom/Words/StartButton");
        host.RunUntil(() => start.ActiveInHierarchy, 60, "the start button");
        double end = host.Time;
        output.WriteLine($"{fps} fps: opening button at {opening:F2} s, door prompt at {door:F2} s, start button at {end:F2} s of game time.");
        // The entry check passes over vehicles that are not showing, so this count proves that
        // each listed one did appear and was measured.
        Assert.Equal(Vehicles.Length, offScreen.Seen);
        Assert.Equal(1, doctorsGone); // the ambulance stops after their 2-second cue, so they never blink

        // Reaching the button is not enough to count as watched; the flag is stored by the press
        // that follows.
        Assert.Equal(0, preferences.GetInt(PreferenceKeys.SkipButtonShow));

        host.Click(start.GetComponent<Button>()!);
        Assert.Equal(1, preferences.GetInt(PreferenceKeys.SkipButtonShow));
        var loader = host.Context.FindActive<ProgressSceneLoader>()!;
        Assert.NotNull(loader.operation);
        Assert.True(loader.canvas!.SceneObject.ActiveInHierarchy);
        host.RunUntil(() => host.Scene.Name == SceneNames.MainScene, 10, "the main menu");
        Assert.InRange(end, 60, 120);

        // A fresh host with the same preferences stands for the next launch, where the skip is now
        // on offer.
        var again = StartStory(preferences, fps);
        Assert.True(Find(again, "SkipCanvas/SkipButton").ActiveInHierarchy);
    }

    [Fact]
    public void The_story_never_comes_to_rest_while_it_plays_by_itself()
    {
        // The screen rests only when nothing but calm motion happened for a while; the story's own scenes
        // must keep something happening until they wait for the child's press.
        var host = StartStory(new MemoryPreferences(), 60);
        var letsGo = Find(host, "Opening/Words/LetsGo");
        // Stops at whichever comes first, so an early rest fails the assertion below with its own
        // message instead of running into the time limit.
        host.RunUntil(() => Calm(host) || letsGo.ActiveInHierarchy, 30, "the opening's button");
        Assert.False(host.Context.Redraw.IsCalm, "the opening came to rest before its button");
        host.Click(letsGo.GetComponent<Button>()!);

        var prompt = Find(host, "SchoolGate/Prompt");
        host.RunUntil(() => Calm(host) || prompt.ActiveInHierarchy, 120, "the door prompt");
        Assert.False(host.Context.Redraw.IsCalm, "the street came to rest before the door prompt");
        host.Press(Find(host, "SchoolGate/Prompt/DoorHotspot"));
        host.Release();

        var start = Find(host, "Classroom/Words/StartButton");
        host.RunUntil(() => Calm(host) || start.ActiveInHierarchy, 60, "the start button");
        Assert.False(host.Context.Redraw.IsCalm, "the classroom came to rest before its start button");

        // Waiting for the press, the picture comes to rest.
        host.Advance(RedrawTracker.CalmAfterSeconds + 1);
        Assert.True(host.Context.Redraw.IsCalm);
        Assert.False(host.Context.Redraw.FrameWanted);
    }

    private static bool Calm(HeadlessHost host) => host.Context.Redraw.IsCalm;

    [Fact]
    public void The_skip_goes_to_the_menu_during_the_opening_without_marking_the_story_watched()
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(PreferenceKeys.SkipButtonShow, 1);
        var host = StartStory(preferences, 60);
        host.Advance(1);
        host.Click(Find(host, "SkipCanvas/SkipButton").GetComponent<Button>()!);
        host.RunUntil(() => host.Scene.Name == SceneNames.MainScene, 10, "the main menu");
        // The single write is the one this test made itself while setting up, so the skip added
        // none.
        Assert.Single(preferences.Writes);
    }

    private static HeadlessHost StartStory(MemoryPreferences preferences, int fps)
    {
        // The 1.0 keeps the division in floating point; whole numbers would give a step of zero.
        var host = new HeadlessHost(preferences) { TimeStep = 1.0 / fps };
        GameScenes.Register(host.Context.Scenes);
        host.Start(SceneNames.CutScene);
        return host;
    }

    /// <summary>An object by its path of names from a root of the current scene or of the kept objects.</summary>
    internal static SceneObject Find(HeadlessHost host, string path)
    {
        var names = path.Split('/');
        // Scene roots come before the kept ones, so on equal names the current scene wins. Hidden
        // objects are found as well, and a name that is missing throws at First.
        var roots = host.Scene.Roots.Concat(host.Context.Scenes.Persistent.Roots);
        var obj = roots.First(r => r.Name == names[0]);
        foreach (var name in names.Skip(1)) obj = obj.Transform.Children.Select(c => c.SceneObject).First(c => c.Name == name);
        return obj;
    }

    /// <summary>Checks that every vehicle, in the first frame it shows, is wholly outside the camera's view.</summary>
    private sealed class VehicleEntryCheck(HeadlessHost host, string[] paths)
    {
        /// <summary>
        /// Paths already measured, so that a vehicle is judged only in its first visible frame and
        /// may then drive into view.
        /// </summary>
        private readonly HashSet<string> seen = new();

        public int Seen => seen.Count;

        public void Check()
        {
            foreach (var path in paths)
            {
                if (seen.Contains(path)) continue;
                var vehicle = Find(host, path);
                if (!vehicle.ActiveInHierarchy) continue;
                seen.Add(path);
                var camera = Camera.FindMain(host.Context)!;
                float half = vehicle.GetComponent<SpriteRenderer>()!.Size.X * vehicle.Transform.LossyScale.X / 2;
                // Measured from the camera, since the view moves with it.
                float x = vehicle.Transform.Position.X - camera.Transform.Position.X;
                // The vehicle's near edge must lie beyond 90% of the half view. With a half view
                // of 10 and a half width of 2, a distance of 12 leaves 10 > 9 and passes, while
                // 10.5 leaves 8.5 and fails.
                Assert.True(MathF.Abs(x) - half > camera.HalfExtents.X * 0.9f, $"{path} shows at x {x:F2}, inside the view.");
            }
        }
    }
}
