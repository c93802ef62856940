using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Scenes.Menu;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Puzzles;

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

    /// <summary>The page's place in the puzzle book as dots, along the bottom edge.</summary>
    public static void Dots(SceneObject page, int number, int count) =>
        PageDots.Add(page, number, count, UiKit.Bottom, new Vector2(0, -45));

    /// <summary>
    /// The small celebration when the page is done (<paramref name="done"/>): a glowing star and flying
    /// sparkles in the middle, drawn over everything of the page and hidden until then.
    /// </summary>
    public static PageCelebration Celebration(SceneObject page, Func<bool> done)
    {
        var scene = page.Scene;
        var star = UiKit.Picture(page, "Celebration star", scene.Picture(Tables.PictureIds.GlowingStar), UiKit.Center, new Vector2(380, 380));
        star.SceneObject.SetActive(false);
        var sparkles = new Image[8];
        var sparkle = scene.Picture(Tables.PictureIds.Sparkles);
        for (int k = 0; k < sparkles.Length; k++)
        {
            sparkles[k] = UiKit.Picture(page, "Celebration sparkle", sparkle, UiKit.Center, new Vector2(130, 130));
            sparkles[k].SceneObject.SetActive(false);
        }
        return page.AddComponent(new PageCelebration { done = done, star = star, sparkles = sparkles });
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
