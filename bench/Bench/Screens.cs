/*
 * Plays the game headless into one screen after another and saves a PNG of each through a single
 * ScreenCamera window. Run goes through four groups in order: the menu recipes together with those
 * from TracingScreens, the screens of each section, the story at set moments, and the classroom.
 * Each menu recipe, each section, the story and the classroom get a host of their own, so nothing
 * done to reach one carries over to the next. Host builds them all, reading the language from a
 * static field that Run must set first.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Rasterizing;
using LittleScholar.Engine.Raylib.Rendering;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Scenes.Cards;
using LittleScholar.Game.Shell;
using static Raylib_cs.Raylib;

namespace LittleScholar.Bench;

/// <summary>
/// Pictures of every screen, for a person to look over: screens [folder] [WxH] [name-filter]. It plays the real
/// "MainScene" headless into each screen of the menu and of every section (progress 3; each section's screens
/// put up one after another) and the story at a few moments (skip button offered), and draws each with the
/// game's renderers. One size per run (a second window of one process may fail to open under Xvfb). Needs a
/// display (xvfb-run).
/// </summary>
internal static class Screens
{
    /// <summary>
    /// Each recipe receives a host with MainScene started and stepped once, and leaves it on the
    /// wanted screen; Run then advances half a second and takes the picture. Where a recipe calls a
    /// handler directly and then clicks a button on the panel it opened, a Step in between gives
    /// that panel a frame first. The name becomes part of the file name and is what the filter is
    /// matched against.
    /// </summary>
    private static readonly (string Name, Action<HeadlessHost, MenuHandler> Reach)[] MenuScreens =
    [
        ("main", (_, _) => { }),
        ("main-from-level-menu", (h, m) => { m.OnClickPLay(); h.Step(); h.Click(Button(m.levelMenu!, "BackButton")); }),
        ("level-menu", (h, m) => h.Click(Button(m.mainMenu!, "PlayButton"))),
        ("level-menu-from-section", (h, m) => { m.OnClickPLay(); m.OnClickDigit(); h.Step(); h.Click(Button(m.digit!, "BackButton")); }),
        ("instructions", (h, m) => h.Click(Button(m.mainMenu!, "InstructionsButton"))),
        ("about", (h, m) => h.Click(Button(m.mainMenu!, "AboutButton"))),
        ("settings", (h, m) => h.Click(Button(m.mainMenu!, "SettingsButton"))),
        ("language-settings", (h, m) =>
        {
            h.Click(Button(m.mainMenu!, "SettingsButton"));
            // The panel is looked up from the scene's roots, not under the settings menu, and is
            // switched on directly without pressing a button.
            h.Scene.Roots.Select(r => r.FindChild(LittleScholar.Game.Content.Scenes.Menu.LanguagePanel.Name)).First(p => p is not null)!.SetActive(true);
        }),
        ("exit", (_, m) => m.OnClickExit()),
        ("practice", (h, m) => { h.Preferences.SetInt(LittleScholar.Game.Practice.PracticeKeys.LettersOpened, 1); m.OnClickPLay(); h.Step(); h.Click(Button(m.levelMenu!, "Tile-practice")); h.Advance(1); }),
        ("practice-win", (h, m) =>
        {
            h.Preferences.SetInt(LittleScholar.Game.Practice.PracticeKeys.LettersOpened, 1);
            m.OnClickPLay(); h.Step(); h.Click(Button(m.levelMenu!, "Tile-practice")); h.Step();
            var round = h.Context.FindActive<LittleScholar.Game.Practice.PracticeRound>()!;
            // Current indexes rightChoices and turns negative when the round is over, so answering
            // correctly until then brings up the win screen. The two seconds after each click let
            // the round move on to its next question.
            while (round.Current >= 0) { h.Click(round.rightChoices[round.Current]); h.Advance(2); }
            h.Advance(2);
        }),
        ("practice-streak-on-tile", (h, m) =>
        {
            h.Preferences.SetInt(LittleScholar.Game.Practice.PracticeKeys.LettersOpened, 1);
            m.OnClickPLay(); h.Step(); h.Click(Button(m.levelMenu!, "Tile-practice")); h.Step();
            var round = h.Context.FindActive<LittleScholar.Game.Practice.PracticeRound>()!;
            h.Click(round.rightChoices[round.Current]); h.Advance(2);
            // FindChild is used twice: first to pick the root that contains the practice panel,
            // then to get the panel itself, whose BackButton leads back to the tiles after one
            // right answer.
            h.Click(Button(m.levelMenu!.Scene.Roots.First(r => r.FindChild(LittleScholar.Game.Content.Scenes.Practice.PracticeBuilder.PanelName) is not null).FindChild(LittleScholar.Game.Content.Scenes.Practice.PracticeBuilder.PanelName)!, "BackButton"));
            h.Advance(1);
        }),
        ("grown-up-check", (h, m) => AskGrownUp(h, m, asks: 1)),
        ("grown-up-check-next", (h, m) => AskGrownUp(h, m, asks: 2)),
        ("grown-up-check-longest", (h, m) =>
        {
            var c = AskGrownUp(h, m, asks: 1);
            // Only the displayed text is swapped for the longest of all the questions, to show
            // whether it fits; the five typed digits fill the answer in the same way.
            c.questionText!.Text = Enumerable.Range(0, GrownUpQuestion.Count).Select(i => GrownUpQuestion.At(i).Text).MaxBy(t => t.Length)!;
            foreach (var d in "12345") c.Type(d - '0');
        }),
        ("grown-up-check-locked", (h, m) => { var c = AskGrownUp(h, m, asks: 1); c.Type(1); c.Submit(); }),
    ];

    /// <summary>The exit's grown-up check, asked <paramref name="asks"/> times (each ask a new question).</summary>
    private static GrownUpCheck AskGrownUp(HeadlessHost h, MenuHandler m, int asks)
    {
        m.OnClickExit();
        h.Step();
        var check = h.Context.FindActive<GrownUpCheck>()!;
        // Closing before each press of YesButton makes every pass a new ask, and ending on the
        // press leaves the check open for the picture.
        for (int i = 0; i < asks; i++)
        {
            check.Close();
            h.Click(Button(m.exitMenu!, "YesButton"));
        }
        return check;
    }

    /// <summary>
    /// Each name serves three times: to find the section's panel, to find its tile as "Tile-" plus
    /// the name, and to begin its file names.
    /// </summary>
    private static readonly string[] Sections = [SectionContent.Alphabet, SectionContent.Bornomala, SectionContent.Digit,
        SectionContent.BangleNumber, SectionContent.HumanBody, SectionContent.Puzzle, SectionContent.Search];

    /// <summary>
    /// Seconds from the start of the story. They must ascend, because Run advances one host by the
    /// difference between neighbours: 1.5, then 4.5, then 6.
    /// </summary>
    private static readonly double[] StoryMoments = [1.5, 6, 12, 20, 30];

    /// <summary>The household's language of every screen: "en" unless the run asks for another.</summary>
    private static string language = LittleScholar.Game.Texts.Languages.English;

    public static int Run(string folder, string? size, string? filter, string? inLanguage = null)
    {
        language = inLanguage ?? LittleScholar.Game.Texts.Languages.English;
        var parts = (size ?? "1280x720").Split('x');
        int w = int.Parse(parts[0]), h = int.Parse(parts[1]);
        Directory.CreateDirectory(folder);
        using (var camera = new ScreenCamera(w, h, "screens"))
        {
            void Shoot(HeadlessHost host, string name)
            {
                // The match is case-sensitive and ignores the size prefix. A screen filtered out
                // has still been played in full, so a filter saves the drawing time but leaves the
                // later screens of the same host unchanged.
                if (filter is not null && !name.Contains(filter, StringComparison.Ordinal)) return;
                camera.Save(host, Path.Combine(folder, $"{w}x{h}-{name}.png"));
            }

            foreach (var (name, reach) in MenuScreens.Concat(TracingScreens.All()))
            {
                var host = Menu(w, h, out var menu);
                reach(host, menu);
                host.Advance(0.5);
                Shoot(host, name);
            }
            foreach (var section in Sections)
            {
                var host = Menu(w, h, out var menu);
                menu.OnClickPLay();
                host.Step();
                // The panel may itself be a root or lie below one, so both are tried.
                var panel = host.Scene.Roots.Select(r => r.Name == section ? r : r.FindChild(section)).First(p => p is not null)!;
                host.Click(host.Scene.Roots.Select(r => r.FindChild("Tile-" + section)).First(t => t is not null)!.RequireComponent<Button>());
                var screens = SectionScreens.Of(panel);
                for (int i = 0; i < screens.Count; i++)
                {
                    SectionScreens.Show(panel, screens[i]);
                    // Card screens get 4 seconds instead of 1.5 before the picture.
                    host.Advance(screens[i].Name == SectionScreens.Cards ? 4 : 1.5);
                    // The number counts from 1 with two digits, so files sort in screen order; a
                    // second screen called "Win Page" would end in "-02-win-page".
                    Shoot(host, $"{section}-{i + 1:00}-{screens[i].Name.Replace(' ', '-').ToLowerInvariant()}");
                    if (screens[i].GetComponent<Words>() is { } words) ShootLastCards(host, words, section, Shoot);
                    if (screens[i].GetComponent<Number>() is { } number)
                    {
                        // Zero, the numeral with the longest name.
                        NumeralSectionBuilder.NumeralHandlers(number)[0]();
                        host.Advance(4);
                        Shoot(host, $"{section}-card-0");
                        // Opening the card left this screen, so it is shown again before the loop
                        // goes on.
                        SectionScreens.Show(panel, screens[i]);
                    }
                }
            }
            var story = Host(w, h, skip: true);
            story.Start(SceneNames.CutScene);
            double at = 0;
            foreach (var moment in StoryMoments)
            {
                story.Advance(moment - at);
                at = moment;
                Shoot(story, $"story-{moment:00.0}s");
            }
            ShootClassroom(Host(w, h, skip: true), Shoot);
        }
        Console.WriteLine($"screens written to {Path.GetFullPath(folder)}");
        return 0;
    }

    /// <summary>
    /// The story's last part, the classroom, shown straight away: the teacher's first line, then the end with
    /// the start button up.
    /// </summary>
    private static void ShootClassroom(HeadlessHost story, Action<HeadlessHost, string> shoot)
    {
        story.Start(SceneNames.CutScene);
        story.Step();
        // The earlier parts are hidden so that the classroom is shown without waiting for the
        // story to reach it.
        foreach (var root in story.Scene.Roots.Where(r => r.Name is "Opening" or "Street" or "SchoolGate")) root.SetActive(false);
        var classroom = story.Scene.Roots.First(r => r.Name == "Classroom");
        classroom.SetActive(true);
        story.Advance(1.5);
        shoot(story, "story-classroom-teacher");
        var start = classroom.FindChild("StartButton")!;
        // Waits in steps of one second for the start button to become visible, for at most 100
        // seconds of game time; after that the picture is taken either way.
        for (int i = 0; i < 100 && !start.ActiveInHierarchy; i++) story.Advance(1);
        story.Advance(0.5);
        shoot(story, "story-classroom-end");
    }

    /// <summary>
    /// The last three cards of a letter set (the Bengali set ends in its three lone marks), and in the English
    /// set the cards with the widest letters and words (I: Ice cream, M m, W w: Watermelon).
    /// </summary>
    private static void ShootLastCards(HeadlessHost host, Words words, string section, Action<HeadlessHost, string> shoot)
    {
        // Handlers beyond the number of buttons are dropped, so the last three are real cards of
        // the set. At least three must remain, or the indices below turn negative.
        var handlers = LetterSectionBuilder.CardHandlers(words).Take(words.buttons.Length).ToList();
        // A count of 26 identifies the English set. The indices are zero-based: 8, 12 and 22 are
        // I, M and W, saved as cards 9, 13 and 23, and the last three follow as 24 to 26 without
        // overlap.
        int[] widest = handlers.Count == 26 ? [8, 12, 22] : [];
        foreach (int k in widest.Concat(Enumerable.Range(handlers.Count - 3, 3)))
        {
            handlers[k]();
            host.Advance(4);
            shoot(host, $"{section}-card-{k + 1}");
        }
        // Returns the section from the last card to the screen the caller was on; the panel is the
        // parent of the object holding the words.
        SectionScreens.Show(words.SceneObject.Transform.Parent!.SceneObject, words.SceneObject);
    }

    private static HeadlessHost Menu(int w, int h, out MenuHandler menu)
    {
        var host = Host(w, h, skip: true);
        host.Start(SceneNames.MainScene);
        host.Step();
        menu = host.Context.FindActive<MenuHandler>()!;
        return host;
    }

    private static HeadlessHost Host(int w, int h, bool skip)
    {
        // Progress, skip button and language are all written to in-memory preferences before the
        // host exists, so the scene starts with them and no saved settings are touched.
        var prefs = new MemoryPreferences();
        prefs.Ints[PreferenceKeys.UnlockedLevel] = 3;
        if (skip) prefs.Ints[PreferenceKeys.SkipButtonShow] = 1;
        LittleScholar.Game.Texts.LanguageSetting.Set(prefs, language);
        var host = new HeadlessHost(prefs, screen: new ScreenInfo(w, h)) { FailOnError = false };
        GameScenes.Register(host.Context.Scenes);
        return host;
    }

    /// <summary>
    /// A missing name fails here at once, so a renamed button stops the run instead of yielding a
    /// picture of the wrong screen.
    /// </summary>
    private static Button Button(SceneObject parent, string name) => parent.FindChild(name)!.RequireComponent<Button>();
}
