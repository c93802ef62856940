/*
 * Fills the given scene with the title card in a single pass and returns nothing, so whatever
 * happens afterwards comes from the components attached here. The artwork and text hang from one
 * full backdrop panel, while the speaker, the jingle and the Invoke_Home component sit on scene
 * objects of their own. The speaker is created first because the grown-up check takes it as an
 * argument.
 */
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes.Menu;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes;

/// <summary>
/// The title card: the game's name, a picture and a short jingle; the story follows after 3 seconds. The grown-up
/// check stands over it for the window's own close.
/// </summary>
public static class TitleSceneBuilder
{
    public static void Build(Scene scene)
    {
        var speaker = scene.Create("Speaker").AddComponent<AudioSource>();
        GrownUpCheckPanel.Build(scene, GrownUpCheckArt.Of(scene), speaker);
        var canvas = UiKit.Canvas(scene, "TitleCanvas");
        var panel = UiKit.Panel(canvas, "Backdrop", Theme.Sky);
        // Anchors are fractions of the panel with y growing downward, so y = 1 centres the grass
        // on the bottom edge and only its upper 165 of 330 units show.
        var grass = UiKit.Card(panel, "Grass", new Vector2(0.5f, 1f), new Vector2(2600, 330), Theme.Leaf);
        // Swapping in the circle stretches it to 2600 by 330, a low hill; this relies on the card
        // carrying an Image.
        grass.GetComponent<Image>()!.Sprite = UiKit.CircleShape;
        UiKit.Picture(panel, "Sun", scene.Picture(PictureIds.SunWithFace), new Vector2(0.1f, 0.15f), new Vector2(240, 240));
        UiKit.Picture(panel, "Cloud1", scene.Picture(PictureIds.Cloud), new Vector2(0.78f, 0.13f), new Vector2(260, 200));
        UiKit.Picture(panel, "Cloud2", scene.Picture(PictureIds.Cloud), new Vector2(0.32f, 0.09f), new Vector2(180, 140));
        UiKit.Picture(panel, "Tree", scene.Picture(PictureIds.Tree), new Vector2(0.1f, 0.8f), new Vector2(300, 300));
        UiKit.Picture(panel, "Flower", scene.Picture(PictureIds.Flower), new Vector2(0.9f, 0.86f), new Vector2(160, 160));
        var books = UiKit.Picture(panel, "Books", scene.Picture(PictureIds.Books), new Vector2(0.5f, 0.36f), new Vector2(400, 400));
        books.SceneObject.AddComponent<UiBob>();
        var title = UiKit.Label(panel, "Title", GameWords.Text(panel.Scene, "game-name"), Theme.TitleSize * 1.2f, new Vector2(0.5f, 0.72f), new Vector2(1600, 170), bold: true, color: Color.White);
        title.Outline = 6;
        var subtitle = UiKit.Label(panel, "Subtitle", "ABC  ·  অআই  ·  123", Theme.HeadingSize, new Vector2(0.5f, 0.87f), new Vector2(1400, 110), color: Color.White, bold: true);
        subtitle.Outline = 4;

        // A source separate from the check's speaker, so the jingle's clip and its PlayOnLoad
        // setting stay off the one the panel uses.
        var jingle = scene.Create("Jingle").AddComponent<AudioSource>();
        jingle.Clip = scene.Sound(SoundIds.TitleJingle);
        jingle.PlayOnLoad = true;

        scene.Create("Home").AddComponent<Invoke_Home>();
    }
}
