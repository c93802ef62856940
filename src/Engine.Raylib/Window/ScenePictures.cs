namespace LittleScholar.Engine.Raylib.Window;

/// <summary>The names of the pictures a scene registered, its sections' included, or its own alone.</summary>
internal static class ScenePictures
{
    public static IReadOnlySet<string> Of(Engine.Scene scene)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var asset in scene.Assets.All)
            if (asset is Sprite { Shape: SpriteShape.Picture } sprite) names.Add(sprite.Name);
        return names;
    }

    /// <summary>The pictures the scene prepares with itself, not those its sections prepare when opened.</summary>
    public static IReadOnlySet<string> OwnOf(Engine.Scene scene)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var asset in scene.Assets.Upfront)
            if (asset is Sprite { Shape: SpriteShape.Picture } sprite) names.Add(sprite.Name);
        return names;
    }
}
