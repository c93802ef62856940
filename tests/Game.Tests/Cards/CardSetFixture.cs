/*
 * Builds a small scene around a Words or Number component so that its timing, sounds and
 * visibility can be tested without the real section. Letters and Numerals supply the component and
 * its wiring to Create, which builds the scene and starts a headless host with the section still
 * hidden. A test may adjust the objects first, then calls Open, steps with Frames and reads Played
 * or the component's arrays.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;

namespace LittleScholar.Game.Tests.Cards;

/// <summary>
/// A hidden card set of plain objects in a scene of its own, stepped at 0.1 s so that "n frames" is n tenths
/// of a second. Sounds are named by role and card ("name 3", "leadin 3", "word1 3", "word2 3", "voice 3").
/// </summary>
internal sealed class CardSetFixture
{
    public const double Step = 0.1;

    private CardSetFixture(HeadlessHost host, SceneObject cards, SceneObject games)
    {
        Host = host;
        Cards = cards;
        Games = games;
    }

    public HeadlessHost Host { get; }
    public SceneObject Cards { get; }
    public SceneObject Games { get; }
    /// <summary>
    /// A fixture holds one of the two components, so Words is null after Numerals, and Number is
    /// null after Letters.
    /// </summary>
    public Words Words => Cards.GetComponent<Words>()!;
    public Number Number => Cards.GetComponent<Number>()!;

    /// <summary>
    /// A negative button count means one button for each card; pass another number to test a set
    /// whose buttons and cards differ. There are two img and two text objects for each card, so 3
    /// cards get 6 of each.
    /// </summary>
    public static CardSetFixture Letters(int count, int gameIndex, int buttons = -1) =>
        Create(scene => new Words
        {
            wordAudioSources = Sounds(scene, "name", count),
            word2AudioSources = Sounds(scene, "leadin", count),
            word3AudioSources = Sounds(scene, "word1", count),
            word4AudioSources = Sounds(scene, "word2", count),
            img = Objects(scene, "img", 2 * count),
            text = Objects(scene, "text", 2 * count),
            word = Objects(scene, "word", count),
            btn = Rects(scene, count),
            buttons = Buttons(scene, buttons < 0 ? count : buttons),
            gameIndex = gameIndex,
        }, (w, games, cards) => { w.wordGames = games; w.words = cards; });

    public static CardSetFixture Numerals() =>
        Create(scene => new Number
        {
            audioSource = Sounds(scene, "voice", 10),
            img = Objects(scene, "img", 10),
            number = Objects(scene, "number", 10),
            btn = Rects(scene, 10),
            buttons = Buttons(scene, 10),
        }, (n, games, cards) => { n.numberGames = games; n.digit = cards; });

    private static CardSetFixture Create<T>(Func<Scene, T> make, Action<T, SceneObject, SceneObject> wire) where T : Behaviour
    {
        var host = new HeadlessHost { TimeStep = Step };
        SceneObject? cards = null, games = null;
        // The callback fills cards and games while the host starts the scene, which is why both
        // can be taken as non-null afterwards.
        host.Context.Scenes.Register("Cards", scene =>
        {
            var section = scene.Create("Section");
            cards = scene.Create("Cards", section);
            games = scene.Create("Games", section);
            games.SetActive(false);
            var set = make(scene);
            // The component gets its arrays and panels before it is attached, so whatever runs on
            // attaching finds them set.
            wire(set, games, cards);
            cards.AddComponent(set);
            // Hiding the parent keeps the cards object's own active flag on, so Open needs to
            // switch on only the section.
            section.SetActive(false);
        });
        host.Start("Cards");
        return new CardSetFixture(host, cards!, games!);
    }

    /// <summary>Shows the set for the first time, as opening its section does.</summary>
    public CardSetFixture Open()
    {
        Cards.Transform.Parent!.SceneObject.SetActive(true);
        return this;
    }

    public void Frames(int n) => Host.Step(n);

    public IEnumerable<string> Played => Host.Audio.Played;

    /// <summary>
    /// One holder carries all sources of a role, and the index in the clip name is zero-based:
    /// "voice 9" is the tenth card's sound.
    /// </summary>
    private static AudioSource[] Sounds(Scene scene, string role, int count)
    {
        var holder = scene.Create("Sounds " + role);
        return Enumerable.Range(0, count).Select(k =>
        {
            var source = holder.AddComponent<AudioSource>();
            source.Clip = scene.Sound($"{role} {k}");
            return source;
        }).ToArray();
    }

    /// <summary>
    /// These start hidden, so one that a test finds active was switched on by the component.
    /// </summary>
    private static SceneObject[] Objects(Scene scene, string role, int count) =>
        Enumerable.Range(0, count).Select(k =>
        {
            var obj = scene.Create($"{role} {k}");
            obj.SetActive(false);
            return obj;
        }).ToArray();

    private static RectTransform[] Rects(Scene scene, int count) =>
        Enumerable.Range(0, count).Select(k => scene.Create($"btn {k}").AddComponent<RectTransform>()).ToArray();

    private static Button[] Buttons(Scene scene, int count) =>
        Enumerable.Range(0, count).Select(k => scene.Create($"button {k}").AddComponent<Button>()).ToArray();
}
