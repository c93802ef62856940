using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Story;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Story;

/// <summary>
/// The opening: Mitu walks out of her garden and greets the player. The figures stand on a stage whose
/// units are three screen pixels of a 1080-line picture (36 to a world unit), so the walk at 50 units a
/// second takes her from just off the left edge (-380) to her place (-165) in about 4.3 seconds.
/// </summary>
public static class OpeningBuilder
{
    public const float StageUnitsPerWorldUnit = 36f;
    public const float WalkStartX = -380f;
    private const float FeetY = -118f;
    private const float Height = 170f;

    public static GameDialogue Build(Scene scene)
    {
        var part = scene.Create("Opening");
        var world = World.Group(part, "Garden");
        Scenery.Sky(world, horizon: -1.2f, sunX: 7.4f, sunY: 2.6f);
        Scenery.Hills(world, -1.2f);
        World.Picture(world, "Home", PictureIds.HouseWithGarden, -6.2f, 0.55f, 4.4f, World.Buildings);
        Scenery.Tree(world, "TreeA", 3.6f, -1.6f, 3.2f);
        Scenery.Tree(world, "TreeB", 7.6f, -1.7f, 2.6f, pine: true);
        World.Rect(world, "Lawn", Scenery.Grass, 0, -3.6f, 2 * Scenery.HalfWidth, 4.4f, World.Ground);
        World.Rect(world, "Path", Color.FromHex("#EBD9B4"), 0, -3.35f, 2 * Scenery.HalfWidth, 0.9f, World.Ground + 1);
        string[] flowers = [PictureIds.Tulip, PictureIds.Flower, PictureIds.Seedling, PictureIds.Flower];
        for (int i = 0; i < 9; i++)
            World.Picture(world, $"Flower{i}", flowers[i % flowers.Length], -8.2f + i * 2.05f, -4.45f + (i % 2) * 0.2f, 0.7f, World.Front);

        var stage = World.Group(part, "Stage");
        stage.Transform.LocalScale = new Vector3(1f / StageUnitsPerWorldUnit, 1f / StageUnitsPerWorldUnit, 1f);
        var walking = Figures.Girl(stage, "MituWalking", WalkStartX, FeetY, Height, World.People, Pose.Walking);
        var standing = Figures.Girl(stage, "Mitu", -160f, FeetY, Height, World.People, Pose.Waving, active: false);
        Figures.WithMother(walking, Height, World.People, Pose.Walking);
        Figures.WithMother(standing, Height, World.People, Pose.Standing);

        var words = StoryUi.Canvas(part);
        var hello = StoryUi.Bubble(words, "Hello", StoryLines.Hello);
        var firstDay = StoryUi.Bubble(words, "FirstDay", StoryLines.FirstDay);
        var go = StoryUi.BigButton(words, "LetsGo", GameWords.Text(scene, "story-lets-go"), PictureIds.Play, new Vector2(0.7f, 0.66f), Theme.Orange);

        var dialogue = part.AddComponent(new GameDialogue
        {
            characterWalk = walking,
            character = standing,
            dialogue = hello,
            dialogue2 = firstDay,
            button = go.SceneObject,
            part1 = part,
        });
        go.AddListener(dialogue.OnClickStart);
        part.SetActive(false);
        return dialogue;
    }
}
