using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes;

/// <summary>The title card: the game's name, a picture and a short jingle; the story follows after 3 seconds.</summary>
public static class TitleSceneBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "TitleCanvas");
        var panel = UiKit.Panel(canvas, "Backdrop", Theme.Sky);
        UiKit.Picture(panel, "Sun", scene.Picture("sun"), new Vector2(0.12f, 0.16f), new Vector2(260, 260));
        UiKit.Picture(panel, "Books", scene.Picture("books"), new Vector2(0.5f, 0.38f), new Vector2(420, 420));
        var title = UiKit.Label(panel, "Title", "Little Scholar", Theme.TitleSize * 1.2f, new Vector2(0.5f, 0.72f), new Vector2(1600, 170), bold: true, color: Color.White);
        title.Outline = 6;
        UiKit.Label(panel, "Subtitle", "ABC  ·  অআই  ·  123", Theme.HeadingSize, new Vector2(0.5f, 0.86f), new Vector2(1400, 110), color: Theme.Ink);

        var jingle = scene.Create("Jingle").AddComponent<AudioSource>();
        jingle.Clip = scene.Sound("jingle-title");
        jingle.PlayOnLoad = true;

        scene.Create("Home").AddComponent<Invoke_Home>();
    }
}
