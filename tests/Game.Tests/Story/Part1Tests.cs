/*
 * Tests the street scene, in which Part1 runs an ambulance, a bus and an auto-rickshaw one after
 * another, with a camera zoom and spoken lines between. Street builds the scene with chosen
 * starting positions, so a test can place a vehicle past its mark and skip straight to the phase
 * it needs. Frames last 1/8 s, so 8 frames are one second and limits can be tested on the exact
 * frame. Waits must be exceeded, not just reached, so a 3 s stand ends on frame 25, not 24.
 */
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Rendering;
using LittleScholar.Game.Story;
using static LittleScholar.Game.Tests.Story.StoryFixture;

namespace LittleScholar.Game.Tests.Story;

public sealed class Part1Tests
{
    private sealed class Street
    {
        public SceneObject part = null!, next = null!, ambulance = null!, bus = null!, cng = null!, doctors = null!, nurse = null!, character = null!, mc = null!;
        public SceneObject[] ambulanceWheel = null!, busWheel = null!, cngWheel = null!, lines = null!;
        public Camera cam = null!;
        /// <summary>
        /// Two separate sprites, so that comparing references shows whether the auto-rickshaw's
        /// picture was exchanged.
        /// </summary>
        public readonly Sprite empty = Sprite.FromShape(SpriteShape.Rectangle), full = Sprite.FromShape(SpriteShape.Circle);
        public HeadlessHost host;

        /// <summary>Speed 1: the ambulance moves 1.875 a frame, the bus and the auto-rickshaw 1.5.</summary>
        public Street(float ambulanceX, float busX = -10, float cngX = -10, int lines = 0, float speed = 1, float camSpeed = 1)
        {
            host = Start(scene =>
            {
                cam = MainCamera(scene, 4);
                part = Obj(scene, "Street");
                next = Obj(scene, "Next", active: false);
                ambulance = Vehicle(scene, "Ambulance", part, ambulanceX, out ambulanceWheel);
                bus = Vehicle(scene, "Bus", part, busX, out busWheel, active: false);
                cng = Vehicle(scene, "Cng", part, cngX, out cngWheel, active: false, sprite: empty);
                doctors = Obj(scene, "Doctors", part, active: false);
                nurse = Obj(scene, "Nurse", part, active: false);
                character = Obj(scene, "Character", part, active: false);
                mc = Obj(scene, "Mc", part, active: false);
                this.lines = Many(scene, "Line", lines, part);
                // Both camera targets are this one object. Its position (2, 2, 2) serves as the
                // goal for the camera's scale, which starts at 1.
                var target2 = Obj(scene, "Target2", part);
                target2.Transform.LocalPosition = new Vector3(2, 2, 2);
                part.AddComponent(new Part1
                {
                    dialogText = this.lines, doctors = doctors, nurse = nurse, ambulance = ambulance, ambulanceWheel = ambulanceWheel,
                    bus = bus, busWheel = busWheel, cng = cng, cngSprite = full, cngWheel = cngWheel, character = character, mc = mc,
                    part1 = part, part2 = next, target1 = target2, target2 = target2, camSpeed = camSpeed, speed = speed,
                });
            });
        }
    }

    [Theory]
    [InlineData(0.24f)] // exactly at its stop counts as stopped
    [InlineData(5f)]
    [InlineData(12f)] // exactly at 12 has not passed it: no bus
    public void An_ambulance_at_or_past_its_stop_stands_3_seconds_with_the_doctors_and_the_nurse(float x)
    {
        var s = new Street(x);
        s.host.Step();
        Assert.True(s.doctors.ActiveSelf && s.nurse.ActiveSelf);
        // Frame 24 makes exactly 3 s, and the ambulance still stands; frame 25 moves it by 1.875
        // and turns its wheels by 1440 x 0.125 = 180 degrees.
        s.host.Step(23); // waited exactly 3 s: not more than 3
        Assert.Equal(x, X(s.ambulance));
        Assert.Equal(0, Turn(s.ambulanceWheel));
        Assert.False(s.bus.ActiveSelf);
        s.host.Step();
        Assert.Equal(x + 1.875f, X(s.ambulance));
        Assert.Equal(-1440 * 0.125f, Turn(s.ambulanceWheel));
    }

