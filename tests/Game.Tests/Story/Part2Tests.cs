/*
 * Drives the school-gate part of the story through a small hand-made scene and checks, frame by
 * frame, how ambulance, truck, auto-rickshaw, spoken lines, prompt and door follow one another.
 * Gate builds the scene with its Part2 component, PastCaption runs off the opening caption, and
 * the tests then step the host and read positions and active flags. A frame lasts 0.125 s, so 8
 * frames make a second and step counts stand for exact times. Starting a vehicle at or beyond its
 * point lets a test pass over that drive and reach the stage it is about.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Rendering;
using LittleScholar.Game.Story;
using static LittleScholar.Game.Tests.Story.StoryFixture;

namespace LittleScholar.Game.Tests.Story;

public sealed class Part2Tests
{
    /// <summary>
    /// Holds one host and the scene objects a test reads. The scene lambda runs inside the
    /// constructor and fills the null! fields, so they are set once a test has its instance.
    /// </summary>
    private sealed class Gate
    {
        public SceneObject part = null!, next = null!, black = null!, caption = null!, ambulance = null!, truck = null!, cng = null!, mc = null!, door = null!, text = null!;
        public SceneObject[] ambulanceWheel = null!, truckWheel = null!, cngWheel = null!, lines = null!;
        public ShowProbe nextProbe = null!;
        public Part2 story = null!;
        public readonly Sprite full = Sprite.FromShape(SpriteShape.Circle), empty = Sprite.FromShape(SpriteShape.Rectangle);
        public HeadlessHost host;

        /// <summary>Speed 1: the ambulance moves 2.25 a frame, the truck -1.625 and the auto-rickshaw 1.625.</summary>
        public Gate(float ambulanceX = 0, float truckX = 0, float cngX = -10, int lines = 0)
        {
            host = Start(scene =>
            {
                part = Obj(scene, "Gate");
                next = Obj(scene, "Next", active: false);
                // The object is hidden before the probe is added, so the probe records only the
                // times the story shows it. It is a root rather than a child of the gate, which
                // lets it stay up when the gate goes.
                nextProbe = next.AddComponent(new ShowProbe());
                black = Obj(scene, "Black", part);
                caption = Obj(scene, "Caption", part, active: false);
                ambulance = Vehicle(scene, "Ambulance", part, ambulanceX, out ambulanceWheel, active: false);
                truck = Vehicle(scene, "Truck", part, truckX, out truckWheel, active: false);
                // Only the auto-rickshaw gets a sprite renderer, because its picture is the one
                // swapped when the passenger leaves.
                cng = Vehicle(scene, "Cng", part, cngX, out cngWheel, active: false, sprite: full);
                mc = Obj(scene, "Mc", part, active: false);
                door = Obj(scene, "Door", part);
                text = Obj(scene, "Text", part, active: false);
                // The constructor's count parameter hides the field of the same name, so the array
                // needs the qualifier.
                this.lines = Many(scene, "Line", lines, part);
                // Comes last because the initialiser takes the references as they are at this
                // moment; an object built later would be handed over as null.
                story = part.AddComponent(new Part2
                {
                    blackBg = black, dialogText = this.lines, emptyCng = empty, cng = cng, cngWheel = cngWheel, ambulance = ambulance,
                    ambulanceWheel = ambulanceWheel, truck = truck, truckWheel = truckWheel, mc = mc, door = door, text = text,
                    dialogue = caption, part2 = part, part3 = next, speed = 1,
                });
            });
        }

        /// <summary>Steps through the 2-second caption: the first moving frame is the next one.</summary>
        public Gate PastCaption()
        {
            // 16 frames of 0.125 s make the 2 s; the caption goes at the end of the 16th, with the
            // ambulance still unmoved.
            host.Step(16);
            return this;
        }
    }

    [Fact]
    public void Nothing_moves_while_the_caption_shows_over_black()
    {
        var g = new Gate(ambulanceX: 0);
        g.host.Step(15);
        Assert.True(g.caption.ActiveSelf && g.black.ActiveSelf);
        g.host.Step(); // 2 s: the caption goes after this frame's update
        Assert.False(g.caption.ActiveSelf || g.black.ActiveSelf);
        Assert.Equal(0, X(g.ambulance));
        Assert.False(g.ambulance.ActiveSelf);
        g.host.Step();
        Assert.Equal(2.25f, X(g.ambulance));
        Assert.Equal(-180, Turn(g.ambulanceWheel));
    }

    [Fact]
    public void The_ambulance_drives_through_without_a_pause_and_the_truck_follows_in_the_frame_it_passes_13()
    {
        var g = new Gate(ambulanceX: 0, truckX: 0).PastCaption();
        // Five moves reach 11.25, still short of 13; the sixth makes 13.5.
        for (int i = 1; i <= 5; i++)
        {
            g.host.Step();
            Assert.Equal(2.25f * i, X(g.ambulance));
            Assert.True(g.ambulance.ActiveSelf);
            Assert.False(g.truck.ActiveSelf);
        }
        g.host.Step(); // 13.5 > 13
        Assert.False(g.ambulance.ActiveSelf);
        Assert.True(g.truck.ActiveSelf);
        // The truck is shown and makes its first move in the same frame, so no frame is lost
        // between the two vehicles.
        Assert.Equal(-1.625f, X(g.truck));
        Assert.Equal(180, Turn(g.truckWheel)); // a vehicle going left rolls the other way
    }

    /// <summary>
    /// In the first row 13 + 2.25 = 15.25 ends the ambulance's drive. In the second the ambulance
    /// is already beyond its point, so a single frame hides it, takes the truck to -17.625, hides
    /// that too and shows the auto-rickshaw.
    /// </summary>
    [Theory]
    [InlineData(13f, 0f, "Truck")] // an ambulance standing exactly at 13 is driven on, and the truck comes
    [InlineData(20f, -16f, "Cng")] // a truck exactly at -16 is driven on, and the auto-rickshaw comes
    public void A_vehicle_exactly_at_its_point_is_driven_on_rather_than_left_standing(float ambulanceX, float truckX, string comes)
    {
        var g = new Gate(ambulanceX, truckX).PastCaption();
        g.host.Step();
        Assert.False(g.ambulance.ActiveSelf);
        Assert.Equal(comes == "Truck", g.truck.ActiveSelf);
        Assert.Equal(comes == "Cng", g.cng.ActiveSelf);
    }

    [Fact]
    public void A_truck_left_of_minus_16_lets_the_auto_rickshaw_come_at_once()
    {
        var g = new Gate(ambulanceX: 20, truckX: -20, cngX: -10).PastCaption();
        g.host.Step();
        Assert.False(g.truck.ActiveSelf);
        Assert.True(g.cng.ActiveSelf);
        Assert.Equal(-10 + 1.625f, X(g.cng));
    }

    [Fact]
    public void An_auto_rickshaw_at_exactly_its_stop_stands_2_seconds_then_lets_mc_out()
    {
        var g = new Gate(ambulanceX: 20, truckX: -20, cngX: -3.19f).PastCaption();
        // Sixteen frames cover the 2 s stand; the swap of picture, mc's appearance and the next
        // move all fall in the 17th.
        g.host.Step(16);
        Assert.Equal(-3.19f, X(g.cng));
        Assert.False(g.mc.ActiveSelf);
        g.host.Step();
        Assert.True(g.mc.ActiveSelf);
        Assert.Same(g.empty, g.cng.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(-3.19f + 1.625f, X(g.cng));
    }

    [Theory]
    [InlineData(0)] // no lines: the prompt shows in the very frame the auto-rickshaw goes
    [InlineData(2)]
    public void The_lines_start_once_in_the_first_frame_the_auto_rickshaw_is_past_11_5_then_the_prompt(int count)
    {
        // 11.4 lies beyond the stop at -3.19, yet the 2 s stand still comes first, so the vehicle
        // leaves only in the 17th frame, at 13.025.
        var g = new Gate(ambulanceX: 20, truckX: -20, cngX: 11.4f, lines: count).PastCaption();
        g.host.Step(16);
        Assert.True(g.cng.ActiveSelf);
        g.host.Step(); // drives off: 11.4 + 1.625 > 11.5
        Assert.False(g.cng.ActiveSelf);
        Assert.Equal(count == 0, g.text.ActiveSelf);
        if (count == 0) return;
        Assert.True(g.lines[0].ActiveSelf);
        g.host.Step(64); // two lines of 4 s
        Assert.True(g.text.ActiveSelf);
        // Five more seconds outlast a 4 s line, so a second run of the lines would show up here.
        g.host.Step(40);
        Assert.All(g.lines, line => Assert.False(line.ActiveSelf));
    }

    [Fact]
    public void A_door_press_before_mc_got_out_keeps_her_hidden_and_hands_over_one_second_later()
    {
        var g = new Gate(ambulanceX: 20, truckX: -20, cngX: -3.19f, lines: 2).PastCaption();
        // The press falls in the 4th frame of the stand. The hand-over is due in frame 4 + 8 = 12,
        // before frame 17, when mc would have got out.
        g.host.Step(4);
        g.story.OnClickDoor();
        Assert.False(g.text.ActiveSelf);
        for (int i = 1; i <= 8; i++)
        {
            g.host.Step();
            Assert.False(g.mc.ActiveSelf);
            Assert.Equal(i < 4, g.door.ActiveSelf); // the door opens after 0.5 s
            Assert.Equal(i == 8, g.next.ActiveSelf); // and the next part comes after 1 s
        }
        Assert.False(g.part.ActiveSelf);
    }

    [Fact]
    public void A_second_press_during_the_door_animation_changes_nothing_the_first_hands_over()
    {
        var g = new Gate(ambulanceX: 20, truckX: -20).PastCaption();
        g.story.OnClickDoor();
        g.host.Step(2);
        g.story.OnClickDoor();
        // 2 + 5 = 7 frames after the first press, one short of the full second.
        g.host.Step(5);
        Assert.False(g.next.ActiveSelf);
        g.host.Step(); // 1 s after the first press
        Assert.True(g.next.ActiveSelf);
        Assert.False(g.part.ActiveSelf);
        // A timer of the second press's own would end 10 frames after the first press. These
        // further frames run past that point, and the probe must still have seen a single showing.
        g.host.Step(16);
        Assert.Single(g.nextProbe.seen);
        Assert.True(g.next.ActiveSelf);
    }
}
