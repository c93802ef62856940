/*
 * Builds the school gate scene once and hands its objects to a Part2 component, which the caller
 * gets back to run the story. Build lays out the town, takes the door from School, then gives that
 * door to Prompt, which returns the hidden prompt and its tap target. Part2 needs the prompt, and
 * the tap target needs Part2's handler, so the listener is attached last. The finished part is
 * left hidden.
 */
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Input;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Story;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Story;

/// <summary>
/// At the school gate: a caption on black, then an ambulance and a truck pass, the auto-rickshaw brings
/// Mitu, she talks, and a bobbing hand shows the door to tap. The door takes presses only while the prompt
/// shows (its hit area belongs to the prompt), so a child cannot skip the lines by tapping early.
/// </summary>
public static class SchoolGateBuilder
{
    public const float Speed = 0.45f;
    public const float AmbulanceStartX = -11f;
    public const float TruckStartX = 10.8f;
    public const float CngStartX = -11f;
    /// <summary>
    /// Shared by the school group, the pointing hand and the door's hit area; moving the school
    /// through this value keeps the three lined up.
    /// </summary>
    public const float DoorX = 3.2f;
    /// <summary>
    /// Road and foot heights come from StreetBuilder, so they must fit the street drawn here: feet
    /// at -1.15 fall between the pavement top (-0.7) and the kerb (-1.7), wheels at -3.3 between
    /// the kerb and the road's lower edge (-4.4).
    /// </summary>
    private const float RoadY = StreetBuilder.RoadY;
    private const float PavementTop = -0.7f;
    private static readonly Color Wall = Color.FromHex("#FFE3A3");
    private static readonly Color Roof = Color.FromHex("#E5484D");

    public static Part2 Build(Scene scene, Sprite cngEmpty, Sprite cngWithMitu)
    {
        var part = scene.Create("SchoolGate");
        var world = World.Group(part, "Town");
        Scenery.Sky(world, horizon: PavementTop + 0.4f, sunX: -7.4f, sunY: 3.7f);
        Scenery.Hills(world, PavementTop + 0.4f);
        Scenery.Tree(world, "TreeA", -6.8f, PavementTop, 2.8f);
        Scenery.Tree(world, "TreeB", -9.8f, PavementTop, 2.2f, pine: true);
        var door = School(world);
        Scenery.Tree(world, "TreeC", 9.8f, PavementTop, 2.6f);
        Scenery.Street(world, PavementTop, kerb: -1.7f, roadBottom: -4.4f, laneY: -2.5f);

        var mitu = Figures.Girl(part, "Mitu", -3.2f, StreetBuilder.FeetY, 2.3f, World.People, Pose.Standing, active: false);
        Figures.WithMother(mitu, 2.3f, World.People, Pose.Standing);
        var road = World.Group(part, "Road");
        // The vehicles that start on the left pass true and the truck, which starts on the right,
        // passes false; change a start side and this flag together.
        var ambulance = Vehicles.Build(road, "Ambulance", Vehicles.Ambulance, AmbulanceStartX, RoadY, 4f, true, out var ambulanceWheels, active: false);
        var truck = Vehicles.Build(road, "Truck", Vehicles.Truck, TruckStartX, RoadY, 4.2f, false, out var truckWheels, active: false);
        var cng = Vehicles.Build(road, "AutoRickshaw", Vehicles.AutoRickshaw, CngStartX, RoadY, 3.6f, true, out var cngWheels, cngWithMitu, active: false);
        // Uses the same sprite the rickshaw was just built with, since here it arrives carrying
        // its riders; the empty sprite goes to Part2 instead.
        StreetBuilder.Rider(cng, cngWithMitu);

        var words = StoryUi.Canvas(part);
        // Left active, unlike the caption and bubbles, so the scene opens on black. It is created
        // before them so that they lie over it.
        var black = UiKit.Panel(words, "Black", Color.Black);
        var caption = UiKit.Group(words, "Caption", active: false);
        UiKit.Picture(caption, "Picture", scene.Picture(PictureIds.AutoRickshaw), new Vector2(0.5f, 0.4f), new Vector2(380, 380));
        var captionText = UiKit.Label(caption, "Text", GameWords.Text(scene, StoryLines.OnTheWay.Key), Theme.TitleSize, new Vector2(0.5f, 0.68f), new Vector2(1600, 160), color: Color.White, bold: true);
        captionText.Outline = 4;
        // Bubbles get their voice inside StoryUi.Bubble; this caption is assembled by hand and
        // would be silent without this call.
        StoryUi.Voice(caption, StoryLines.OnTheWay);
        var lines = new SceneObject[StoryLines.SchoolGate.Length];
        for (int i = 0; i < lines.Length; i++) lines[i] = StoryUi.Bubble(words, $"Line{i}", StoryLines.SchoolGate[i]);

        var prompt = Prompt(part, door, out var hotspot);

        // Two field names mislead: text receives the whole door prompt, and dialogue receives the
        // opening caption, while the spoken bubbles go to dialogText in table order.
        var story = part.AddComponent(new Part2
        {
            blackBg = black,
            dialogText = lines,
            emptyCng = cngEmpty,
            cng = cng,
            cngWheel = cngWheels,
            ambulance = ambulance,
            ambulanceWheel = ambulanceWheels,
            truck = truck,
            truckWheel = truckWheels,
            mc = mitu,
            door = door,
            text = prompt,
            dialogue = caption,
            part2 = part,
            speed = Speed,
        });
        hotspot.AddListener(story.OnClickDoor);
        part.SetActive(false);
        return story;
    }

