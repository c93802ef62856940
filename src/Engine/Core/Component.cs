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
}
