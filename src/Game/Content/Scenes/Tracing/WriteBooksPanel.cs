using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes.Menu;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Texts;
using LittleScholar.Game.Tracing;

namespace LittleScholar.Game.Content.Scenes.Tracing;

/// <summary>
/// The level menu's "Write" tile and what it opens: a panel with the two tracing books side by side, the
/// English one (capitals, small letters, numerals) and the Bengali one (letters, numerals). A book opens
/// "Write it" at its first glyph not yet written; the page's back arrow returns here, this panel's to the level
/// menu. The tile is open from the start.
/// </summary>
public static class WriteBooksPanel
{
    private static readonly Vector2 BookSize = new(640, 560);

    public static SceneObject Build(MenuKit kit, SceneObject canvas, TracingDesk desk, out Button back)
    {
        var panel = UiKit.Panel(canvas, "WriteBooks", Theme.Cream, active: false);
        UiKit.Label(panel, "Heading", GameWords.Text(kit.Scene, "write-books"), Theme.HeadingSize, UiKit.Top, new Vector2(1200, 110), new Vector2(0, 120), bold: true);
        Book(kit, panel, "EnglishBook", "ABC abc 123", Theme.Coral, -380, () => desk.WriteBook(TracingBooks.English, () => { }));
        Book(kit, panel, "BengaliBook", "অআ ১২৩", Theme.Orange, 380, () => desk.WriteBook(TracingBooks.Bengali, () => { }));
        back = MenuWidgets.CornerButton(panel, "BackButton", kit.Art.BackArrow, UiKit.TopLeft, Theme.Ocean);
        back.AddListener(() =>
        {
            panel.SetActive(false);
            kit.Menu.OnClickBack();
            kit.Corners.ShowHome();
        });
        return panel;
    }

    private static void Book(MenuKit kit, SceneObject panel, string name, string caption, Color color, float x, Action open)
    {
        var obj = UiKit.Card(panel, name, new Vector2(0.5f, 0.56f), BookSize, color, new Vector2(x, 0));
        obj.AddComponent(new Button { Image = obj.GetComponent<Image>() }).AddListener(open);
        UiKit.Picture(obj, "Pencil", kit.Scene.Picture(PictureIds.Pencil), new Vector2(0.5f, 0.4f), new Vector2(280, 280));
        var label = UiKit.Label(obj, "Caption", caption, 84, new Vector2(0.5f, 0.82f), new Vector2(BookSize.X - 40, 120), color: Color.White, bold: true);
        label.Outline = 4;
    }

    /// <summary>A narrow tile, as tall as the others, that fits beside the bottom row.</summary>
    public static readonly Vector2 TileSize = new(280, 390);

    /// <summary>
    /// The "Write" tile at the left end of the level menu's bottom row (the practice tile has the right end): it
    /// hides the level menu and shows the books.
    /// </summary>
    public static void AddTile(MenuKit kit, SceneObject levelMenu)
    {
        var size = TileSize;
        var tileObj = UiKit.Card(levelMenu, "Tile-write", new Vector2(0, 0.79f), size, Theme.Leaf with { G = 0.62f, B = 0.55f }, new Vector2(size.X / 2 + 20, 0));
        var tile = tileObj.AddComponent(new Button { Image = tileObj.GetComponent<Image>() });
        tile.AddListener(() =>
        {
            if (tile.Context.FindActive<TracingDesk>() is not { } desk) return;
            levelMenu.SetActive(false);
            desk.OpenBooks();
        });
        UiKit.Picture(tileObj, "Picture", kit.Scene.Picture(PictureIds.Pencil), new Vector2(0.5f, 0.34f), new Vector2(190, 190));
        var caption = UiKit.Label(tileObj, "Caption", GameWords.Text(kit.Scene, "write-tile"), 64, new Vector2(0.5f, 0.8f), new Vector2(size.X - 20, 120), color: Color.White, bold: true);
        caption.Outline = 4;
    }
}
