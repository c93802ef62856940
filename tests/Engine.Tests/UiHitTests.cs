/*
 * Drives pointer presses through a headless host and checks which canvas button or world object
 * receives them. Canvas tests go through CanvasHost, which registers, starts and steps a "Ui"
 * scene, and most fill it with AddButton, whose listeners write the button's name into a shared
 * list. The order and content of that list is then the evidence of who took each press. The world
 * test builds its own scene with a camera and records pointer calls through PointerRecorder.
 */
using System.Numerics;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.UI;

namespace LittleScholar.Engine.Tests;

public class UiHitTests
{
    /// <summary>
    /// Canvas is created before build runs, so it is Roots[0] even when build adds another root
    /// such as TopCanvas. The scene is started and stepped once before the host is returned, so
    /// tests can press or ask for screen points straight away.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Canvas) CanvasHost(Action<Scene, SceneObject> build, ScreenInfo? screen = null)
    {
        var host = new HeadlessHost(screen: screen);
        host.Context.Scenes.Register("Ui", s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            build(s, canvas);
        });
        host.Start("Ui");
        host.Step();
        return (host, host.Scene.Roots[0]);
    }

    /// <summary>
    /// Anchors the button to the middle of its parent, so with no offset it is centred there and a
    /// later button of the same parent overlaps an earlier one. Each accepted press adds the
    /// button's name to presses.
    /// </summary>
    private static Button AddButton(Scene s, SceneObject parent, string name, List<string> presses, Vector2 size, Vector2 offset = default)
    {
        var obj = s.Create(name, parent);
        obj.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), size, offset);
        // The Image is added while the initializer is evaluated, so it is on the object before the
        // Button that refers to it.
        var button = obj.AddComponent(new Button { Image = obj.AddComponent<Image>() });
        button.AddListener(() => presses.Add(name));
        return button;
    }

    [Fact]
    public void The_topmost_element_takes_the_press()
    {
        var presses = new List<string>();
        var (host, _) = CanvasHost((s, c) =>
        {
            AddButton(s, c, "Under", presses, new(400, 400));
            AddButton(s, c, "Over", presses, new(200, 200));
        });
        // Over spans x 860 to 1060 and Under 760 to 1160. The first press at 960 is inside both
        // and goes to the later sibling; the second at 1110 is inside Under alone.
        host.Click(new Vector2(960, 540));
        host.Click(new Vector2(960 + 150, 540));
        Assert.Equal(new[] { "Over", "Under" }, presses);
        Assert.Equal("Under", host.Context.EventSystem.CurrentSelected!.Name);
    }

    [Fact]
    public void A_press_on_a_button_that_is_not_usable_runs_only_its_refused_listeners_and_an_offset_moves_it_even_in_a_grid()
    {
        var presses = new List<string>();
        Button? locked = null;
        var (host, _) = CanvasHost((s, c) =>
        {
            // Two cells of 200 and a gap of 20 fill the width of 420 exactly, which puts Locked in
            // the right-hand cell, centred 110 to the right of the grid's middle.
            var grid = s.Create("Grid", c);
            grid.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(420, 200));
            grid.AddComponent(new GridLayout { CellSize = new(200, 200), Spacing = new(20, 20), Columns = 2 });
            AddButton(s, grid, "Open", presses, new(200, 200));
            locked = AddButton(s, grid, "Locked", presses, new(200, 200));
            locked.Interactable = false;
            locked.AddRefusedListener(() => presses.Add("refused"));
        });
        // The point is taken before the button moves and is reused below, both as the place to
        // press and as the base for measuring the offset.
        var cell = host.ScreenPointOf(locked!.SceneObject);
        host.Click(cell);
        Assert.Equal(["refused"], presses);

        // The offset adds to the position the grid gives instead of being overwritten by it. A
        // shift of 60 is less than the half width of 100, so the old cell centre still lies on the
        // button and the last press reaches it.
        locked.SceneObject.RequireComponent<RectTransform>().Offset = new Vector2(60, 0);
        Assert.Equal(cell + new Vector2(60, 0), host.ScreenPointOf(locked.SceneObject));
        locked.Interactable = true;
        host.Click(cell);
        Assert.Equal(["refused", "Locked"], presses);
    }

    [Fact]
    public void An_opaque_panel_blocks_presses_to_the_buttons_beneath_it_and_a_higher_canvas_wins()
    {
        var presses = new List<string>();
        SceneObject? panel = null;
        var (host, _) = CanvasHost((s, c) =>
        {
            AddButton(s, c, "Beneath", presses, new(300, 300));
            panel = s.Create("Panel", c);
            // The panel fills the canvas and comes after Beneath, so it lies over it. It has an
            // Image but no Button, so a press it takes leaves no entry in the list.
            panel.AddComponent<RectTransform>().Stretch();
            panel.AddComponent<Image>();
            var top = s.Create("TopCanvas");
            top.AddComponent(new Canvas { SortOrder = 5 });
            AddButton(s, top, "OnTop", presses, new(100, 100), new(400, 0));
        });
        host.Click(new Vector2(960, 540));
        // The factor is 1, so this is x 1360, the middle of OnTop. The stretched panel covers that
        // point too, and only the sort order of 5 puts OnTop's canvas ahead of it.
        host.Click(new Vector2(960 + 400 * (1920f / 1920), 540));
        Assert.Equal(new[] { "OnTop" }, presses);

        // Repeating the first press with the panel inactive shows that the panel alone was
        // stopping it.
        panel!.SetActive(false);
        host.Click(new Vector2(960, 540));
        Assert.Equal(new[] { "OnTop", "Beneath" }, presses);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_presses_and_still_blocks()
    {
        var presses = new List<string>();
        Button? disabled = null;
        var (host, _) = CanvasHost((s, c) =>
        {
            AddButton(s, c, "Beneath", presses, new(300, 300));
            // Both buttons have the same size and place, so a press that fell through Disabled
            // would show up as "Beneath".
            disabled = AddButton(s, c, "Disabled", presses, new(300, 300));
        });
        disabled!.Interactable = false;
        host.Click(disabled);
        Assert.Empty(presses);
        disabled.Interactable = true;
        host.Click(disabled);
        Assert.Equal(new[] { "Disabled" }, presses);
    }

    /// <summary>
    /// The sizes cover a smaller screen, a squarer one, a very wide one and an upright one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void The_canvas_scales_to_fit_so_a_corner_button_stays_on_screen(int width, int height)
    {
        var presses = new List<string>();
        var (host, _) = CanvasHost((s, c) =>
        {
            var obj = s.Create("Corner", c);
            // The centre sits 100 canvas units in from the corner on both axes and the half size
            // is 80, which leaves a margin of 20 units. Without scaling to the screen, the button
            // could land outside the smaller ones.
            obj.AddComponent<RectTransform>().Place(new(1, 1), new(160, 160), new(-100, -100));
            obj.AddComponent(new Button { Image = obj.AddComponent<Image>() }).AddListener(() => presses.Add("Corner"));
        }, new ScreenInfo(width, height));
        var point = host.ScreenPointOf(host.Scene.Roots[0].FindChild("Corner")!);
        Assert.InRange(point.X, 0, width);
        Assert.InRange(point.Y, 0, height);
        host.Click(point);
        Assert.Equal(new[] { "Corner" }, presses);
    }

    /// <summary>
    /// The release must follow the object that took the press, not the one under the pointer at
    /// that moment, so that each down gets its matching up.
    /// </summary>
    [Fact]
    public void A_world_release_goes_to_the_object_where_the_press_began()
    {
        var calls = new List<string>();
        var host = new HeadlessHost();
        host.Context.Scenes.Register("World", s =>
        {
            var cam = s.Create("Camera");
            // A half height of 540 makes one world unit one pixel on a screen 1080 high, so Far at
            // x 600 appears at 960 + 600 = 1560.
            cam.AddComponent(new Camera { OrthographicSize = 540 });
            foreach (var (name, x, order) in new[] { ("Back", 0f, 0), ("Front", 0f, 3), ("Far", 600f, 0) })
            {
                var obj = s.Create(name);
                obj.Transform.LocalPosition = new Vector3(x, 0, 0);
                obj.AddComponent(new SpriteRenderer { SortOrder = order, Sprite = Sprite.FromShape(SpriteShape.Rectangle) });
                obj.AddComponent(new HitArea { Size = new Vector2(200, 200) });
                obj.AddComponent(new PointerRecorder(calls));
            }
        });
        host.Start("World");
        host.Step();

        // Roots follow creation order: Camera 0, Back 1, Front 2, Far 3. Back and Front share a
        // position, and Front's sort order of 3 decides between them.
        host.Press(host.Scene.Roots[2]);           // Front covers Back
        host.MovePointer(new Vector2(960 + 600, 540)); // over Far
        host.Release();
        Assert.Equal(new[] { "Front:down", "Front:up" }, calls);
    }

    /// <summary>
    /// Writes entries such as "Front:down" into the list shared by all three objects, so one
    /// comparison checks both the receiver and the order of calls.
    /// </summary>
    private sealed class PointerRecorder(List<string> calls) : Behaviour, IPointerTarget
    {
        public void OnPointerDown() => calls.Add(Name + ":down");
        public void OnPointerUp() => calls.Add(Name + ":up");
    }
}