    [Fact]
    public void The_frame_in_which_the_ambulance_passes_12_runs_the_bus_phase()
    {
        var s = new Street(11.9f, busX: -10);
        s.host.Step(24);
        Assert.True(s.ambulance.ActiveSelf);
        Assert.False(s.bus.ActiveSelf);
        s.host.Step(); // 11.9 + 1.875 > 12
        Assert.False(s.ambulance.ActiveSelf);
        Assert.True(s.bus.ActiveSelf);
        // The bus has not only appeared but already driven one frame's 1.5, so its phase ran in
        // the same frame that hid the ambulance.
        Assert.Equal(-10 + 1.5f, X(s.bus));
        Assert.Equal(-180, Turn(s.busWheel));
    }

    [Fact]
    public void A_bus_at_exactly_its_stop_stands_3_seconds_while_the_nurse_goes_and_the_character_shows()
    {
        var s = new Street(20, busX: -0.14f);
        s.host.Step(); // the ambulance is already past 12: the bus phase runs at once
        Assert.True(s.doctors.ActiveSelf);
        Assert.False(s.nurse.ActiveSelf);
        Assert.True(s.character.ActiveSelf);
        s.host.Step(23);
        Assert.Equal(-0.14f, X(s.bus));
        s.host.Step();
        Assert.Equal(-0.14f + 1.5f, X(s.bus));
    }

