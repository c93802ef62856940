using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>The menu's recurring pieces: corner buttons, overlay cards, close buttons and grown-up buttons.</summary>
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
    /// A button for grown-ups: a press opens the grown-up check, and <paramref name="onPassed"/> runs only once the
    /// check is answered (the check says "ask a grown-up" as it opens).
    /// </summary>
    public static Button GrownUpButton(MenuKit kit, SceneObject parent, string name, Vector2 anchor, Vector2 size, Color color,
        Sprite? icon, string caption, Action onPassed, Vector2 offset = default)
    {
        var button = UiKit.Button(parent, name, anchor, size, color, icon, caption, offset);
        button.AddListener(() => kit.GrownUp.Ask(onPassed));
        return button;
    }

    /// <summary>A short note for grown-ups, under or over their buttons.</summary>
    public static Label GrownUpNote(SceneObject parent, string text, Vector2 anchor, float width) =>
        UiKit.Label(parent, "GrownUpNote", text, 36, anchor, new Vector2(width, 56), color: Theme.Ink);
}
