using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>
/// The level menu: seven big picture tiles, one per section, four in the top row and three below, plus a back
/// arrow to the main menu. Each gated tile carries one level button of <see cref="LevelLockUnlock"/>: the tile's
/// picture, drawn greyed while the button is unusable, with a padlock over the tile shown by a
/// <see cref="LockBadge"/>. The level button takes no presses itself (its picture is not a press target), so
/// the tile, which is the section's button, always receives the press and can show the locked message.
/// Each tile also speaks, tells what opens it while locked, wears a star once its section is won and is
/// celebrated when its section first opens (<see cref="TileFeedback"/>).
/// </summary>
public static class LevelMenuPanel
{
    public static readonly Vector2 TileSize = new(400, 390);

    private static readonly Color Teal = Color.FromHex("#2EC4B6");

    /// <summary>A tile: its section, picture, caption (its key in the word tables), colour and the menu handler its press calls.</summary>
    private readonly record struct TileDesign(string Section, Func<MenuArt, Sprite> Picture, string CaptionKey, Color Color, Func<MenuHandler, Action> Handler);

    private static readonly TileDesign[] Tiles =
    {
        new(SectionContent.Alphabet, a => a.Letters, "tile-abc", Theme.Coral, m => m.OnClickAlphabet),
        new(SectionContent.Bornomala, a => a.Mango, "tile-bengali-letters", Theme.Orange, m => m.OnClickBornomala),
        new(SectionContent.Digit, a => a.Numbers, "tile-numbers", Theme.Ocean, m => m.OnClickDigit),
        new(SectionContent.BangleNumber, a => a.Abacus, "tile-bengali-numbers", Theme.Grape, m => m.OnClickBangleNumber),
        new(SectionContent.HumanBody, a => a.Child, "tile-my-body", Theme.Leaf, m => m.OnClickHumanBody),
        new(SectionContent.Puzzle, a => a.Puzzle, "tile-puzzles", Theme.Sunny, m => m.OnClickPuzzleBook),
        new(SectionContent.Search, a => a.Magnifier, "tile-find-it", Teal, m => m.OnClickSearch),
    };

    /// <summary>Builds the hidden level menu; <paramref name="back"/> is its back arrow (to the main menu).</summary>
    public static SceneObject Build(MenuKit kit, SceneObject canvas, out Button back)
    {
        var panel = UiKit.Panel(canvas, "LevelMenu", Theme.Cream, active: false);
        UiKit.Label(panel, "Heading", GameWords.Text(kit.Scene, "level-menu-heading"), Theme.HeadingSize, UiKit.Top, new Vector2(1200, 110), new Vector2(0, 120), bold: true);

        var levels = new List<Button>();
        var everySection = panel.AddComponent<EverySectionOpen>();
        for (int i = 0; i < Tiles.Length; i++)
        {
            var level = Tile(kit, panel, Tiles[i], TilePlace(i));
            if (level is not null) levels.Add(level);
        }
        everySection.levels = levels.ToArray();
        panel.AddComponent(new LevelLockUnlock { levels = levels.ToArray() });
        Tracing.WriteBooksPanel.AddTile(kit, panel);

        back = MenuWidgets.CornerButton(panel, "BackButton", kit.Art.BackArrow, UiKit.TopLeft, Theme.Ocean);
        back.AddListener(kit.Menu.OnClickMenu2);
        back.AddListener(kit.Corners.ShowExit);
        return panel;
    }

    /// <summary>Where tile <paramref name="index"/> sits: anchor and offset (4 tiles on top, 3 below, centred).</summary>
    private static (Vector2 Anchor, Vector2 Offset) TilePlace(int index)
    {
        const float step = 440;
        return index < 4
            ? (new Vector2(0.5f, 0.405f), new Vector2((index - 1.5f) * step, 0))
            : (new Vector2(0.5f, 0.79f), new Vector2((index - 5f) * step, 0));
    }

    /// <summary>Builds one tile; returns its level button, or null for the tile that is never locked.</summary>
    private static Button? Tile(MenuKit kit, SceneObject panel, TileDesign design, (Vector2 Anchor, Vector2 Offset) place)
    {
        var tileObj = UiKit.Card(panel, "Tile-" + design.Section, place.Anchor, TileSize, design.Color, place.Offset);
        var tile = tileObj.AddComponent(new Button { Image = tileObj.GetComponent<Image>() });
        // First, while the panel is still hidden: a section opened again starts afresh.
        tile.AddListener(() => SectionPanels.Renew(kit.Menu, design.Section));
        tile.AddListener(EverySectionOpen.Press(kit.Menu, () => SectionPanels.PanelOf(kit.Menu, design.Section), design.Handler(kit.Menu)));

        var picture = UiKit.Picture(tileObj, "Picture", design.Picture(kit.Art), new Vector2(0.5f, 0.4f), new Vector2(250, 250));
        var caption = UiKit.Label(tileObj, "Caption", GameWords.Text(kit.Scene, design.CaptionKey), 72, new Vector2(0.5f, 0.85f), new Vector2(TileSize.X - 30, 96), color: Color.White, bold: true);
        caption.Outline = 4;

        Button? level = null;
        if (design.Section != SectionContent.Alphabet)
        {
            level = picture.SceneObject.AddComponent(new Button { Image = picture });
            var lockShade = UiKit.Card(tileObj, "Lock", UiKit.Center, TileSize, Theme.Shade);
            lockShade.GetComponent<Image>()!.RaycastTarget = false;
            UiKit.Picture(lockShade, "Padlock", kit.Art.Padlock, new Vector2(0.5f, 0.42f), new Vector2(220, 220));
            tileObj.AddComponent(new LockBadge { level = level, padlock = lockShade });
        }
        TileFeedback.Add(kit, tile, design.Section, level);
        return level;
    }
}
