using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Puzzles;

namespace LittleScholar.Game.Tests.Puzzles;

/// <summary>
/// One memory page of <paramref name="cards"/> cards on a canvas, with faces "f0", "f1", ... (enough for the
/// cards), a card back "back", a completion sound "done" and a next page. Frames are 0.05 s long, so the
/// routines' waits fall on whole frames.
/// </summary>
internal sealed class MemoryFixture
{
    public MemoryFixture(int cards, IRandom? random = null, string[]? faceNames = null)
    {
        Host = new HeadlessHost(random: random) { TimeStep = 0.05 };
        Host.Context.Scenes.Register("Memory", scene => Build(scene, cards, faceNames));
        Host.Start("Memory");
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public PuzzleController Controller { get; private set; } = null!;
    public SceneObject Page { get; private set; } = null!;
    public SceneObject Next { get; private set; } = null!;
    public Sprite Back { get; } = Sprite.FromPicture("back");

    public Button Card(int k) => Controller.btns[k];

    public string Shown(int k) => Card(k).Image!.Sprite!.Name;

    /// <summary>Card numbers by face name, as dealt after the shuffle.</summary>
    public int[] CardsWith(string face) =>
        Enumerable.Range(0, Controller.gamePuzzle.Count).Where(k => Controller.gamePuzzle[k].Name == face).ToArray();

    public void Click(int k) => Host.Click(Card(k));

    private void Build(Scene scene, int cards, string[]? faceNames)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent(new Canvas());
        Page = scene.Create("Page", canvas);
        Page.AddComponent<RectTransform>().Stretch();
        Next = scene.Create("Next", canvas);
        Next.AddComponent<RectTransform>().Stretch();
        Next.SetActive(false);

        var field = scene.Create("Field", Page);
        field.AddComponent<RectTransform>().Stretch();
        field.AddComponent(new GridLayout { Columns = 4, CellSize = new Vector2(200, 200) });
        var holder = scene.Create("Templates", Page);
        holder.AddComponent<RectTransform>().Stretch();
        holder.SetActive(false);
        var template = scene.Create("Card", holder);
        template.Tag = PuzzleController.CardTag;
        template.AddComponent<RectTransform>();
        var image = template.AddComponent(new Image());
        template.AddComponent(new Button { Image = image });

        Page.AddComponent(new AddButton { puzzleField = field.Transform, btn = template, btnNumber = cards });
        var names = faceNames ?? Enumerable.Range(0, Math.Max(1, cards)).Select(i => "f" + i).ToArray();
        var done = Page.AddComponent(new AudioSource { Clip = new AudioClip("done") });
        Controller = Page.AddComponent(new PuzzleController
        {
            source = done,
            bgImg = Back,
            puzzles = names.Select(n => Sprite.FromPicture(n)).ToArray(),
            previousLevel = Page,
            nextLevel = Next,
        });
    }
}

/// <summary>Random numbers that answer with the lower bound and record every draw.</summary>
internal sealed class RecordingRandom : IRandom
{
    public List<(int Min, int Max)> Draws { get; } = new();

    public int Range(int min, int max)
    {
        Draws.Add((min, max));
        return min;
    }
}
