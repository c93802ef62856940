/*
 * Checks when the engine asks for a new frame, by comparing the running total of wanted frames
 * before and after stepping a headless host. Each test builds its own StillScene, whose
 * constructor steps past the first drawn frame, so counting starts from a scene at rest. The test
 * then makes a change and counts again. Two tables hold the changes that must cost one frame and
 * those that must cost none; the other tests cover lasting motion, the button animation, scene
 * switches and pointer input.
 */
using System.Numerics;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.UI;

namespace LittleScholar.Engine.Tests;

/// <summary>The redraw rule: a frame is drawn only when something on screen changed, and for as long as it changes.</summary>
public class RedrawTests
{
    /// <summary>A canvas with a button and a label, a world sprite, a hidden card and a camera, settled.</summary>
    public sealed class StillScene
    {
        public StillScene()
        {
            Host.Context.Scenes.Register("Still", s =>
            {
                var camera = s.Create("Camera");
                camera.Tag = Camera.MainCameraTag;
                Camera = camera.AddComponent<Camera>();
                // Engine.Sprite is spelled out because inside this class the plain name Sprite
                // means the renderer property below.
                Sprite = s.Create("Ball").AddComponent(new SpriteRenderer { Sprite = Engine.Sprite.FromShape(SpriteShape.Circle) });
                var canvas = s.Create("Canvas");
                canvas.AddComponent<Canvas>();
                var buttonObject = s.Create("Button", canvas);
                buttonObject.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(300, 200));
                // The image is added while the button's initialiser is evaluated, so it is on the
                // object before the button that uses it.
                Button = buttonObject.AddComponent(new Button { Image = buttonObject.AddComponent<Image>() });
                Label = buttonObject.AddComponent(new Label { Text = "Hello" });
                Hidden = s.Create("Card", canvas);
                Hidden.AddComponent<RectTransform>();
                Hidden.AddComponent<Image>();
                // Switched off while the scene is built, so the "shown" row can turn it on and the
                // no-frame rows can change it unseen.
                Hidden.SetActive(false);
            });
            Host.Start("Still");
            // The first step yields the scene's opening frame; the second lets things settle, so a
            // later Count sees only what the test itself did.
            Host.Step();
            Assert.True(Host.Context.Redraw.FrameWanted, "the first frame of a scene is drawn");
            Host.Step();
        }

        public HeadlessHost Host { get; } = new();
        /// <summary>
        /// The scene callback fills this and the properties below, so they hold null until
        /// Host.Start has built the scene.
        /// </summary>
        public Camera Camera { get; private set; } = null!;
        public SpriteRenderer Sprite { get; private set; } = null!;
        public Button Button { get; private set; } = null!;
        public Label Label { get; private set; } = null!;
        public SceneObject Hidden { get; private set; } = null!;

        public RedrawTracker Redraw => Host.Context.Redraw;

