using LittleScholar.Engine;

namespace LittleScholar.Game.Demo;

/// <summary>Finds shown objects by a path of names (see <see cref="DemoStep"/>), as the eye finds them on the screen.</summary>
public static class ShownObjects
{
    /// <summary>The first shown object on the path, in scene order (the current scene, then the kept objects); null when there is none.</summary>
    public static SceneObject? Find(GameContext context, string path)
    {
        var names = path.Split('/');
        IEnumerable<SceneObject> scope = context.Scenes.Current.Roots.Concat(context.Scenes.Persistent.Roots);
        SceneObject? found = null;
        foreach (var name in names)
        {
            found = FirstShown(scope, name);
            if (found is null) return null;
            scope = Children(found);
        }
        return found;
    }

    /// <summary>The shown objects directly under <paramref name="parent"/>, in scene order.</summary>
    public static IEnumerable<SceneObject> ShownChildren(SceneObject parent) => Children(parent).Where(c => c.ActiveInHierarchy);

    private static SceneObject? FirstShown(IEnumerable<SceneObject> objects, string name)
    {
        foreach (var obj in objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            if (obj.Name == name) return obj;
            if (FirstShown(Children(obj), name) is { } below) return below;
        }
        return null;
    }

    private static IEnumerable<SceneObject> Children(SceneObject obj) => obj.Transform.Children.Select(t => t.SceneObject);
}
