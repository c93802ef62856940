namespace LittleScholar.Engine;

/// <summary>
/// A scene: its root objects in creation order and the assets its content uses. A scene is built by a
/// named builder while not yet live; it goes live when it replaces the current scene.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(GameContext context, string name)
    {
        Context = context;
        Name = name;
        Assets = new AssetManifest();
    }

    public string Name { get; }
    public GameContext Context { get; }
    public bool IsLive { get; internal set; }
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Every picture and sound the scene's content uses; they are prepared before the scene goes live.</summary>
    public AssetManifest Assets { get; }

    /// <summary>Creates an object in this scene, under <paramref name="parent"/> or as a root.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(Context, this, name, Context.NextCreationIndex());
        if (parent is null) roots.Add(obj);
        else
        {
            obj.Transform.AttachTo(parent.Transform);
            obj.Scene = parent.Scene;
        }
        Context.Lifecycle.OnObjectCreated(obj);
        return obj;
    }

    /// <summary>A picture by file name (without .svg) under assets/pictures, registered for preparation.</summary>
    public Sprite Picture(string name, float aspect = 1f) => Assets.Add(Sprite.FromPicture(name, aspect));

    /// <summary>A sound by path (without .ogg) under assets/sounds, registered for preparation.</summary>
    public AudioClip Sound(string path) => Assets.Add(new AudioClip(path));

    internal void AddRoot(SceneObject obj)
    {
        obj.Scene = this;
        roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void ClearRoots() => roots.Clear();

    public override string ToString() => Name;
}
