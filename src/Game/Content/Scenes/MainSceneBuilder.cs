using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Game.Content.Ui;

namespace LittleScholar.Game.Content.Scenes;

/// <summary>The main menu scene.</summary>
public static class MainSceneBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "MenuCanvas");
        var main = UiKit.Panel(canvas, "MainMenu", Theme.Sky);
        var title = UiKit.Label(main, "Title", "Little Scholar", Theme.TitleSize, new Vector2(0.5f, 0.2f), new Vector2(1500, 160), bold: true, color: Color.White);
        title.Outline = 6;
        UiKit.Button(main, "PlayButton", new Vector2(0.5f, 0.58f), new Vector2(560, 300), Theme.Leaf, scene.Picture("play"), "Play");
    }
}
