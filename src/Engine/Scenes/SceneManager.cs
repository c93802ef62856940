namespace LittleScholar.Engine;

/// <summary>
/// Scenes by name. A direct switch (<see cref="LoadScene"/>) replaces the current scene at the end of the
/// current frame. An asynchronous load (<see cref="LoadSceneAsync"/>) builds the new scene at once (not yet live),
/// has its assets prepared by the platform on worker threads and replaces the current scene at the end of the
/// frame in which all of them are ready. Objects kept across scenes live in <see cref="Persistent"/>.
/// The later request wins: a switch or load asked for while another is pending drops the earlier one (a dropped
/// load reports itself done and dropped). A request for a name not in this build logs one error and changes
/// nothing, so the game never goes blank over a content fault.
/// </summary>
public sealed class SceneManager
{
    private readonly GameContext context;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private string? pendingDirect;
    private SceneLoadOperation? pendingAsync;

    internal SceneManager(GameContext context)
    {
        this.context = context;
        Current = new Scene(context, "") { IsLive = true };
        Persistent = new Scene(context, "Persistent") { IsLive = true };
    }

    public Scene Current { get; private set; }
    public Scene Persistent { get; }

    /// <summary>Raised on the main thread right after a new scene went live.</summary>
    public event Action<Scene>? SceneChanged;

    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the current scene by <paramref name="name"/> at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!IsKnown(name)) return;
        DropPendingLoad();
        pendingDirect = name;
    }

    /// <summary>Starts loading <paramref name="name"/>; the returned handle reports progress and completion.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!IsKnown(name))
        {
            var nothing = new SceneLoadOperation(name, null, new AssetPreparation(0));
            nothing.Drop();
            return nothing;
        }
        DropPendingLoad();
        pendingDirect = null;
        var scene = Build(name)!;
        var op = new SceneLoadOperation(name, scene, context.Assets.Prepare(scene.Assets.All));
        pendingAsync = op;
        return op;
    }

    private bool IsKnown(string name)
    {
        if (builders.ContainsKey(name)) return true;
        context.Log.Error($"No scene named '{name}' in this build.");
        return false;
    }

    private void DropPendingLoad()
    {
        pendingAsync?.Drop();
        pendingAsync = null;
    }

    /// <summary>Keeps <paramref name="obj"/> (its root, with everything below it) alive across scene changes.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.SceneObject;
        if (root.Scene == Persistent) return;
        root.Scene.RemoveRoot(root);
        Persistent.AddRoot(root);
        SetSceneBelow(root, Persistent);
        context.Lifecycle.MarkOrderDirty();
    }

    private static void SetSceneBelow(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.Children) SetSceneBelow(child.SceneObject, scene);
    }

    /// <summary>Starts the first scene now (before the first frame).</summary>
    public AssetPreparation StartWith(string name)
    {
        var scene = Build(name) ?? throw new InvalidOperationException($"No scene named '{name}'.");
        var preparation = context.Assets.Prepare(scene.Assets.All);
        Replace(scene);
        return preparation;
    }

    /// <summary>End of frame: carries out the one pending request, a direct switch or a load whose assets are ready.</summary>
    internal void ApplyPending()
    {
        if (pendingDirect is not null)
        {
            var name = pendingDirect;
            pendingDirect = null;
            var scene = Build(name)!;
            context.Assets.Prepare(scene.Assets.All);
            Replace(scene);
            return;
        }
        if (pendingAsync is { } op && op.Preparation.IsComplete)
        {
            pendingAsync = null;
            Replace(op.Scene!);
            op.Complete();
        }
    }

    private Scene? Build(string name)
    {
        if (!builders.TryGetValue(name, out var build)) return null;
        var scene = new Scene(context, name);
        build(scene);
        return scene;
    }

    private void Replace(Scene next)
    {
        var old = Current;
        foreach (var root in old.Roots.ToArray()) context.DestroyNow(root);
        old.ClearRoots();
        old.IsLive = false;
        Current = next;
        next.IsLive = true;
        context.Lifecycle.MarkOrderDirty();
        foreach (var root in next.Roots.ToArray()) context.Lifecycle.EnableSubtree(root);
        SceneChanged?.Invoke(next);
    }
}
