using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>The menu's recurring pieces: corner buttons, overlay cards, close buttons and grown-up hold buttons.</summary>
public static class MenuWidgets
{
    /// <summary>Gap between a corner button and the window's edge, in reference units.</summary>
    public const float Margin = 30;

    /// <summary>Side of the round corner buttons (back, home, exit).</summary>
    public const float CornerSide = 180;

    /// <summary>Top of the area below the corner buttons, in reference units.</summary>
    public const float BelowCorners = Margin + CornerSide;

    /// <summary>A round icon button in a corner of <paramref name="parent"/> (corner given as 0/1 fractions).</summary>
    public static Button CornerButton(SceneObject parent, string name, Sprite icon, Vector2 corner, Color color, float side = CornerSide)
    {
        float inset = Margin + side * 0.5f;
        var offset = new Vector2(corner.X < 0.5f ? inset : -inset, corner.Y < 0.5f ? inset : -inset);
        return UiKit.IconButton(parent, name, icon, corner, side, color, offset);
    }

    /// <summary>
    /// A hidden full-window overlay: a dim shade that blocks presses to everything beneath, with a cream card in
    /// the middle carrying a title.
    /// </summary>
    public static SceneObject Overlay(SceneObject parent, string name, Vector2 cardSize, string title, out SceneObject card)
    {
        var overlay = UiKit.Panel(parent, name, Theme.Shade, active: false);
        card = UiKit.Card(overlay, "Card", UiKit.Center, cardSize, Theme.Cream);
        UiKit.Label(card, "Title", title, Theme.HeadingSize, UiKit.Top, new Vector2(cardSize.X - 560, 110), new Vector2(0, 105), bold: true);
        return overlay;
    }

    /// <summary>A round close button in the card's top-right corner.</summary>
    public static Button CloseButton(MenuKit kit, SceneObject card, Action close)
    {
        var button = UiKit.IconButton(card, "CloseButton", kit.Art.Close, UiKit.TopRight, 150, Theme.Coral, new Vector2(-140, 140));
        button.AddListener(close);
        return button;
    }

    /// <summary>
    /// A button that calls <paramref name="onHeld"/> only after a three-second hold, with a bar along its foot
    /// filling up meanwhile; pressing it says "ask a grown-up".
    /// </summary>
    public static Button HoldButton(MenuKit kit, SceneObject parent, string name, Vector2 anchor, Vector2 size, Color color,
        Sprite icon, string caption, Action onHeld, Vector2 offset = default)
    {
        var obj = UiKit.Card(parent, name, anchor, size, color, offset);
        var button = obj.AddComponent(new Button { Image = obj.GetComponent<Image>() });
        float side = MathF.Min(size.X * 0.5f, size.Y * 0.5f);
        UiKit.Picture(obj, "Icon", icon, new Vector2(0.5f, 0.33f), new Vector2(side, side));
        var label = UiKit.Label(obj, "Caption", caption, 44, new Vector2(0.5f, 0.7f), new Vector2(size.X - 24, 60), color: Color.White, bold: true);
        label.Outline = 3;
        var bar = UiKit.Bar(obj, "HoldBar", new Vector2(0.5f, 0.88f), new Vector2(size.X * 0.78f, 22));
        bar.BackgroundColor = new Color(1, 1, 1, 0.45f);
        bar.FillColor = Theme.Sunny;
        var hold = obj.AddComponent(new GrownUpHold { button = button, bar = bar, onHeld = onHeld });
        button.AddListener(hold.Begin);
        kit.Voice(button, kit.Art.AskGrownUp);
        return button;
    }

    /// <summary>A short note for grown-ups, under or over their buttons.</summary>
    public static Label GrownUpNote(SceneObject parent, string text, Vector2 anchor, float width) =>
        UiKit.Label(parent, "GrownUpNote", text, 36, anchor, new Vector2(width, 56), color: Theme.Ink);
}