    /// <summary>The school: a big building from shapes with the school picture as its sign, and its door.</summary>
    private static SceneObject School(SceneObject world)
    {
        // The group's origin is the foot of the door on the pavement, so the y values below are
        // heights above the pavement.
        var school = World.Group(world, "School", DoorX, PavementTop);
        World.Rect(school, "Wall", Wall, 0, 2.5f, 8.4f, 5.0f, World.Buildings);
        World.RoundRect(school, "Roof", Roof, 0, 5.05f, 8.9f, 0.55f, World.Buildings + 1);
        // Ordered above the door (+4 against +3) so that the step covers the door's lower edge.
        World.Rect(school, "Step", Color.FromHex("#D8C7A8"), 0, 0.08f, 2.2f, 0.16f, World.Buildings + 4);
        float[] wx = [-3.1f, -1.8f, 1.8f, 3.1f];
        for (int i = 0; i < wx.Length; i++)
            for (int r = 0; r < 2; r++)
            {
                World.Rect(school, $"Frame{i}{r}", Color.White, wx[i], 1.3f + r * 1.6f, 0.95f, 0.95f, World.Buildings + 1);
                World.Rect(school, $"Window{i}{r}", Color.FromHex("#BFE9FF"), wx[i], 1.3f + r * 1.6f, 0.8f, 0.8f, World.Buildings + 2);
            }
        World.Circle(school, "SignBack", Color.White, 0, 4.35f, 1.3f, 1.3f, World.Buildings + 2);
        World.Picture(school, "Sign", PictureIds.School, 0, 4.35f, 1.05f, World.Buildings + 3);
        World.Rect(school, "FlagPole", Color.FromHex("#8A8FA8"), 4.8f, 2.5f, 0.1f, 5.0f, World.Buildings + 1);
        var flag = World.Rect(school, "Flag", Color.FromHex("#00A651"), 5.25f, 4.6f, 0.8f, 0.5f, World.Buildings + 2);
        flag.AddComponent(new GentleBob { tilt = 3, lift = 0.03f, period = 1.8f });
        // A child of the flag, not of the school, so it moves with the cloth.
        World.Circle(flag, "Disc", Color.FromHex("#F42A41"), -0.05f, 0, 0.3f, 0.3f, World.Buildings + 3);
        // Lies one order below the door picture, so this bright opening is what appears wherever
        // the door no longer covers it.
        World.Rect(school, "Doorway", Color.FromHex("#FFF2B3"), 0, 1.13f, 1.25f, 2.1f, World.Buildings + 2);
        return World.Picture(school, "Door", PictureIds.Door, 0, 1.13f, 2.4f, World.Buildings + 3);
    }

    /// <summary>
    /// The prompt: the spoken words, a hand bobbing over the door, and the door's hit area. A tap anywhere else
    /// on the street (a hit area under the door's, which takes the presses it shares) makes the door and the
    /// hand swell, to show where to tap.
    /// </summary>
    private static SceneObject Prompt(SceneObject part, SceneObject door, out TapTarget hotspot)
    {
        var prompt = World.Group(part, "Prompt", active: false);
        var words = StoryUi.Canvas(prompt);
        // An explicit anchor drops the sideways offset used for top bubbles. At 0.7 down the
        // screen the card starts near world y -2, below the door.
        var bubble = StoryUi.Bubble(words, "TapDoor", StoryLines.TapDoor, new Vector2(0.5f, 0.7f));
        // Bubble returns its card hidden; without this, showing the prompt would bring up the hand
        // but neither words nor voice.
        bubble.SetActive(true);
        var hand = World.Picture(prompt, "Hand", PictureIds.HandDown, DoorX, 2.2f, 1.1f, World.Pointer);
        hand.AddComponent(new GentleBob { lift = 0.18f, period = 0.9f });
        var hint = prompt.AddComponent(new MissedTapHint { target = door.Transform, hand = hand.Transform });
        var miss = World.Group(prompt, "MissArea", 0, 0);
        // Reaches 30 units sideways and 20 up and down, far past the 18 x 10 view, so stray taps
        // land here.
        miss.AddComponent(new HitArea { Size = new Vector2(60, 40) });
        miss.AddComponent<TapTarget>().AddListener(hint.Play);
        var area = World.Group(prompt, "DoorHotspot", DoorX, 1.0f);
        // Spans x 2.3 to 4.1 and y -0.9 to 2.9, which takes in the hand at 2.2 as well as the
        // door, so tapping the hand also counts.
        area.AddComponent(new HitArea { Size = new Vector2(1.8f, 3.8f) });
        hotspot = area.AddComponent<TapTarget>();
        return prompt;
    }
}
