using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes.Menu;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Practice;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Practice;

/// <summary>
/// "Today's practice": a tile at the right end of the level menu's lower row and the hidden panel it opens.
/// The panel is filled anew at every opening (<see cref="FreshSection"/>), so each round is picked from the
/// child's memory as it is at that moment; its back arrow and the win page's button go back to the level menu.
/// The tile is locked (greyed, with a padlock, "Not yet!") until the child has opened the letter section, and
/// shows the practice streak in its corner.
/// </summary>
public static class PracticeBuilder
{
    public const string PanelName = "practice";
    public static readonly Vector2 TileSize = new(280, 390);

    private static readonly Color Pink = Color.FromHex("#FF7EB6");
    private const string TileWords = "practice-tile";

    /// <summary>Builds the panel and its tile; returns the panel with its back button (for the Escape key).</summary>
    public static (SceneObject Panel, Button Back) Build(MenuKit kit, SceneObject canvas)
    {
        var panel = UiKit.Panel(canvas, PanelName, Theme.Cream, active: false);
        Action goBack = () =>
        {
            panel.SetActive(false);
            kit.Menu.OnClickBack();
            kit.Corners.ShowHome();
        };
        var assets = new List<Asset>();
        using (panel.Scene.Assets.Record(assets)) PracticeRoundBuilder.Fill(panel, goBack);
        var back = MenuWidgets.CornerButton(panel, "BackButton", kit.Art.BackArrow, UiKit.TopLeft, Theme.Ocean);
        back.AddListener(goBack);
        var fresh = panel.AddComponent(new FreshSection { fill = () => PracticeRoundBuilder.Fill(panel, goBack), keep = [back.SceneObject], assets = assets, always = true });

        Tile(kit, () =>
        {
            if (!PracticeGate.IsOpen(panel.Context)) return;
            fresh.Renew();
            kit.Menu.levelMenu!.SetActive(false);
            panel.SetActive(true);
        });
        kit.Menu.alphabet!.AddComponent<LettersOpened>();
        return (panel, back);
    }

    private static void Tile(MenuKit kit, Action open)
    {
        var levelMenu = kit.Menu.levelMenu!;
        var tileObj = UiKit.Card(levelMenu, "Tile-" + PanelName, new Vector2(1, 0.79f), TileSize, Pink, new Vector2(-TileSize.X / 2 - 20, 0));
        var tile = tileObj.AddComponent(new Button { Image = tileObj.GetComponent<Image>() });
        tile.AddListener(open);

        var picture = UiKit.Picture(tileObj, "Picture", kit.Scene.Picture(PictureIds.SunWithFace), new Vector2(0.5f, 0.34f), new Vector2(190, 190));
        var caption = UiKit.Label(tileObj, "Caption", GameWords.Text(kit.Scene, TileWords), 52, new Vector2(0.5f, 0.78f), new Vector2(TileSize.X - 20, 140), color: Color.White, bold: true);
        caption.Outline = 4;

        // The streak's days on a star in the tile's corner.
        var streak = UiKit.Picture(tileObj, "Streak", kit.Art.Star, UiKit.TopRight, new Vector2(140, 140), new Vector2(-50, 50)).SceneObject;
        var days = UiKit.Label(streak, "Days", "", 56, new Vector2(0.5f, 0.56f), new Vector2(100, 80), color: Theme.Ink, bold: true);
        tileObj.AddComponent(new PracticeStreakBadge { text = days, badge = streak });

        var level = picture.SceneObject.AddComponent(new Button { Image = picture });
        var lockShade = UiKit.Card(tileObj, "Lock", UiKit.Center, TileSize, Theme.Shade);
        lockShade.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Picture(lockShade, "Padlock", kit.Art.Padlock, new Vector2(0.5f, 0.42f), new Vector2(180, 180));
        tileObj.AddComponent(new LockBadge { level = level, padlock = lockShade });
        tileObj.AddComponent(new PracticeGate { level = level });
        kit.Voice(tile, GameWords.Voice(kit.Scene, TileWords), level);
    }
}
