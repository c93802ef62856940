namespace LittleScholar.Engine.Raylib.Window;

/// <summary>The names of the pictures a scene registered, its sections' included.</summary>
internal static class ScenePictures
{
    public static IReadOnlySet<string> Of(Engine.Scene scene)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var asset in scene.Assets.All)
            if (asset is Sprite { Shape: SpriteShape.Picture } sprite) names.Add(sprite.Name);
        return names;
    }
}
