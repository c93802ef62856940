namespace LittleScholar.Engine;

/// <summary>
/// The handle of an asynchronous scene load. <see cref="Progress"/> is the fraction of the new scene's assets
/// ready (0 to 1); <see cref="IsDone"/> becomes true once the new scene has replaced the old one, at the end of the
/// frame in which everything was ready.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, Scene scene, AssetPreparation preparation)
    {
        SceneName = sceneName;
        Scene = scene;
        Preparation = preparation;
    }

    public string SceneName { get; }
    internal Scene Scene { get; }
    internal AssetPreparation Preparation { get; }

    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : Preparation.Progress;
}
