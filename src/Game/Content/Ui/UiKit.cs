using LittleScholar.Engine.Audio;
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;

using LittleScholar.Game.Content.Ui;

namespace LittleScholar.Game.Content.Ui;

/// <summary>
/// Small builders for UI content: canvases, panels, pictures, labels, buttons and bars, in canvas reference
/// units (1920 x 1080, y down). Anchors are fractions of the parent: (0,0) top-left, (0.5,0.5) centre.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    private static readonly Sprite Rounded = Sprite.FromShape(SpriteShape.RoundedRectangle, 0.22f);
    private static readonly Sprite Plain = Sprite.FromShape(SpriteShape.Rectangle);
    private static readonly Sprite Round = Sprite.FromShape(SpriteShape.Circle);

    public static Sprite RoundedShape => Rounded;
    public static Sprite PlainShape => Plain;
    public static Sprite CircleShape => Round;

    /// <summary>A root canvas; higher sort orders draw on top.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var obj = scene.Create(name, parent);
        obj.AddComponent(new Canvas { SortOrder = sortOrder });
        return obj;
    }

    /// <summary>An empty element stretched over its parent.</summary>
    public static SceneObject Group(SceneObject parent, string name, bool active = true)
    {
        var obj = parent.Scene.Create(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        if (!active) obj.SetActive(false);
        return obj;
    }

    /// <summary>A full-size panel with a plain background that blocks presses to what lies beneath it.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Color background, bool active = true)
    {
        var obj = Group(parent, name, active);
        obj.AddComponent(new Image { Sprite = Plain, Color = background, PreserveAspect = false });
        return obj;
    }

    /// <summary>A rounded card of a fixed size.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 anchor, Vector2 size, Color color, Vector2 offset = default)
    {
        var obj = parent.Scene.Create(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, size, offset, Center);
        obj.AddComponent(new Image { Sprite = Rounded, Color = color, PreserveAspect = false });
        return obj;
    }

    /// <summary>A picture that keeps its proportions; it does not take presses.</summary>
    public static Image Picture(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var obj = parent.Scene.Create(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, size, offset, Center);
        return obj.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
    }

    public static Label Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 size,
        Vector2 offset = default, Color? color = null, bool bold = false)
    {
        var obj = parent.Scene.Create(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, size, offset, Center);
        return obj.AddComponent(new Label { Text = text, FontSize = fontSize, Color = color ?? Theme.Ink, Bold = bold });
    }

    /// <summary>
    /// A big rounded button: background in <paramref name="color"/>, an optional picture and an optional caption
    /// under it. The button's image is the background.
    /// </summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 size, Color color,
        Sprite? icon = null, string? caption = null, Vector2 offset = default, float captionSize = 44)
    {
        var obj = Card(parent, name, anchor, size, color, offset);
        var button = obj.AddComponent(new Button { Image = obj.GetComponent<Image>() });
        bool both = icon is not null && !string.IsNullOrEmpty(caption);
        if (icon is not null)
        {
            float side = MathF.Min(size.X, size.Y) * (both ? 0.62f : 0.72f);
            Picture(obj, "Icon", icon, both ? new Vector2(0.5f, 0.42f) : Center, new Vector2(side, side));
        }
        if (!string.IsNullOrEmpty(caption))
        {
            var at = both ? new Vector2(0.5f, 0.86f) : Center;
            var label = Label(obj, "Caption", caption, captionSize, at, new Vector2(size.X - 24, both ? captionSize * 1.5f : size.Y - 16), color: Color.White, bold: true);
            label.Outline = 3;
        }
        return button;
    }

    /// <summary>A round icon button, for close, back and sound buttons.</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite icon, Vector2 anchor, float side, Color color, Vector2 offset = default)
    {
        var obj = parent.Scene.Create(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, new Vector2(side, side), offset, Center);
        var image = obj.AddComponent(new Image { Sprite = Round, Color = color, PreserveAspect = false });
        var button = obj.AddComponent(new Button { Image = image });
        Picture(obj, "Icon", icon, Center, new Vector2(side * 0.64f, side * 0.64f));
        return button;
    }

    public static Slider Bar(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var obj = parent.Scene.Create(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, size, offset, Center);
        return obj.AddComponent<Slider>();
    }

    /// <summary>A sound player on <paramref name="owner"/> for the sound <paramref name="id"/>, not yet playing.</summary>
    public static AudioSource Sound(SceneObject owner, string id) =>
        owner.AddComponent(new AudioSource { Clip = owner.Scene.Sound(id) });
}
