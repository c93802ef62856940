namespace LittleScholar.Engine;

/// <summary>A part attached to a scene object. Behaviours add a lifecycle; plain components are data the engine draws or uses.</summary>
public abstract class Component
{
    private SceneObject? sceneObject;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("The component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public GameContext Context => SceneObject.Context;
    public string Name => SceneObject.Name;

    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>Copies this component for a copied object. The copy shares references to other objects and assets.</summary>
    protected internal virtual Component CloneFor(SceneObject target)
    {
        var copy = (Component)MemberwiseClone();
        copy.sceneObject = target;
        return copy;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>
    /// Stores a drawn value; when it differs, tells the redraw tracker that something shown moved (placement,
    /// size, colour). A component not attached yet is drawn for the first time when it is added anyway.
    /// </summary>
    protected void SetMoved<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        sceneObject?.MarkMoved();
    }

    /// <summary>Stores a drawn value; when it differs, tells the redraw tracker that something shown changed.</summary>
    protected void SetChanged<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        sceneObject?.MarkChanged();
    }
}
