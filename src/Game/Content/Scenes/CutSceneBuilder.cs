using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes;

/// <summary>The story scene: its scene loader and a big start button that loads the main menu through it.</summary>
public static class CutSceneBuilder
{
    public static void Build(Scene scene)
    {
        LoaderBuilder.Build(scene);
        var canvas = UiKit.Canvas(scene, "StoryCanvas");
        var panel = UiKit.Panel(canvas, "Backdrop", Theme.Cream);
        UiKit.Picture(panel, "School", scene.Picture("school"), new Vector2(0.5f, 0.36f), new Vector2(480, 480));
        var start = UiKit.Button(panel, "StartButton", new Vector2(0.5f, 0.8f), new Vector2(520, 200), Theme.Leaf, scene.Picture("play"), "Start");
        start.SceneObject.AddComponent(new LoadSceneButton { sceneToLoad = SceneNames.MainScene });
    }
}
