using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes.Menu;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Corner;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Corner;

/// <summary>
/// The "Who is playing?" scene: the title card's sky, the question (said as the scene opens) and up to six big
/// animal cards in two rows of three, each with the child's name under its animal. The grown-up check stands
/// over it for the window's own close.
/// </summary>
public static class WhoIsPlayingBuilder
{
    private static readonly Vector2 CardSize = new(460, 400);

    public static void Build(Scene scene)
    {
        // Before the cards, so that while it shows it takes its keys before the cards' keyboard handling.
        GrownUpCheckPanel.Build(scene, GrownUpCheckArt.Of(scene), scene.Create("CheckSpeaker").AddComponent<AudioSource>());
        var canvas = UiKit.Canvas(scene, "WhoCanvas");
        var panel = UiKit.Panel(canvas, "Backdrop", Theme.Sky);
        var grass = UiKit.Card(panel, "Grass", new Vector2(0.5f, 1f), new Vector2(2600, 330), Theme.Leaf);
        grass.GetComponent<Image>()!.Sprite = UiKit.CircleShape;
        var title = UiKit.Label(panel, "Title", GameWords.Text(scene, "who-title"), Theme.TitleSize, new Vector2(0.5f, 0.13f), new Vector2(1500, 170), bold: true, color: Color.White);
        title.Outline = 6;

        scene.Create("Question").AddComponent(new AudioSource { Clip = GameWords.Voice(scene, "who-title"), PlayOnLoad = true });
        var whoObj = scene.Create("Who");
        // Tab, the arrows and Enter choose too, as on the menu.
        whoObj.AddComponent<FocusNavigator>();
        var who = whoObj.AddComponent<WhoIsPlaying>();
        foreach (var animal in Children.Animals)
        {
            who.animals[animal] = scene.Picture(animal);
            who.animalVoices[animal] = scene.Sound(Children.AnimalVoice(animal));
        }
        who.speaker = scene.Create("Speaker").AddComponent<AudioSource>();
        var colors = new[] { Theme.Orange, Theme.Ocean, Theme.Grape, Theme.Leaf, Theme.Coral, Theme.Sunny };
        int n = Children.Max;
        who.buttons = new Button[n];
        who.pictures = new Image[n];
        who.names = new Label[n];
        for (int i = 0; i < n; i++)
        {
            var at = new Vector2(0.5f, i < 3 ? 0.42f : 0.8f);
            var offset = new Vector2((i % 3 - 1) * 540, 0);
            var button = UiKit.Button(panel, "Child " + (i + 1), at, CardSize, colors[i], offset: offset);
            who.pictures[i] = UiKit.Picture(button.SceneObject, "Animal", who.animals[Children.Animals[i]], new Vector2(0.5f, 0.4f), new Vector2(260, 260));
            var name = UiKit.Label(button.SceneObject, "Name", "", 64, new Vector2(0.5f, 0.86f), new Vector2(CardSize.X - 30, 90), color: Color.White, bold: true);
            name.Outline = 3;
            who.names[i] = name;
            int place = i;
            button.AddListener(() => who.Choose(place));
            who.buttons[i] = button;
        }
    }
}
