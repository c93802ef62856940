/*
 * Plays the real story scene in windows of several sizes and checks its layout and its keyboard
 * control. Story starts a host of the given size on the cut scene, and the tests then wait for
 * each button, press it and move on to the next part. AssertButtonsClear compares the pressable
 * rectangles with the window, with each other and with the speech bubbles, while SpriteRects
 * projects world sprites to the screen so that they can be compared with a button. Objects are
 * looked up with Find from StoryPlaythroughTests.
 */
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;
using static LittleScholar.Game.Tests.Story.StoryPlaythroughTests;

namespace LittleScholar.Game.Tests.Story;

/// <summary>
/// The story in windows of every shape: its buttons inside the window, clear of each other and of the speech
/// bubbles; the figure that matters in view whenever the child is asked to act; and Space or Enter pressing
/// the button that is up.
/// </summary>
public class StoryLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(800, 1280)]
    [InlineData(2560, 1080)]
    public void ButtonsStayClearAndTheFigureThatMattersIsInViewAtEachStep(int width, int height)
    {
        // The skip is offered so that its button takes part in the overlap checks beside the
        // story's own.
        var host = Story(width, height, skipOffered: true);
        var steps = new (string Button, string Figure)[]
        {
            ("Opening/Words/LetsGo", "Opening/Mitu"),
            ("SchoolGate/Prompt/DoorHotspot", "SchoolGate/DoorHotspot"),
            ("Classroom/Words/StartButton", "Classroom/Mitu"),
        };
        // The order matters: pressing one step's button is what leads the story on to the next
        // step.
        foreach (var (buttonPath, figurePath) in steps)
        {
            var button = Find(host, buttonPath);
            host.RunUntil(() =>
            {
                // Checked inside the wait, so the layout must hold all the way to the button and
                // not only once it is up.
                AssertButtonsClear(host, width, height);
                return button.ActiveInHierarchy;
            }, 120, buttonPath);
            host.Advance(1.5); // the camera slides to the figures
            AssertButtonsClear(host, width, height);
            var part = figurePath.Split('/');
            var at = host.ScreenPointOf(Find(host, part[0]).FindChild(part[1])!);
            // The middle 90% of the width counts as in view: in a window 1280 wide, x must lie
            // between 64 and 1216.
            Assert.True(at.X > width * 0.05f && at.X < width * 0.95f, $"{figurePath} is at x {at.X:F0} of a window {width} wide");
            // A target without a Button component cannot be clicked as one, so it gets a pointer
            // press and release instead.
            if (button.GetComponent<Button>() is { } pressable) host.Click(pressable);
            else
            {
                host.Press(button);
                host.Release();
            }
        }
    }

    /// <summary>At the story's end the teacher who spoke stands in view, and the start button covers no desk and no one.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void TheTeacherStandsInHerClassroomAndTheStartButtonLeavesTheSceneClear(int width, int height)
    {
        var host = Story(width, height, skipOffered: true);
        // Hiding the earlier parts and showing the classroom directly spares the test playing
        // through them; the classroom then runs its own timeline up to the button.
        foreach (var root in host.Scene.Roots.Where(r => r.Name is "Opening" or "Street" or "SchoolGate")) root.SetActive(false);
        Find(host, "Classroom").SetActive(true);
        var start = Find(host, "Classroom/Words/StartButton");
        host.RunUntil(() => start.ActiveInHierarchy, 120, "the start button");
        // Besides proving the button can be pressed, this yields the screen rectangle used in the
        // overlap checks below.
        Assert.True(new PressableButtons().IsPressable(host.Context, start.RequireComponent<Button>(), out var button));

        var camera = Camera.FindMain(host.Context)!;
        var room = Find(host, "Classroom").FindChild("Room")!;
        foreach (var thing in new[] { "Teacher", "Mitu", "Desk0", "Desk1" })
        {
            foreach (var (name, r) in SpriteRects(camera, room.FindChild(thing)!))
                Assert.False(Overlap(button, r), $"the start button at {button} covers {thing}'s {name} at {r}");
        }
        // The list fixes the rectangles, which the iterator would otherwise work out anew on each
        // pass.
        var teacher = SpriteRects(camera, room.FindChild("Teacher")!).Select(p => p.Rect).ToList();
        Assert.All(teacher, r => Assert.True(r.X >= 0 && r.XMax <= width && r.Y >= 0 && r.YMax <= height, $"the teacher's part at {r} is out of a {width}x{height} window"));
    }

    /// <summary>The screen rectangle of every shown sprite under <paramref name="obj"/> (turning ignored).</summary>
    private static IEnumerable<(string Name, RectF Rect)> SpriteRects(Camera camera, SceneObject obj)
    {
        // Descendants leaves out the object itself, so it is added in front; OfType then drops the
        // objects that have no sprite renderer.
        foreach (var sprite in new[] { obj }.Concat(Descendants(obj)).Select(o => o.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>())
        {
            if (!sprite.SceneObject.ActiveInHierarchy) continue;
            var t = sprite.SceneObject.Transform;
            // Half the sprite's size in world units, so that position minus and plus this gives
            // two opposite corners.
            var half = new Vector3(sprite.Size.X * t.LossyScale.X / 2, sprite.Size.Y * t.LossyScale.Y / 2, 0);
            var a = camera.WorldToScreen(t.Position - half);
            var b = camera.WorldToScreen(t.Position + half);
            // The projected corners can come out in either order, through a mirrored scale or a y
            // axis that runs the other way. Taking the minimum and the absolute difference gives a
            // proper rectangle: y of 300 and 100 becomes Y 100 with height 200.
            yield return (sprite.SceneObject.Name, new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)));
        }
    }

    /// <summary>
    /// Walks depth first, each child ahead of its own children, and includes hidden objects, which
    /// is why SpriteRects filters them.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject obj) =>
        obj.Transform.Children.SelectMany(c => new[] { c.SceneObject }.Concat(Descendants(c.SceneObject)));

    [Fact]
    public void SpaceAndEnterPressTheStorysOwnButtonThroughToTheMenu()
    {
        var host = Story(1280, 720, skipOffered: true);
        var preferences = (MemoryPreferences)host.Preferences;
        var letsGo = Find(host, "Opening/Words/LetsGo");
        host.RunUntil(() => letsGo.ActiveInHierarchy, 30, "the opening's button");
        host.PressKey(Key.Space);
        // The skip is on offer too, so reaching the street shows that the key went to the story's
        // button and not to the skip.
        Assert.True(Find(host, "Street").ActiveSelf, "Space did not press Let's go");

        var prompt = Find(host, "SchoolGate/Prompt");
        host.RunUntil(() => prompt.ActiveInHierarchy, 120, "the door prompt");
        host.PressKey(Key.Enter);
        host.RunUntil(() => Find(host, "Classroom").ActiveSelf, 10, "the classroom after Enter on the door");

        var start = Find(host, "Classroom/Words/StartButton");
        host.RunUntil(() => start.ActiveInHierarchy, 60, "the start button");
        host.PressKey(Key.Enter);
        Assert.Equal(1, preferences.GetInt(PreferenceKeys.SkipButtonShow));
        host.RunUntil(() => host.Scene.Name == SceneNames.MainScene, 10, "the main menu");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithNoButtonOfTheStoryUpAKeyPressesTheSkipIfItIsOffered(bool skipOffered)
    {
        var host = Story(1280, 720, skipOffered);
        // One second in, the opening's own button is not up yet, which leaves the skip as the only
        // candidate for the key.
        host.Advance(1);
        host.PressKey(Key.Space);
        host.Advance(3);
        Assert.Equal(skipOffered ? SceneNames.MainScene : SceneNames.CutScene, host.Scene.Name);
    }

    private static HeadlessHost Story(int width, int height, bool skipOffered)
    {
        var preferences = new MemoryPreferences();
        // Stored before the scene starts, so the flag is already there when the story looks for
        // it.
        if (skipOffered) preferences.Ints[PreferenceKeys.SkipButtonShow] = 1;
        var host = new HeadlessHost(preferences, screen: new ScreenInfo(width, height));
        GameScenes.Register(host.Context.Scenes);
        host.Start(SceneNames.CutScene);
        host.Step();
        return host;
    }

    /// <summary>What can be pressed lies inside the window and clear of every other button and every shown bubble.</summary>
    private static void AssertButtonsClear(HeadlessHost host, int width, int height)
    {
        var pressable = new List<PressableButton>();
        new PressableButtons().Collect(host.Context, pressable);
        // Built anew on each call, because bubbles and buttons come and go between frames.
        var tree = new UiTree();
        tree.Build(host.Context);
        // Bubbles are known by the object name Paper, so this name must match the one the scene
        // gives them.
        var bubbles = tree.Elements.Where(e => e.Object.Name == "Paper").Select(e => e.ScreenRect).ToList();
        for (int i = 0; i < pressable.Count; i++)
        {
            var r = pressable[i].Rect;
            string name = pressable[i].Button.SceneObject.Name;
            // Half a pixel of tolerance absorbs rounding: in a window 1280 wide, a right edge of
            // 1280.5 still passes.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"{name} at {r} leaves the window");
            // Skipping the first i + 1 entries compares each pair once and no button with itself.
            foreach (var other in pressable.Skip(i + 1)) Assert.False(Overlap(r, other.Rect), $"{name} overlaps {other.Button.SceneObject.Name}");
            foreach (var bubble in bubbles) Assert.False(Overlap(r, bubble), $"{name} at {r} lies over a speech bubble at {bubble}");
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x
    /// 100 and one starting at 100 are clear.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
