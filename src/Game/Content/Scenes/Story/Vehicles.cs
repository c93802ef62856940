using LittleScholar.Engine;
using LittleScholar.Engine.Rendering;
using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Content.Scenes.Story;

/// <summary>Where a vehicle picture's wheels are, in its 32-unit artwork grid (the pictures face left).</summary>
public sealed record VehicleLook(string Picture, (float X, float Y, float R)[] Wheels, float WheelBottom = 30f);

/// <summary>
/// The story's vehicles: a picture with separate wheel objects over its own wheels, so the wheels can turn
/// about z while the vehicle drives. A wheel is a dark tyre, a light rim, three crossing spokes and a hub.
/// </summary>
public static class Vehicles
{
    public static readonly VehicleLook Ambulance = new(PictureIds.Ambulance, [(8.5f, 26.5f, 3.5f), (23.5f, 26.5f, 3.5f)]);
    public static readonly VehicleLook Bus = new(PictureIds.Bus, [(8.53f, 26.5f, 3.5f), (23.51f, 26.5f, 3.5f)]);
    public static readonly VehicleLook Truck = new(PictureIds.DeliveryTruck, [(8.5f, 26.5f, 3.5f), (23.5f, 26.5f, 3.5f)]);
    public static readonly VehicleLook AutoRickshaw = new(PictureIds.AutoRickshaw, [(6.5f, 26.3f, 3.2f), (26.49f, 26.5f, 3.5f)]);

    private static readonly Color Tyre = Color.FromHex("#433B6B");
    private static readonly Color Rim = Color.FromHex("#E9E9F0");
    private static readonly Color Spoke = Color.FromHex("#7A7496");

    /// <summary>
    /// A vehicle with its wheels on the line y = <paramref name="roadY"/>, centred at x in its parent's units,
    /// in a square box of side <paramref name="size"/>. <paramref name="body"/> replaces the plain picture
    /// when the vehicle's picture is to be swapped later.
    /// </summary>
    public static SceneObject Build(SceneObject parent, string name, VehicleLook look, float x, float roadY, float size,
        bool facingRight, out SceneObject[] wheels, Sprite? body = null, bool active = true)
    {
        float y = roadY + (look.WheelBottom / 32f - 0.5f) * size;
        var vehicle = World.Picture(parent, name, body ?? parent.Scene.Picture(look.Picture), x, y, size, World.Vehicles, facingRight);
        wheels = new SceneObject[look.Wheels.Length];
        for (int i = 0; i < wheels.Length; i++)
        {
            var (ax, ay, ar) = look.Wheels[i];
            var at = World.ArtPoint(ax, ay, size, facingRight);
            wheels[i] = Wheel(vehicle, $"Wheel{i}", at.X, at.Y, ar / 32f * size);
        }
        if (!active) vehicle.SetActive(false);
        return vehicle;
    }

    /// <summary>A wheel of radius <paramref name="r"/>; turning its object turns the spokes.</summary>
    public static SceneObject Wheel(SceneObject parent, string name, float x, float y, float r)
    {
        var wheel = World.Circle(parent, name, Tyre, x, y, 2 * r, 2 * r, World.Vehicles + 1);
        World.Circle(wheel, "Rim", Rim, 0, 0, 1.25f * r, 1.25f * r, World.Vehicles + 2);
        for (int k = 0; k < 3; k++) World.Rect(wheel, $"Spoke{k}", Spoke, 0, 0, 1.2f * r, 0.16f * r, World.Vehicles + 3, k * 60f);
        World.Circle(wheel, "Hub", Tyre, 0, 0, 0.42f * r, 0.42f * r, World.Vehicles + 4);
        return wheel;
    }
}
