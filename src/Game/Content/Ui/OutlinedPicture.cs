using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Content.Ui;

/// <summary>
/// A picture with a two-tone outline, dark outside and white inside, made of its own silhouette drawn twice
/// behind it a little larger, so it stands out on any colour: a yellow star on a yellow tile, or on a dark one.
/// </summary>
public static class OutlinedPicture
{
    /// <summary>How much larger than the picture each ring of the outline is.</summary>
    public const float DarkGrowth = 1.2f, LightGrowth = 1.1f;

    /// <summary>A group at <paramref name="anchor"/> holding "Outline", "Rim" and "Picture"; none takes presses.</summary>
    public static SceneObject Build(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var group = parent.Scene.Create(name, parent);
        group.AddComponent<RectTransform>().Place(anchor, size, offset, UiKit.Center);
        UiKit.Picture(group, "Outline", sprite, UiKit.Center, size * DarkGrowth).Color = Theme.Ink;
        UiKit.Picture(group, "Rim", sprite, UiKit.Center, size * LightGrowth).Color = Color.White;
        UiKit.Picture(group, "Picture", sprite, UiKit.Center, size);
        return group;
    }
}
