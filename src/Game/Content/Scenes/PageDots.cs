using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;

namespace LittleScholar.Game.Content.Scenes;

/// <summary>
/// A page's place in its game as a row of dots a pre-reader can count: one dot per page, the pages done filled
/// green, this page's dot bigger and yellow, the pages to come pale. Each page carries its own row, so the dots
/// fill as the pages go by.
/// </summary>
public static class PageDots
{
    private const float Dot = 34;
    private const float Current = 48;
    private const float Gap = 14;

    /// <summary>Adds the row for page <paramref name="number"/> (from 1) of <paramref name="count"/>, centred at the place given.</summary>
    public static SceneObject Add(SceneObject page, int number, int count, Vector2 anchor, Vector2 offset)
    {
        var row = UiKit.Group(page, "Dots");
        float width = count * Dot + (count - 1) * Gap + (Current - Dot);
        row.GetComponent<RectTransform>()!.Place(anchor, new Vector2(width, Current), offset, UiKit.Center);
        float x = -width / 2;
        for (int p = 1; p <= count; p++)
        {
            float side = p == number ? Current : Dot;
            var color = p < number ? Theme.Leaf : p == number ? Theme.Sunny : Color.White.WithAlpha(0.75f);
            var ring = UiKit.Picture(row, "Ring", UiKit.CircleShape, UiKit.Center, new Vector2(side + 8, side + 8), new Vector2(x + side / 2, 0));
            ring.Color = Theme.Ink.WithAlpha(0.45f);
            var dot = UiKit.Picture(row, p < number ? "Done" : p == number ? "Now" : "Next", UiKit.CircleShape, UiKit.Center, new Vector2(side, side), new Vector2(x + side / 2, 0));
            dot.Color = color;
            x += side + Gap;
        }
        return row;
    }
}
