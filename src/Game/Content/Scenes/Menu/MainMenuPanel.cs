using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>
/// The main menu panel: the game's name, a big Play button and three small ones (how to play, about, settings).
/// The name sits low enough to leave the top middle, between the corner buttons, to the ad banner.
/// </summary>
public static class MainMenuPanel
{
    public static SceneObject Build(MenuKit kit, SceneObject canvas)
    {
        var art = kit.Art;
        var menu = kit.Menu;
        var panel = UiKit.Panel(canvas, "MainMenu", Theme.Sky);
        var title = UiKit.Label(panel, "Title", GameWords.Text(panel.Scene, "game-name"), Theme.TitleSize, new Vector2(0.5f, 0.25f), new Vector2(1300, 170), bold: true, color: Color.White);
        title.Outline = 6;
        UiKit.Picture(panel, "Books", art.Books, new Vector2(0.22f, 0.54f), new Vector2(300, 300));
        UiKit.Picture(panel, "Balloon", art.Balloon, new Vector2(0.78f, 0.54f), new Vector2(300, 300));

        var play = UiKit.Button(panel, "PlayButton", new Vector2(0.5f, 0.54f), new Vector2(620, 340), Theme.Leaf, art.Play, GameWords.Text(panel.Scene, "menu-play"), captionSize: 72);
        play.AddListener(menu.OnClickPLay);
        kit.Voice(play, art.LetsPlay);

        var row = new Vector2(0.5f, 0.86f);
        UiKit.IconButton(panel, "InstructionsButton", art.Question, row, 170, Theme.Orange, new Vector2(-240, 0)).AddListener(menu.OnClickInstructions);
        UiKit.IconButton(panel, "AboutButton", art.Info, row, 170, Theme.Ocean).AddListener(menu.OnCLickAbout);
        UiKit.IconButton(panel, "SettingsButton", art.Gear, row, 170, Theme.Grape, new Vector2(240, 0)).AddListener(menu.OnClickSettings);
        return panel;
    }
}
