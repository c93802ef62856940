using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Scenes.Menu;
using LittleScholar.Game.Content.Ui;

namespace LittleScholar.Game.Content.Scenes.Puzzles;

/// <summary>What the puzzle book's pages share: backdrop, title line, spoken instruction and sound players.</summary>
internal static class PageParts
{
    /// <summary>The title sits in the top strip, between the back arrow and the home button.</summary>
    public static readonly Vector2 TitleAnchor = new(0.5f, 0f);
    public static readonly Vector2 TitleOffset = new(0, MenuWidgets.Margin + MenuWidgets.CornerSide * 0.5f);
    public static readonly Vector2 TitleSize = new(1920 - 2 * (MenuWidgets.BelowCorners + 20), MenuWidgets.CornerSide);

    /// <summary>An opaque backdrop over the whole page: the page's first child, so all else draws over it.</summary>
    public static void Backdrop(SceneObject page, Color color)
    {
        var backdrop = UiKit.Group(page, "Backdrop");
        backdrop.AddComponent(new Image { Sprite = UiKit.PlainShape, Color = color, PreserveAspect = false, RaycastTarget = false });
    }

    /// <summary>The page's title, readable over pictures and the world alike, and its spoken form when the page shows.</summary>
    public static Label Title(SceneObject page, string text, string voice)
    {
        var label = UiKit.Label(page, "Title", text, Theme.HeadingSize, TitleAnchor, TitleSize, TitleOffset, color: Color.White, bold: true);
        label.Outline = 5;
        page.AddComponent(new VoiceOnShow { voice = UiKit.Sound(page, voice), delay = 0.4f });
        return label;
    }
}
