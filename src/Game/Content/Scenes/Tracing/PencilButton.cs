using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Tracing;

namespace LittleScholar.Game.Content.Scenes.Tracing;

/// <summary>
/// The pencil on a card's large display: it opens "Write it" on the card's glyphs (a capital and its small
/// letter, or the one letter or numeral), and wears a star once they have all been written.
/// </summary>
public static class PencilButton
{
    public const float Side = 140;

    /// <summary>The pencil just outside <paramref name="display"/>'s top-right corner, clear of its text.</summary>
    public static void AtTopRight(SceneObject display, params string[] glyphTexts) =>
        Add(display, UiKit.TopRight, new Vector2(Side / 2 - 15, -Side / 2 + 15), glyphTexts);

    /// <summary>The pencil under <paramref name="display"/>'s bottom-right corner, clear of its text.</summary>
    public static void UnderBottomRight(SceneObject display, params string[] glyphTexts) =>
        Add(display, UiKit.BottomRight, new Vector2(-Side / 2, Side / 2 + 6), glyphTexts);

    /// <summary>Adds the pencil to <paramref name="display"/>, centred at <paramref name="anchor"/> plus <paramref name="offset"/>; glyphs without strokes get none.</summary>
    private static void Add(SceneObject display, Vector2 anchor, Vector2 offset, string[] glyphTexts)
    {
        var glyphs = glyphTexts.Select(t => TracingBooks.Find(t)).Select(f => f.Book[f.Index]).Where(TracingPage.CanWrite).ToArray();
        if (glyphs.Length == 0) return;
        var scene = display.Scene;
        var button = UiKit.IconButton(display, "Pencil", scene.Picture(PictureIds.Pencil), anchor, Side, Theme.Sunny, offset);
        var star = UiKit.Picture(button.SceneObject, "Star", scene.Picture(PictureIds.GlowingStar), UiKit.TopRight, new Vector2(76, 76), new Vector2(-4, 4)).SceneObject;
        star.SetActive(false);
        button.SceneObject.AddComponent(new TracedStar { glyphs = glyphs, star = star });
        button.AddListener(() => button.Context.FindActive<TracingDesk>()?.Write(glyphs, () => { }));
    }
}