    [Fact]
    public void The_zoom_eases_in_from_13_to_15_seconds_after_the_bus_stopped_and_out_from_15_to_18()
    {
        // A bus standing past 15 has stopped and left at once: every frame counts and runs the zoom.
        var s = new Street(20, busX: 20, lines: 10, camSpeed: 0.5f);
        var sizes = new List<float>();
        for (int i = 0; i < 160; i++)
        {
            s.host.Step();
            sizes.Add(s.cam.OrthographicSize);
        }
        Assert.All(sizes.Take(104), size => Assert.Equal(4, size)); // up to 13 s
        // Index i holds the size after frame i + 1, so index 104 is frame 105, at 13.125 s. A
        // speed of 0.5 covers half the remaining way each frame: 4 becomes 3.5, then 3.25.
        Assert.Equal(3.5f, sizes[104]); // 13.125 s: half way to 3
        Assert.Equal(sizes[118], sizes[119]); // exactly 15 s: neither window
        Assert.True(sizes[120] > sizes[119]); // 15.125 s: toward 5
        // Index 143 is frame 144, at exactly 18 s, when the zoom has ended. The 23 frames before
        // it halved the distance to 5 each time, so the size is near 5 but need not equal it.
        Assert.All(sizes.Skip(143), size => Assert.Equal(sizes[143], size)); // from 18 s on, no change
        Assert.InRange(sizes[143], 4.99f, 5f);
        Assert.False(s.bus.ActiveSelf);
        Assert.True(s.mc.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(2.5f, 3f)] // clamped to 1: the goal in one frame
    [InlineData(0.25f, 3.75f)]
    [InlineData(0f, 4f)]
    [InlineData(-1f, 4f)] // clamped to 0: no change
    public void One_zoom_frame_moves_size_and_scale_by_the_clamped_camera_speed(float camSpeed, float size)
    {
        var s = new Street(20, busX: 20, lines: 10, camSpeed: camSpeed);
        s.host.Step(105); // the first frame past 13 s
        // The speed is used as the share of the way covered in one frame: 0.25 gives 4 + (3 - 4) x
        // 0.25 = 3.75.
        Assert.Equal(size, s.cam.OrthographicSize);
        float t = Math.Clamp(camSpeed, 0, 1);
        Assert.Equal(new Vector3(1 + t), s.cam.Transform.LocalScale); // toward target2 at (2, 2, 2)
    }

    /// <summary>
    /// The bus leaves after 24 frames and has 15.14 units to go. At speed 1 it passes 15 on frame
    /// 35 (4.375 s); at 0.1 it moves 0.15 a frame and passes on frame 125 (15.625 s); at 0.05 it
    /// passes on frame 226 (28.25 s), still within the 240 frames watched.
    /// </summary>
    [Theory]
    [InlineData(1f, true, true)] // passes 15 about 4.3 s after its stop
    [InlineData(0.1f, false, true)] // passes 15 inside the second window: only its rest applies
    [InlineData(0.05f, false, false)] // passes 15 after 18 s: no zoom at all
    public void The_zoom_applies_only_once_the_bus_has_passed_15(float speed, bool zoomedIn, bool zoomedOut)
    {
        var s = new Street(20, busX: -0.14f, lines: 10, speed: speed);
        float min = 4, max = 4;
        for (int i = 0; i < 8 * 30; i++)
        {
            s.host.Step();
            min = MathF.Min(min, s.cam.OrthographicSize);
            max = MathF.Max(max, s.cam.OrthographicSize);
        }
        // Comparing for equality works because the default camera speed of 1 reaches a goal in a
        // single frame.
        Assert.Equal(zoomedIn, min == 3);
        Assert.Equal(zoomedOut, max == 5);
    }

    [Fact]
    public void With_no_lines_the_auto_rickshaw_comes_in_the_frame_the_bus_passes_15()
    {
        var s = new Street(20, busX: 14.9f, cngX: -5);
        s.host.Step(24);
        Assert.True(s.bus.ActiveSelf);
        Assert.False(s.cng.ActiveSelf);
        // Frame 25 does everything at once: the bus reaches 16.4 and hides, mc shows, and the
        // auto-rickshaw appears and drives its first 1.5.
        s.host.Step(); // the bus drives: 14.9 + 1.5 > 15
        Assert.False(s.bus.ActiveSelf);
        Assert.True(s.mc.ActiveSelf);
        Assert.True(s.cng.ActiveSelf);
        Assert.Equal(-5 + 1.5f, X(s.cng));
    }

    [Fact]
    public void The_lines_play_4_seconds_each_before_the_auto_rickshaw_comes()
    {
        var s = new Street(20, busX: 20, cngX: -5, lines: 2);
        s.host.Step();
        Assert.True(s.lines[0].ActiveSelf);
        s.host.Step(32); // 4 s after the first line showed
        Assert.False(s.lines[0].ActiveSelf);
        Assert.True(s.lines[1].ActiveSelf);
        s.host.Step(31);
        Assert.False(s.cng.ActiveSelf);
        // Routines run after the frame's update, so the update sees the last line gone only in the
        // next frame, and the auto-rickshaw comes then.
        s.host.Step(); // the last line goes in the routines of this frame
        Assert.False(s.lines[1].ActiveSelf);
        Assert.False(s.cng.ActiveSelf);
        s.host.Step();
        Assert.True(s.cng.ActiveSelf);
        Assert.Equal(-5 + 1.5f, X(s.cng));
    }

    [Theory]
    [InlineData(-1.32f, false)] // exactly at its stop: waits
    [InlineData(7f, true)] // exactly at 7 has not passed it; once driving, it does
    public void The_auto_rickshaw_waits_2_seconds_then_takes_up_mc_and_drives_off(float x, bool handsOver)
    {
        var s = new Street(20, busX: 20, cngX: x);
        // 16 frames are exactly 2 s, not yet more than 2, so nothing has changed.
        s.host.Step(16);
        Assert.Equal(x, X(s.cng));
        Assert.True(s.mc.ActiveSelf);
        Assert.Same(s.empty, s.cng.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(s.part.ActiveSelf);
        s.host.Step();
        Assert.Same(s.full, s.cng.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(s.mc.ActiveSelf);
        Assert.Equal(x + 1.5f, X(s.cng));
        // From 7 the first move reaches 8.5, past 7, and hands over to the next part in that
        // frame; from -1.32 it reaches only 0.18 and the street stays.
        Assert.Equal(handsOver, s.next.ActiveSelf);
        Assert.Equal(!handsOver, s.part.ActiveSelf);
    }

    [Fact]
    public void The_doctors_show_again_while_the_ambulance_stands_and_go_for_good_after_the_bus()
    {
        var s = new Street(0.24f, busX: 20);
        s.host.Step(15);
        Assert.True(s.doctors.ActiveSelf);
        s.host.Step(); // 2 s: hidden after this frame's update
        Assert.False(s.doctors.ActiveSelf);
        // The ambulance still stands, so its phase shows the doctors again one frame after they
        // were hidden.
        s.host.Step();
        Assert.True(s.doctors.ActiveSelf);
        // The ambulance leaves on frame 25 and needs seven moves of 1.875 to get from 0.24 past
        // 12, so this ends on frame 31.
        s.host.RunUntil(() => !s.ambulance.ActiveSelf, 10, "the bus phase");
        Assert.False(s.doctors.ActiveSelf); // the bus is past 15
        s.host.Step(20);
        Assert.False(s.doctors.ActiveSelf);
    }
}
