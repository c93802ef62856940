namespace LittleScholar.Engine;

/// <summary>
/// The handle of an asynchronous scene load. <see cref="Progress"/> is the fraction of the new scene's assets
/// ready (0 to 1); <see cref="IsDone"/> becomes true once the load has ended: normally when the new scene has
/// replaced the old one, at the end of the frame in which everything was ready. A load that ends without its
/// scene (the name is not in this build, or a later scene request won) is done at once and <see cref="IsDropped"/>,
/// so whoever polls it stops waiting and the current scene stays as it is.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, Scene? scene, AssetPreparation preparation)
    {
        SceneName = sceneName;
        Scene = scene;
        Preparation = preparation;
    }

    public string SceneName { get; }
    internal Scene? Scene { get; }
    internal AssetPreparation Preparation { get; }

    public bool IsDone { get; private set; }

    /// <summary>True when the load ended without its scene going live.</summary>
    public bool IsDropped { get; private set; }

    public float Progress => IsDone && !IsDropped ? 1f : Preparation.Progress;

    internal void Complete() => IsDone = true;

    internal void Drop()
    {
        if (IsDone) return;
        IsDropped = true;
        IsDone = true;
    }
}
