using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Puzzles;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes.Body;

/// <summary>The objects of a built "My Body" section: the two body pages and the closing page.</summary>
public sealed record MyBodySection(IReadOnlyList<SceneObject> Pages, SceneObject WinPage);

/// <summary>
/// Builds "My Body": the child's figure flies together part by part, then a tour names every part while the
/// camera zooms in on it (the named part glows softly, lifted over the others), and three "Tap the ..." questions
/// on the figure end the page; first in English, then on a second page the same figure in Bengali; a closing
/// page praises what the child did and leads back.
///
/// <para>The figure is drawn in the world, under the menu's canvas, so the section panel is made see-through.
/// Each body page holds its own world (camera, ground, places and parts): it shows and hides with its page and
/// goes when the panel's content is rebuilt, and the menu itself has no camera to put back.</para>
/// </summary>
public static class MyBodyBuilder
{
    /// <summary>How fast a part flies to its place, world units per second.</summary>
    public const float FlyingSpeed = 9f;

    /// <summary>The fraction of the remaining zoom made each frame.</summary>
    public const float ZoomEasing = 0.1f;

    private static readonly Color Ground = Color.FromHex("#8BD17C");

    public static MyBodySection Build(SceneObject panel, Action goBack)
    {
        if (panel.GetComponent<Image>() is { } background)
        {
            // See-through, and letting presses through to the figure, which the questions ask a child to tap.
            background.Color = Color.Clear;
            background.RaycastTarget = false;
        }
        var english = UiKit.Group(panel, "Body English");
        var bengali = UiKit.Group(panel, "Body Bengali", active: false);
        var win = ClosingPage.Build(panel, goBack);
        FillPage(english, bengali, bengaliWords: false);
        FillPage(bengali, win, bengaliWords: true);
        return new MyBodySection([english, bengali], win);
    }

    private static void FillPage(SceneObject page, SceneObject next, bool bengaliWords)
    {
        var scene = page.Scene;
        var world = scene.Create("World", page);
        var camera = BuildCamera(world);
        var ground = scene.Create("Ground", world);
        ground.Transform.LocalPosition = new Vector3(0, -3.0f, 0);
        ground.AddComponent(new SpriteRenderer { Sprite = UiKit.CircleShape, Color = Ground, Size = new Vector2(5.2f, 0.9f), PreserveAspect = false });

        var figure = ChildFigure.Parts;
        var places = new Transform[figure.Count];
        var parts = new Transform[figure.Count];
        var sounds = new AudioSource[figure.Count];
        var words = new string[figure.Count];
        for (int k = 0; k < figure.Count; k++)
        {
            var figurePart = figure[k];
            var word = bengaliWords ? ChildFigure.WordOf(figurePart).Bengali : ChildFigure.WordOf(figurePart).English;
            var place = scene.Create("Place " + figurePart.Name, world);
            place.Transform.LocalPosition = new Vector3(figurePart.Place, 0);
            places[k] = place.Transform;

            var part = scene.Create(figurePart.Name, world);
            part.Transform.LocalScale = new Vector3(ChildFigure.RestScale, ChildFigure.RestScale, 1);
            part.AddComponent(new SpriteRenderer
            {
                Sprite = scene.Picture(figurePart.Picture),
                Size = figurePart.Size / ChildFigure.RestScale,
                SortOrder = figurePart.SortOrder,
                FlipX = figurePart.Mirrored,
            });
            parts[k] = part.Transform;
            sounds[k] = part.AddComponent(new AudioSource { Clip = scene.Sound("voice/" + word.Voice) });
            words[k] = word.Caption;
        }

        world.AddComponent(new ScatterToEdges { parts = parts, spots = figure.Select(p => p.Scatter).ToArray() });
        var focus = camera.SceneObject.AddComponent(new CameraFocus
        {
            target = places.Select(p => p.SceneObject).ToArray(),
            speed = ZoomEasing,
            cam = camera,
        });
        // The tour's soft look lives apart and goes when the tour ends; the questions on the figure follow it.
        var tour = scene.Create("Tour", page);
        tour.AddComponent(new SoftBodyHighlight { parts = parts, glow = BodyQuestionsBuilder.Glow(world, "Named glow") });
        var caption = WordCard(page, bengaliWords ? "আমার শরীর" : "My body");
        var questions = BodyQuestionsBuilder.Build(page, world, next, parts, figure.Select(p => p.Word).ToArray(), sounds, caption, bengaliWords);
        var body = page.AddComponent(new HumanBody
        {
            previousLevel = tour,
            nextLevel = questions.SceneObject,
            destination = places,
            parts = parts,
            audioSource = sounds,
            speed = FlyingSpeed,
        });
        page.AddComponent(new BodyTour { body = body, focus = focus, caption = caption, words = words,
            items = figure.Select(p => LittleScholar.Game.Learning.LearningItems.BodyPart(p.Name)).ToArray() });
    }

    private static Camera BuildCamera(SceneObject world)
    {
        var obj = world.Scene.Create("Camera", world);
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = obj.AddComponent(new Camera { OrthographicSize = 5, BackgroundColor = Theme.Sky });
        obj.AddComponent<CameraCrop>();
        return camera;
    }

    /// <summary>The card in the bottom-left corner that shows the section's name, then the word of the part named.</summary>
    private static Label WordCard(SceneObject page, string title)
    {
        // Wide enough for a question ("Tap the tummy!") on one line, still clear of the figure.
        var size = new Vector2(620, 160);
        var card = UiKit.Card(page, "Word", UiKit.BottomLeft, size, Color.White, new Vector2(40 + size.X / 2, -40 - size.Y / 2));
        card.GetComponent<Image>()!.RaycastTarget = false;
        var label = UiKit.Label(card, "Text", title, 84, UiKit.Center, size - new Vector2(40, 20), color: Theme.Ocean, bold: true);
        label.Wrap = false;
        return label;
    }
}
