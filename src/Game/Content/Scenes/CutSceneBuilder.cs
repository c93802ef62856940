using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes.Menu;
using LittleScholar.Game.Content.Scenes.Story;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Story;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes;

/// <summary>
/// The story scene: the scene loader, the story camera, the skip button and the four story parts, chained
/// opening, street, school gate, classroom. Only the opening is shown at the start (by the controller).
/// The camera shows 10 world units from top to bottom (orthographic size 5), the size the street's zoom
/// comes back to; its picture is cropped to fill the window, and in a window narrower than the picture it
/// slides to keep the figures in view. Space or Enter presses the story's button that is up. Over it all, below
/// the loading view, the grown-up check, which the window's own close and the small skip for grown-ups ask.
/// </summary>
public static class CutSceneBuilder
{
    public const float CameraSize = 5f;

    /// <summary>The skip buttons' canvas, and over it the grown-up check's.</summary>
    private const int SkipSortOrder = 500, GrownUpCheckSortOrder = 600;

    public static void Build(Scene scene)
    {
        var loader = LoaderBuilder.Build(scene);
        // Before the story's objects, so that while it shows it takes its keys before the story's keys do.
        var speaker = scene.Create("Speaker").AddComponent<AudioSource>();
        var grownUp = GrownUpCheckPanel.Build(scene, GrownUpCheckArt.Of(scene), speaker, GrownUpCheckSortOrder);
        var cameraObject = scene.Create("StoryCamera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        cameraObject.AddComponent(new Camera { OrthographicSize = CameraSize, BackgroundColor = Scenery.SkyTop });
        cameraObject.AddComponent<CameraCrop>();

        var controller = scene.Create("Story").AddComponent<CutScene>();
        var music = scene.Create("Music").AddComponent<AudioSource>();
        music.Clip = scene.Sound(SoundIds.StoryMusic);
        music.Loop = true;
        music.PlayOnLoad = true;
        music.Volume = 0.3f;

        // One auto-rickshaw picture, two handles: with Mitu aboard and empty (see RiderSeat).
        var cngWithMitu = scene.Picture(PictureIds.AutoRickshaw);
        var cngEmpty = Sprite.FromPicture(PictureIds.AutoRickshaw);

        var opening = OpeningBuilder.Build(scene);
        var street = StreetBuilder.Build(scene, cngEmpty, cngWithMitu);
        var gate = SchoolGateBuilder.Build(scene, cngEmpty, cngWithMitu);
        var classroom = ClassroomBuilder.Build(scene, loader);
        opening.part2 = street.GameObject;
        street.part2 = gate.GameObject;
        gate.part3 = classroom.GameObject;

        var skipCanvas = UiKit.Canvas(scene, "SkipCanvas", sortOrder: SkipSortOrder);
        var skip = UiKit.Button(skipCanvas, "SkipButton", UiKit.TopRight, new Vector2(300, 170), Theme.Grape,
            scene.Picture(PictureIds.Play), GameWords.Text(scene, "story-skip"), new Vector2(-180, 115));
        skip.AddListener(controller.OnClickSkip);
        skip.SceneObject.SetActive(false);

        controller.part1 = opening.GameObject;
        controller.skipBtn = skip.SceneObject;

        // Small and quiet, where the child's skip stands once the story has been watched: a grown-up's way past
        // the story at the very first start.
        var grownUpSkip = UiKit.Button(skipCanvas, "SkipForGrownUps", UiKit.TopRight, new Vector2(380, 120), Theme.Ink,
            caption: GameWords.Text(scene, "story-skip-grown-ups"), offset: new Vector2(-220, 90), captionSize: 40);
        var skipRule = skipCanvas.AddComponent(new GrownUpSkip { skipForGrownUps = grownUpSkip.SceneObject, grownUpCheck = grownUp, cutScene = controller });
        grownUpSkip.AddListener(skipRule.OnClickSkipForGrownUps);

        controller.SceneObject.AddComponent(new StoryKeys
        {
            storyButtons = [Named(opening.GameObject, "LetsGo").RequireComponent<Button>(), Named(classroom.GameObject, "StartButton").RequireComponent<Button>()],
            storyTargets = [Named(gate.GameObject, "DoorHotspot").RequireComponent<TapTarget>()],
            skip = skip,
            grownUpCheck = grownUp,
        });
        cameraObject.AddComponent(new KeepFiguresInFrame
        {
            pictureHalfWidth = CameraSize * 16f / 9f,
            figures =
            [
                Named(opening.GameObject, "MituWalking"), Named(opening.GameObject, "Mitu"),
                Named(street.GameObject, "MituWaving"), Named(street.GameObject, "Mitu"), Named(street.GameObject, "Nurse"),
                Named(gate.GameObject, "DoorHotspot"), Named(gate.GameObject, "Mitu"),
                Named(classroom.GameObject, "Mitu"), Named(classroom.GameObject, "Teacher"),
            ],
        });
    }

    private static SceneObject Named(SceneObject part, string name) =>
        part.FindChild(name) ?? throw new InvalidOperationException($"The story part '{part.Name}' has no '{name}'.");
}
