/*
 * Sets up a quiz page, its successor and a countdown in a headless scene, so that page changes,
 * stored progress and running out of time can be tested alone. Create writes any starting
 * preferences, registers and starts the scene, and leaves its root hidden. Open then switches the
 * root on, and tests read the result from the objects, the label or the preferences.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using CountdownTimer = LittleScholar.Game.Cards.Timer;

namespace LittleScholar.Game.Tests.Cards;

/// <summary>
/// A quiz of two plain pages, "Page" (with its <see cref="WordGame"/>) and a next page of a given name, and a
/// countdown with its label and game-over window; all hidden until <see cref="Open"/>. Stepped at 1/60 s.
/// </summary>
internal sealed class QuizFixture
{
    private readonly SceneObject root;

    private QuizFixture(HeadlessHost host, SceneObject root)
    {
        Host = host;
        this.root = root;
    }

    public HeadlessHost Host { get; }
    public MemoryPreferences Prefs => (MemoryPreferences)Host.Preferences;
    public SceneObject Page => root.FindChild("Page")!;
    /// <summary>
    /// The next page's name varies, so it is found by position: it must stay the second object
    /// created under the root.
    /// </summary>
    public SceneObject Next => root.Transform.GetChild(1).SceneObject;
    public WordGame Game => Page.GetComponent<WordGame>()!;
    public CountdownTimer Countdown => root.FindChild("Countdown")!.GetComponent<CountdownTimer>()!;
    public SceneObject Window => root.FindChild("GameOver")!;
    public string Label => Countdown.text!.Text;

    public static QuizFixture Create(string nextName = "Page 2", int unlockedLevel = 2, float time = 60, int storedProgress = 0, int storedTimer = 0)
    {
        var host = new HeadlessHost();
        var prefs = (MemoryPreferences)host.Preferences;
        // Zero leaves the key unwritten, so the default case starts with no stored value; the
        // preferences are filled before the scene starts, so its components can read them from the
        // outset.
        if (storedProgress != 0) prefs.Ints["Unlocked_Level"] = storedProgress;
        if (storedTimer != 0) prefs.Ints["Timer"] = storedTimer;
        SceneObject? root = null;
        host.Context.Scenes.Register("Quiz", scene =>
        {
            root = scene.Create("Games");
            var page = scene.Create("Page", root);
            var next = scene.Create(nextName, root);
            next.SetActive(false);
            var chime = root.AddComponent<AudioSource>();
            chime.Clip = scene.Sound("chime");
            page.AddComponent(new WordGame { audio = chime, previousLevel = page, nextLevel = next, unlockedLevel = unlockedLevel });

            var window = scene.Create("GameOver", root);
            window.SetActive(false);
            var gameover = root.AddComponent<AudioSource>();
            gameover.Clip = scene.Sound("gameover");
            var countdown = scene.Create("Countdown", root);
            countdown.AddComponent(new CountdownTimer
            {
                gameover = gameover,
                gameoverWindow = window,
                text = scene.Create("Seconds", root).AddComponent<Label>(),
                time = time,
            });
            // Only the root is switched off here. The page and the countdown keep their own flags
            // on and come alive with Open, while the next page and the game-over window stay
            // hidden through theirs.
            root.SetActive(false);
        });
        host.Start("Quiz");
        return new QuizFixture(host, root!);
    }

    public QuizFixture Open()
    {
        root.SetActive(true);
        return this;
    }

    public int Stored(string key) => Prefs.GetInt(key);
}
