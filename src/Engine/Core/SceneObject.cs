namespace LittleScholar.Engine;

/// <summary>
/// An object of a scene: name, tag, own active flag, transform and components.
/// It is active in the hierarchy when it and all its ancestors are active. Showing or hiding it
/// runs the lifecycle of the behaviours below it at once, inside <see cref="SetActive"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(GameContext context, Scene scene, string name, long creationIndex)
    {
        Context = context;
        Scene = scene;
        Name = name;
        CreationIndex = creationIndex;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public GameContext Context { get; }

    /// <summary>The scene the object belongs to; objects kept across scenes belong to the persistent scene.</summary>
    public Scene Scene { get; internal set; }

    public Transform Transform { get; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; } = true;
    public bool IsDestroyed { get; internal set; }
    public IReadOnlyList<Component> Components => components;
    internal long CreationIndex { get; }

    public override string ToString() => Name;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        MarkChanged();
        Context.OnComponentAdded(this, component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by name, depth first, hidden objects included.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.Name == name) return child.SceneObject;
            var deeper = child.SceneObject.FindChild(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// Shows or hides the object. Showing runs Awake (first time) and OnEnable of every behaviour that
    /// becomes active in the hierarchy; hiding runs OnDisable and stops the routines of the subtree.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        if (ParentActiveInHierarchy && Scene.IsLive) Context.Redraw.Changed();
        Context.Lifecycle.RefreshActivation(this);
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;

    /// <summary>Something drawn on this object moved: a frame is wanted if the object is on screen.</summary>
    internal void MarkMoved()
    {
        if (ActiveInHierarchy && Scene.IsLive) Context.Redraw.Moved();
    }

    /// <summary>Something drawn on this object changed: a frame is wanted if the object is on screen.</summary>
    internal void MarkChanged()
    {
        if (ActiveInHierarchy && Scene.IsLive) Context.Redraw.Changed();
    }

    internal bool ParentActiveInHierarchy => Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    internal void ChangeParent(Transform? parent)
    {
        MarkChanged();
        if (Transform.Parent is null) Scene.RemoveRoot(this);
        Transform.DetachFromParent();
        if (parent is null)
            Scene.AddRoot(this);
        else
        {
            Transform.AttachTo(parent);
            Scene = parent.SceneObject.Scene;
        }
        Context.Lifecycle.RefreshActivation(this);
        Context.Lifecycle.MarkOrderDirty();
        MarkChanged();
    }
}
