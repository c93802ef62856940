using LittleScholar.Engine;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Story;

namespace LittleScholar.Game.Content.Scenes.Story;

/// <summary>
/// The street with the hospital and the bus stop, in world units (the story camera shows about 18 x 10).
/// The ambulance brings the doctors and the nurse; the bus takes the nurse and leaves Mitu, who waits and
/// talks while the camera comes close; an auto-rickshaw picks her up.
/// Every vehicle starts off screen to the left of its stop: the ambulance far enough back that it reaches
/// its stop after the doctors' 2-second cue, so they never blink.
/// </summary>
public static class StreetBuilder
{
    public const float Speed = 0.4f;
    public const float CamSpeed = 0.035f;
    public const float AmbulanceStartX = -14.2f;
    public const float BusStartX = -11.5f;
    public const float CngStartX = -11f;
    public const float RoadY = -3.3f;
    public const float FeetY = -1.15f;
    public const float MituX = -1.3f;
    private const float PavementTop = -0.7f;
    private const float PersonHeight = 2.3f;

    public static Part1 Build(Scene scene, Sprite cngEmpty, Sprite cngWithMitu)
    {
        var part = scene.Create("Street");
        var world = World.Group(part, "Town");
        Scenery.Sky(world, horizon: PavementTop + 0.4f);
        Scenery.Hills(world, PavementTop + 0.4f);
        Scenery.Building(world, "Shop", -9.6f, PavementTop, 3.2f, 3.6f, Color.FromHex("#FFB86B"), Color.FromHex("#C9643B"));
        World.Picture(world, "House", PictureIds.House, -6.4f, PavementTop + 1.05f, 2.4f, World.Buildings);
        Scenery.Tree(world, "TreeA", -4.6f, PavementTop, 2.4f);
        Scenery.Building(world, "Hospital", 4.4f, PavementTop, 4.6f, 4.4f, Color.FromHex("#F7F7FA"), HospitalGreen);
        HospitalSign(world, 4.4f, PavementTop + 4.95f);
        Scenery.Tree(world, "TreeB", 8.3f, PavementTop, 2.6f, pine: true);
        Scenery.Building(world, "Flats", 11.2f, PavementTop, 3.0f, 5.2f, Color.FromHex("#9ED2FF"), Color.FromHex("#3D6FD9"));
        Scenery.Street(world, PavementTop, kerb: -1.7f, roadBottom: -4.4f, laneY: -2.5f);
        BusStop(world, -3.6f);

        var doctors = World.Group(part, "Doctors", active: false);
        Figures.Grownup(doctors, "DoctorMan", PictureIds.DoctorMan, 2.9f, FeetY, PersonHeight, World.People);
        Figures.Grownup(doctors, "Doctor", PictureIds.Doctor, 3.95f, FeetY, PersonHeight, World.People);
        var nurse = Figures.Grownup(part, "Nurse", PictureIds.HealthWorker, -2.2f, FeetY, PersonHeight, World.People, nurseCap: true);
        nurse.SetActive(false);
        var waving = Figures.Girl(part, "MituWaving", MituX, FeetY, PersonHeight, World.People, Pose.Waving, active: false);
        var mitu = Figures.Girl(part, "Mitu", MituX, FeetY, PersonHeight, World.People, Pose.Standing, active: false);
        Figures.WithMother(waving, PersonHeight, World.People, Pose.Standing);
        Figures.WithMother(mitu, PersonHeight, World.People, Pose.Waving);
        var target1 = World.Group(part, "Target1", MituX, FeetY + PersonHeight);
        // The zoom also eases the camera's own scale toward this point; the camera has no children and
        // its scale does not change what it shows, so (1, 1, 1) keeps it as it is.
        var target2 = World.Group(part, "Target2");
        target2.Transform.LocalPosition = System.Numerics.Vector3.One;

        var road = World.Group(part, "Road");
        var ambulance = Vehicles.Build(road, "Ambulance", Vehicles.Ambulance, AmbulanceStartX, RoadY, 4f, true, out var ambulanceWheels);
        var bus = Vehicles.Build(road, "Bus", Vehicles.Bus, BusStartX, RoadY, 4.6f, true, out var busWheels, active: false);
        var cng = Vehicles.Build(road, "AutoRickshaw", Vehicles.AutoRickshaw, CngStartX, RoadY, 3.6f, true, out var cngWheels, cngEmpty, active: false);
        Rider(cng, cngWithMitu);

        var words = StoryUi.Canvas(part);
        var lines = new SceneObject[StoryLines.Street.Length];
        for (int i = 0; i < lines.Length; i++) lines[i] = StoryUi.Bubble(words, $"Line{i}", StoryLines.Street[i]);

        var story = part.AddComponent(new Part1
        {
            dialogText = lines,
            doctors = doctors,
            nurse = nurse,
            ambulance = ambulance,
            ambulanceWheel = ambulanceWheels,
            bus = bus,
            busWheel = busWheels,
            cng = cng,
            cngSprite = cngWithMitu,
            cngWheel = cngWheels,
            character = waving,
            mc = mitu,
            part1 = part,
            target1 = target1,
            target2 = target2,
            camSpeed = CamSpeed,
            speed = Speed,
        });
        part.SetActive(false);
        return story;
    }

