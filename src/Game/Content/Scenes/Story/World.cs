using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Rendering;

namespace LittleScholar.Game.Content.Scenes.Story;

/// <summary>
/// Builders for the story's world pictures: plain shapes and SVG pictures as sprites, placed in their
/// parent's local units (world y up). Sort orders are global, so the layers below keep every part apart.
/// </summary>
public static class World
{
    // Drawing layers, lowest first.
    public const int Sky = 0;
    public const int Far = 4;
    public const int Buildings = 10;
    public const int Ground = 20;
    public const int Props = 25;
    public const int People = 30;
    public const int Rider = 39;
    public const int Vehicles = 40;
    public const int Front = 50;
    public const int Pointer = 60;
    /// <summary>The playground view is drawn over the room.</summary>
    public const int OverRoom = 100;

    public static readonly Sprite Box = Sprite.FromShape(SpriteShape.Rectangle);
    public static readonly Sprite Round = Sprite.FromShape(SpriteShape.Circle);
    public static readonly Sprite Rounded = Sprite.FromShape(SpriteShape.RoundedRectangle, 0.3f);

    /// <summary>An empty object, for grouping and as a pivot.</summary>
    public static SceneObject Group(SceneObject parent, string name, float x = 0, float y = 0, bool active = true)
    {
        var obj = parent.Scene.Create(name, parent);
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        if (!active) obj.SetActive(false);
        return obj;
    }

    public static SceneObject Rect(SceneObject parent, string name, Color color, float x, float y, float w, float h, int order, float rotation = 0) =>
        Shape(parent, name, Box, color, x, y, w, h, order, rotation);

    public static SceneObject Circle(SceneObject parent, string name, Color color, float x, float y, float w, float h, int order) =>
        Shape(parent, name, Round, color, x, y, w, h, order);

    public static SceneObject RoundRect(SceneObject parent, string name, Color color, float x, float y, float w, float h, int order) =>
        Shape(parent, name, Rounded, color, x, y, w, h, order);

    public static SceneObject Shape(SceneObject parent, string name, Sprite sprite, Color color, float x, float y, float w, float h, int order, float rotation = 0)
    {
        var obj = Group(parent, name, x, y);
        obj.Transform.LocalRotation = rotation;
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, Color = color, Size = new Vector2(w, h), SortOrder = order, PreserveAspect = false });
        return obj;
    }

    /// <summary>A picture in a square box of side <paramref name="size"/> (the game's pictures are square).</summary>
    public static SceneObject Picture(SceneObject parent, string name, string picture, float x, float y, float size, int order, bool flip = false) =>
        Picture(parent, name, parent.Scene.Picture(picture), x, y, size, order, flip);

    public static SceneObject Picture(SceneObject parent, string name, Sprite sprite, float x, float y, float size, int order, bool flip = false)
    {
        var obj = Group(parent, name, x, y);
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(size, size), SortOrder = order, FlipX = flip });
        return obj;
    }

    /// <summary>A point of a square picture given in its 32-unit artwork grid (y down), in the box's local units.</summary>
    public static Vector2 ArtPoint(float artX, float artY, float size, bool flip) =>
        new(((flip ? 32 - artX : artX) / 32f - 0.5f) * size, (0.5f - artY / 32f) * size);
}
