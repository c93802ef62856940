using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Rendering;

namespace LittleScholar.Game.Tests.Story;

/// <summary>
/// Small hand-made scenes for the story's behaviours, stepped at 1/8 s so that times and distances come out
/// exact in float arithmetic.
/// </summary>
internal static class StoryFixture
{
    public const double Step = 0.125;
    public const string SceneName = "Fixture";

    /// <summary>Starts a host on a scene built by <paramref name="build"/>.</summary>
    public static HeadlessHost Start(Action<Scene> build, MemoryPreferences? preferences = null, Action<SceneManager>? more = null)
    {
        var host = new HeadlessHost(preferences) { TimeStep = Step };
        host.Context.Scenes.Register(SceneName, build);
        more?.Invoke(host.Context.Scenes);
        host.Start(SceneName);
        return host;
    }

    public static SceneObject Obj(Scene scene, string name, SceneObject? parent = null, bool active = true, float x = 0)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = new Vector3(x, 0, 0);
        if (!active) obj.SetActive(false);
        return obj;
    }

    public static SceneObject[] Many(Scene scene, string name, int count, SceneObject? parent = null) =>
        Enumerable.Range(0, count).Select(i => Obj(scene, $"{name}{i}", parent, active: false)).ToArray();

    /// <summary>A vehicle with one wheel; <paramref name="sprite"/> gives it a picture that can be swapped.</summary>
    public static SceneObject Vehicle(Scene scene, string name, SceneObject parent, float x, out SceneObject[] wheels, bool active = true, Sprite? sprite = null)
    {
        var vehicle = Obj(scene, name, parent, active, x);
        if (sprite is not null) vehicle.AddComponent(new SpriteRenderer { Sprite = sprite });
        wheels = [Obj(scene, name + "Wheel", vehicle)];
        return vehicle;
    }

    public static Camera MainCamera(Scene scene, float size)
    {
        var obj = Obj(scene, "Camera");
        obj.Tag = Camera.MainCameraTag;
        return obj.AddComponent(new Camera { OrthographicSize = size });
    }

    public static float X(SceneObject obj) => obj.Transform.LocalPosition.X;

    public static float Turn(SceneObject[] wheels) => wheels[0].Transform.LocalRotation;
}

/// <summary>Notes each time its object is shown, and what a check said at that moment.</summary>
internal sealed class ShowProbe : Behaviour
{
    public Func<bool>? check;
    public List<bool> seen = new();

    protected override void OnEnable() => seen.Add(check?.Invoke() ?? true);
}
