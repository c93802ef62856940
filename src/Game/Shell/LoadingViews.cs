using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>
/// The scene loaders of a game that are shown now (each one while its object is active). An ad placement asks
/// every frame whether a loading view is up; asking here costs a look at one or two loaders instead of a search
/// through the whole scene.
/// </summary>
public sealed class LoadingViews
{
    private readonly List<ProgressSceneLoader> shown = new();

    public static LoadingViews Of(GameContext context) => context.Shared<LoadingViews>();

    /// <summary>Whether a shown loader is loading a scene (its loading view is up).</summary>
    public bool AnyLoading
    {
        get
        {
            foreach (var loader in shown)
                if (loader.operation is not null) return true;
            return false;
        }
    }

    internal void Add(ProgressSceneLoader loader)
    {
        if (!shown.Contains(loader)) shown.Add(loader);
    }

    internal void Remove(ProgressSceneLoader loader) => shown.Remove(loader);
}
