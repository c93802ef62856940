/*
 * Creates the loader's object, hangs the loading canvas under it and gives the loader the bar and
 * percentage label. The caller gets the loader back to pass on, as the story scene does to its
 * classroom.
 */
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes;

/// <summary>Builds the scene loader with its loading view: a hidden canvas with a picture, a bar and a percentage.</summary>
public static class LoaderBuilder
{
    public static ProgressSceneLoader Build(Scene scene)
    {
        var root = scene.Create("SceneLoader");
        var loader = root.AddComponent<ProgressSceneLoader>();
        // 1000 sorts above the story scene's skip buttons (500) and grown-up check (600), so
        // loading covers both.
        var canvas = UiKit.Canvas(scene, "LoadingView", sortOrder: 1000, parent: root);
        // Only the canvas is switched off; the loader sits on its parent, which stays active.
        canvas.SetActive(false);
        var panel = UiKit.Panel(canvas, "Backdrop", Theme.Sky);
        UiKit.Picture(panel, "Picture", scene.Picture(PictureIds.Books), new Vector2(0.5f, 0.36f), new Vector2(320, 320));
        UiKit.Label(panel, "Title", GameWords.Text(panel.Scene, "game-name"), Theme.HeadingSize, new Vector2(0.5f, 0.6f), new Vector2(1200, 110), bold: true);
        loader.slider = UiKit.Bar(panel, "Bar", new Vector2(0.5f, 0.72f), new Vector2(1000, 60));
        loader.progressText = UiKit.Label(panel, "Percent", "0%", Theme.BodySize, new Vector2(0.5f, 0.8f), new Vector2(400, 80), bold: true);
        return loader;
    }
}
