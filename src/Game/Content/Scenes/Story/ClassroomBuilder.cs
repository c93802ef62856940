using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Story;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Story;

/// <summary>
/// Inside the school: the classroom with its window, blackboard and desks, the teacher who speaks its lines
/// (the woman of her lines' picture) and Mitu with her mother; the playground view shows over it while the
/// teacher talks about playing; the start button ends the story. Everything that matters stands within the
/// view of a 4:3 window (the camera shows less of the sides there), and the start button sits on the empty
/// floor between the desks and the teacher, clear of both at every window shape.
/// </summary>
public static class ClassroomBuilder
{
    private const float FloorY = -2.4f;
    private const string ClockPicture = "clock";
    private static readonly Color WallColor = Color.FromHex("#FFF1D6");
    private static readonly Color Floor = Color.FromHex("#D9A066");
    private static readonly Color Plank = Color.FromHex("#C68A50");
    private static readonly Color Wood = Color.FromHex("#A0673A");
    private static readonly Color Board = Color.FromHex("#2F6B4F");

    /// <summary>The start button's place (a fraction of the screen) and size: the empty floor right of the middle.</summary>
    public static readonly Vector2 StartPlace = new(0.615f, 0.85f);
    public static readonly Vector2 StartSize = new(460, 200);

    public static Part3 Build(Scene scene, ProgressSceneLoader loader)
    {
        var part = scene.Create("Classroom");
        // The door closes behind Mitu as she comes in.
        var door = part.AddComponent<AudioSource>();
        door.Clip = scene.Sound(SoundIds.Door);
        door.PlayOnLoad = true;
        var room = Room(part);
        var outside = PlaygroundBuilder.Build(part);

        var words = StoryUi.Canvas(part);
        var lines = new SceneObject[StoryLines.Classroom.Length];
        for (int i = 0; i < lines.Length; i++) lines[i] = StoryUi.Bubble(words, $"Line{i}", StoryLines.Classroom[i]);
        var start = StoryUi.BigButton(words, "StartButton", GameWords.Text(scene, "story-start"), PictureIds.Play, StartPlace, Theme.Leaf, StartSize);

        var story = part.AddComponent(new Part3
        {
            dialogText = lines,
            startBtn = start.SceneObject,
            room = room,
            outside = outside,
            progressScene = loader,
        });
        start.AddListener(story.OnClickStart);
        part.SetActive(false);
        return story;
    }

    private static SceneObject Room(SceneObject part)
    {
        var room = World.Group(part, "Room");
        World.Rect(room, "Wall", WallColor, 0, 3f, 26f, 11f, World.Sky);
        World.Rect(room, "Floor", Floor, 0, FloorY - 2.5f, 26f, 5f, World.Far);
        for (int i = 0; i < 4; i++) World.Rect(room, $"Plank{i}", Plank, 0, FloorY - 0.6f - i * 0.75f, 26f, 0.06f, World.Far + 1);
        World.Rect(room, "Skirting", Wood, 0, FloorY + 0.1f, 26f, 0.2f, World.Far + 1);

        var window = World.Group(room, "Window", -5.0f, 0.9f);
        World.Rect(window, "Frame", Color.White, 0, 0, 3.8f, 3.0f, World.Buildings);
        World.Rect(window, "Glass", Scenery.SkyTop, 0, 0.1f, 3.4f, 2.6f, World.Buildings + 1);
        World.Rect(window, "Grass", Scenery.Grass, 0, -0.85f, 3.4f, 0.8f, World.Buildings + 2);
        World.Picture(window, "Tree", PictureIds.Tree, 0.8f, -0.2f, 1.6f, World.Buildings + 3);
        World.Picture(window, "Sun", PictureIds.Sun, -1.0f, 0.75f, 0.8f, World.Buildings + 3);
        World.Rect(window, "BarV", Color.White, 0, 0, 0.12f, 3.0f, World.Buildings + 4);
        World.Rect(window, "BarH", Color.White, 0, 0.1f, 3.8f, 0.12f, World.Buildings + 4);

        var board = World.Group(room, "Blackboard", 1.2f, 0.85f);
        World.Rect(board, "Frame", Wood, 0, 0, 5.6f, 3.0f, World.Buildings);
        World.Rect(board, "Board", Board, 0, 0, 5.2f, 2.6f, World.Buildings + 1);
        World.Picture(board, "Letters", PictureIds.LettersAbc, -1.3f, 0.05f, 1.8f, World.Buildings + 2);
        World.Picture(board, "Numbers", PictureIds.Numbers1234, 1.3f, 0.05f, 1.8f, World.Buildings + 2);
        World.Rect(board, "Ledge", Wood, 0, -1.55f, 5.8f, 0.16f, World.Buildings + 2);
        World.Picture(room, "Clock", ClockPicture, -2.4f, 1.4f, 1.1f, World.Buildings);

        Figures.Teacher(room, "Teacher", 5.2f, FloorY - 0.3f, 3.9f, World.People);
        for (int i = 0; i < 2; i++) Desk(room, $"Desk{i}", -5.2f + i * 3.6f);
        var mitu = Figures.Girl(room, "Mitu", -3.4f, FloorY - 1.2f, 2.5f, World.Front + 2, Pose.Waving);
        Figures.WithMother(mitu, 2.5f, World.Front + 2, Pose.Standing);
        return room;
    }

    /// <summary>A desk with a chair behind it and books on it, standing on the floor.</summary>
    private static void Desk(SceneObject room, string name, float x)
    {
        var desk = World.Group(room, name, x, FloorY - 1.6f);
        World.Picture(desk, "Chair", PictureIds.Chair, 0.5f, 1.2f, 1.5f, World.Front);
        World.Rect(desk, "Top", Wood, 0, 1.25f, 2.2f, 0.2f, World.Front + 1);
        World.Rect(desk, "Front", Color.FromHex("#B97A45"), 0, 0.6f, 2.0f, 1.1f, World.Front + 1);
        World.Picture(desk, "Books", PictureIds.Books, -0.5f, 1.65f, 0.7f, World.Front + 1);
    }
}