        /// <summary>Steps <paramref name="frames"/> frames and counts how many asked to be drawn.</summary>
        public long Count(int frames)
        {
            // FramesWanted keeps growing over the life of the host, so only the difference belongs
            // to these steps; frames wanted during setup drop out.
            long before = Redraw.FramesWanted;
            Host.Step(frames);
            return Redraw.FramesWanted - before;
        }
    }

    [Fact]
    public void A_still_scene_asks_for_no_frame_while_its_routines_and_input_still_run()
    {
        var still = new StillScene();
        int ticks = 0;
        var timer = still.Host.Scene.Create("Timer").AddComponent(new Probe());
        // Gives the new probe its first frame before counting, so that anything caused by adding
        // it stays out of the count.
        still.Host.Step();
        timer.Invoke(() => ticks++, 1.0);
        // At the 60 steps a second these tests reckon with, 600 frames are 10 s, well past the 1 s
        // delay: the call must have run without asking for a frame.
        Assert.Equal(0, still.Count(600));
        Assert.Equal(1, ticks);
        // A pointer move over nothing changes nothing on screen.
        still.Host.MovePointer(new Vector2(10, 10));
        Assert.False(still.Redraw.FrameWanted);
    }

    /// <summary>
    /// Each row pairs a label for the failure message with one visible change. Every row runs on a
    /// new StillScene, so no row depends on another and the order is free.
    /// </summary>
    public static TheoryData<string, Action<StillScene>> OneFrameChanges => new()
    {
        { "moved", s => s.Sprite.Transform.LocalPosition = new Vector3(1, 0, 0) },
        { "turned", s => s.Sprite.Transform.LocalRotation = 30 },
        { "scaled", s => s.Sprite.Transform.LocalScale = new Vector3(2, 2, 1) },
        { "shown", s => s.Hidden.SetActive(true) },
        { "hidden", s => s.Button.SceneObject.SetActive(false) },
        { "tint", s => s.Sprite.Color = Color.Red },
        { "text", s => s.Label.Text = "Bye" },
        { "picture", s => s.Sprite.Sprite = Sprite.FromPicture("apple") },
        { "camera", s => s.Camera.OrthographicSize = 3 },
        { "button laid out", s => s.Button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(5, 0) },
        { "disabled", s => s.Button.Interactable = false },
        { "focused", s => s.Host.Context.EventSystem.Focused = s.Button },
        { "created", s => s.Host.Scene.Create("New").AddComponent<SpriteRenderer>() },
        { "destroyed", s => s.Host.Context.Destroy(s.Sprite.SceneObject) },
        { "window resized", s => s.Host.Context.Screen = new ScreenInfo(1280, 720) },
    };

    [Theory]
    [MemberData(nameof(OneFrameChanges))]
    public void A_change_asks_for_exactly_one_frame(string change, Action<StillScene> make)
    {
        var still = new StillScene();
        make(still);
        // The change is made between steps, so the next step must want the frame. The 120 steps
        // after it catch a change that keeps the scene from settling again.
        Assert.True(still.Count(1) == 1, $"{change}: the frame of the change is drawn");
        Assert.True(still.Count(120) == 0, $"{change}: nothing more once it is drawn");
    }

    /// <summary>
    /// Two rows assign a value that is already there, and two change an object that is switched
    /// off. A setter that reported every assignment, or ignored visibility, would fail here.
    /// </summary>
    public static TheoryData<string, Action<StillScene>> NoFrameChanges => new()
    {
        { "the same value again", s => s.Sprite.Transform.LocalPosition = s.Sprite.Transform.LocalPosition },
        { "the same text again", s => s.Label.Text = "Hello" },
        { "a hidden object moved", s => s.Hidden.Transform.LocalPosition = new Vector3(4, 4, 0) },
        { "a hidden object's picture", s => s.Hidden.GetComponent<Image>()!.Sprite = Sprite.FromPicture("apple") },
    };

    [Theory]
    [MemberData(nameof(NoFrameChanges))]
    public void What_cannot_be_seen_asks_for_no_frame(string change, Action<StillScene> make)
    {
        var still = new StillScene();
        make(still);
        // Counts 60 steps and not just one, so a frame asked for late is caught as well.
        Assert.True(still.Count(60) == 0, change);
    }

    [Fact]
    public void Motion_is_drawn_every_frame_it_moves_until_the_screen_has_been_calm_a_while()
    {
        var still = new StillScene();
        var t = still.Sprite.Transform;
        still.Sprite.SceneObject.AddComponent(new Probe { OnUpdate = _ => t.LocalRotation += 1 });
        // Rounded because the product may land a hair below a whole number, and a bare cast would
        // then lose a frame: 119.9999 would become 119 and not 120.
        int calmFrames = (int)Math.Round(RedrawTracker.CalmAfterSeconds * 60);
        // The probe was added this frame (a change), then turns every frame.
        Assert.Equal(calmFrames, still.Count(calmFrames));
        // The probe goes on turning the ball through these 300 frames, so this shows that motion
        // alone wins no frame once the calm has set in.
        Assert.Equal(0, still.Count(300));
        Assert.True(still.Redraw.IsCalm);

        // A touch brings the motion back at once, for another calm spell.
        still.Host.Click(new Vector2(5, 5));
        Assert.True(still.Redraw.FrameWanted);
        // One fewer than a full spell, because the frame already wanted after the click is the
        // first of it.
        Assert.Equal(calmFrames - 1, still.Count(calmFrames));
    }

    [Fact]
    public void A_pressed_button_keeps_frames_coming_while_it_pops()
    {
        var still = new StillScene();
        // Rounded up because a part of a frame still has to be drawn: an animation of 0.11 s is
        // 6.6 frames, which gives 7, and the range below then accepts 7 or 8.
        int popFrames = (int)Math.Ceiling(Button.PressAnimationSeconds * 60);
        still.Host.Click(still.Button);
        // The 1 stands for the frame of the click itself, which lies before the counted steps.
        long drawn = 1 + still.Count(60);
        Assert.InRange(drawn, popFrames, popFrames + 1);
    }

    [Fact]
    public void A_scene_switch_asks_for_a_frame()
    {
        var still = new StillScene();
        still.Host.Context.Scenes.Register("Empty", _ => { });
        still.Host.Context.Scenes.LoadScene("Empty");
        // LoadScene only files the request; the switch falls within the counted step. The new
        // scene is empty, so the ten steps after it want nothing.
        Assert.Equal(1, still.Count(1));
        Assert.Equal(0, still.Count(10));
    }

    [Fact]
    public void A_press_and_release_within_one_frame_clicks_once_and_reaches_a_world_target()
    {
        var still = new StillScene();
        var presses = new List<string>();
        still.Button.AddListener(() => presses.Add("button"));
        var target = still.Sprite.SceneObject.AddComponent(new Target());
        still.Sprite.SceneObject.AddComponent<HitArea>();
        still.Host.Step();

        var input = still.Host.Context.Input;
        var buttonPoint = still.Host.ScreenPointOf(still.Button.SceneObject);
        // Both events are queued before the step, so one frame has to handle the press and the
        // release. Input that only sampled the pointer's state once a frame would miss the tap.
        input.Enqueue(PointerEventKind.Down, buttonPoint);
        input.Enqueue(PointerEventKind.Up, buttonPoint);
        still.Host.Step();
        Assert.Equal(new[] { "button" }, presses);

        // The ball lies under the button; with the button gone the same tap reaches the world.
        var ballPoint = still.Host.ScreenPointOf(still.Sprite.SceneObject);
        still.Button.SceneObject.SetActive(false);

        input.Enqueue(PointerEventKind.Down, ballPoint);
        input.Enqueue(PointerEventKind.Up, ballPoint);
        still.Host.Step();
        // The list holds one pair only, which also proves that the first tap stopped at the button
        // and never reached the ball beneath it.
        Assert.Equal(new[] { "down", "up" }, target.Calls);
        Assert.False(input.IsHeld);
    }

    /// <summary>
    /// Notes pointer calls in the order they arrive. The test puts it on the ball next to a
    /// HitArea, so the ball can be hit in the world.
    /// </summary>
    private sealed class Target : Behaviour, IPointerTarget
    {
        public List<string> Calls { get; } = new();
        public void OnPointerDown() => Calls.Add("down");
        public void OnPointerUp() => Calls.Add("up");
    }
}