    /// <summary>Mitu and her mother sitting in the auto-rickshaw, seen through its open side; shown while it carries them.</summary>
    public static void Rider(SceneObject cng, Sprite withRider)
    {
        var rider = World.Group(cng, "Rider", -0.3f, 0.2f);
        World.RoundRect(rider, "MotherSari", Color.FromHex("#2EA86B"), -0.55f, -0.22f, 0.62f, 0.62f, World.Rider);
        World.Picture(rider, "MotherHead", PictureIds.Mother, -0.55f, 0.42f, 0.8f, World.Rider);
        World.RoundRect(rider, "DressTop", Color.FromHex("#3D8BFF"), 0.12f, -0.3f, 0.62f, 0.5f, World.Rider + 1);
        World.Picture(rider, "Head", PictureIds.Girl, 0.12f, 0.25f, 0.78f, World.Rider + 1);
        cng.AddComponent(new RiderSeat { withRider = withRider, rider = rider });
    }

    /// <summary>
    /// A white "H" on a green disc, standing on the hospital's roof: the usual hospital sign, and no red cross,
    /// which is a protected emblem and not ours to draw.
    /// </summary>
    private static void HospitalSign(SceneObject world, float x, float y)
    {
        var sign = World.Group(world, "HospitalSign", x, y);
        World.Circle(sign, "Disc", HospitalGreen, 0, 0, 1.2f, 1.2f, World.Buildings + 4);
        World.Rect(sign, "PostLeft", Color.White, -0.22f, 0, 0.16f, 0.7f, World.Buildings + 5);
        World.Rect(sign, "PostRight", Color.White, 0.22f, 0, 0.16f, 0.7f, World.Buildings + 5);
        World.Rect(sign, "Bar", Color.White, 0, 0, 0.5f, 0.14f, World.Buildings + 5);
    }

    private static readonly Color HospitalGreen = Color.FromHex("#1F9D55");

    private static void BusStop(SceneObject world, float x)
    {
        var stop = World.Group(world, "BusStop", x, -1.2f);
        World.Rect(stop, "Pole", Color.FromHex("#8A8FA8"), 0, 1.2f, 0.12f, 2.4f, World.Props);
        World.Circle(stop, "Sign", Color.FromHex("#FFFFFF"), 0, 2.55f, 1.0f, 1.0f, World.Props + 1);
        World.Picture(stop, "SignBus", PictureIds.Bus, 0, 2.55f, 0.75f, World.Props + 2);
    }
}
