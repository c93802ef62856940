/*
 * Drives the real game headless into chosen moments and saves a picture of each. The table of
 * shots holds, for each moment, the stored progress to begin with and a script of presses and
 * waits. Run takes the shots in order: Open builds a fresh game with that progress, the script
 * plays it, and the camera saves what is then on screen. The helpers below the table find buttons
 * by their object names and move the game through real handlers and clicks, so renaming scene
 * objects breaks them. Shots share no game state, so their order does not matter.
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
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Shell;
using static Raylib_cs.Raylib;

namespace LittleScholar.Bench;

/// <summary>
/// Pictures of the moments where the game answers a child's press, for a person to look over:
/// feedback-screens [folder] [WxH]. It plays the real "MainScene" headless into each moment (the level menu
/// with its stars and a newly opened section, a locked tile's message, a locked card button pressed, a card's
/// picture pressed, quiz pages with a wrong and a right pick, the won quiz and the quiz out of time) and draws
/// it with the game's renderers at 1280x720 (or the size given). Needs a display (xvfb-run).
/// </summary>
internal static class FeedbackScreens
{
    /// <summary>
    /// Progress is the unlocked level to start from, Won a comma-separated list of finished
    /// sections, and Play the script that leads to the moment. Name becomes part of the file name,
    /// and a name starting with "story-" makes Open begin with the story.
    /// </summary>
    private sealed record Shot(string Name, int Progress, string Won, Action<HeadlessHost, MenuHandler> Play);

    /// <summary>
    /// The last wait in a script sets the instant that is caught: after a press it is often only
    /// 0.1 to 0.35 s, so that the answer to the press is still on screen. Changing such a wait
    /// changes what the picture shows.
    /// </summary>
    private static readonly Shot[] Shots =
    [
        new("level-menu", 1, SectionContent.Alphabet, (h, m) => { m.OnClickPLay(); h.Advance(0.5); }),
        // Every section won: the stars on every tile colour, the yellow Puzzles tile too.
        new("level-menu-all-won", 3, string.Join(",", SectionContent.Alphabet, SectionContent.Bornomala, SectionContent.Digit, SectionContent.BangleNumber,
            SectionContent.HumanBody, SectionContent.Puzzle, SectionContent.Search), (h, m) => { m.OnClickPLay(); h.Advance(0.5); }),
        new("level-menu-every-section-open", 0, "", (h, m) => { h.Context.Preferences.SetInt("Open_Every_Section", 1); m.OnClickPLay(); h.Advance(0.5); }),
        new("letter-cards-met-before", 0, "", (h, m) => { h.Context.Preferences.SetInt("Met_English_Letters", 12); OpenSection(h, m, SectionContent.Alphabet); h.Advance(4.5); }),
        new("story-missed-tap", 0, "", (h, _) => { UntilDoorPrompt(h); h.Advance(1); h.Click(new System.Numerics.Vector2(h.Context.Screen.Width * 0.12f, h.Context.Screen.Height * 0.6f)); h.Advance(0.22); }),
        new("locked-tile", 1, "", (h, m) => { m.OnClickPLay(); h.Step(); h.Click(Tile(m, SectionContent.BangleNumber)); h.Advance(0.2); }),
        new("locked-tile-bengali", 0, "", (h, m) => { m.OnClickPLay(); h.Step(); h.Click(Tile(m, SectionContent.Bornomala)); h.Advance(0.2); }),
        new("letter-card-locked-press", 0, "", (h, m) => { OpenSection(h, m, SectionContent.Alphabet); h.Advance(4.5); h.Click(CardButton(m.alphabet!, "Card 6")); h.Advance(0.1); }),
        new("letter-card-picture-press", 0, "", (h, m) => { OpenSection(h, m, SectionContent.Alphabet); h.Advance(4.5); h.Click(ShownPicture(h, m.alphabet!)); h.Advance(0.08); }),
        new("numeral-card-locked-press", 1, "", (h, m) => { OpenSection(h, m, SectionContent.Digit); h.Advance(1.5); h.Click(CardButton(m.digit!, "Numeral 6")); h.Advance(0.1); }),
        new("quiz-page", 0, "", (h, m) => { OpenQuiz(h, m, SectionContent.Alphabet); h.Advance(1); }),
        new("quiz-wrong-pick", 0, "", (h, m) => { OpenQuiz(h, m, SectionContent.Alphabet); h.Advance(1); h.Click(Choice(m.alphabet!, right: false)); h.Advance(0.1); }),
        new("quiz-two-misses", 0, "", (h, m) => { OpenQuiz(h, m, SectionContent.Alphabet); h.Advance(1); Miss(h, Choice(m.alphabet!, right: false), 2); h.Advance(0.35); }),
        new("quiz-three-misses", 0, "", (h, m) => { OpenQuiz(h, m, SectionContent.Alphabet); h.Advance(1); Miss(h, Choice(m.alphabet!, right: false), 3); h.Advance(0.35); }),
        new("find-it-wrong-pick", 3, "", (h, m) => { OpenSection(h, m, SectionContent.Search); h.Advance(1); h.Click(FindChoice(m, right: false)); h.Advance(0.1); }),
        new("find-it-three-misses", 3, "", (h, m) => { OpenSection(h, m, SectionContent.Search); h.Advance(1); Miss(h, FindChoice(m, right: false), 3); h.Advance(0.35); }),
        new("find-it-answered", 3, "", (h, m) => { OpenSection(h, m, SectionContent.Search); h.Advance(1); h.Click(FindChoice(m, right: true)); h.Advance(0.35); }),
        new("find-it-answered-late", 3, "", (h, m) => { OpenSection(h, m, SectionContent.Search); h.Advance(1); h.Click(FindChoice(m, right: true)); h.Advance(1.3); }),
        new("quiz-announced", 0, "", (h, m) => { OpenSection(h, m, SectionContent.Alphabet); LastCard(m.alphabet!); h.Advance(7.5); }),
        new("my-body-part-named", 3, "", (h, m) => { OpenSection(h, m, SectionContent.HumanBody); UntilNamed(h, m, "Tummy"); h.Advance(1.2); }),
        new("my-body-question", 3, "", (h, m) => { OpenSection(h, m, SectionContent.HumanBody); UntilQuestions(h, m); h.Advance(1.5); }),
        new("my-body-wrong-tap", 3, "", (h, m) => { OpenSection(h, m, SectionContent.HumanBody); UntilQuestions(h, m); h.Advance(1.5); TapPart(h, m, "Left hand"); h.Advance(0.15); }),
        new("my-body-right-tap", 3, "", (h, m) => { OpenSection(h, m, SectionContent.HumanBody); UntilQuestions(h, m); h.Advance(1.5); TapPart(h, m, "Head"); h.Advance(0.3); }),
        new("puzzle-page-done", 3, "", (h, m) => { OpenSection(h, m, SectionContent.Puzzle); FinishMemory(h, m); h.Advance(0.45); }),
        new("quiz-right-pick", 0, "", (h, m) => { OpenQuiz(h, m, SectionContent.Alphabet); h.Advance(1); h.Click(Choice(m.alphabet!, right: true)); h.Advance(0.25); }),
        new("quiz-won", 0, "", (h, m) => { OpenQuiz(h, m, SectionContent.Alphabet); WinQuiz(h, m.alphabet!); h.Advance(1.2); }),
        new("quiz-out-of-time", 0, "", (h, m) => { OpenQuiz(h, m, SectionContent.Alphabet); OutOfTime(h, m.alphabet!); h.Advance(1); }),
        new("numeral-quiz-page", 1, "", (h, m) => { OpenQuiz(h, m, SectionContent.Digit); h.Advance(1); }),
        new("bengali-numeral-quiz-page", 2, "", (h, m) => { OpenQuiz(h, m, SectionContent.BangleNumber); h.Advance(1); }),
    ];

    public static int Run(string folder, IEnumerable<string> sizes)
    {
        // Uses the first size given and ignores further ones; with none it falls back to 1280 x
        // 720. A size without an "x" fails at the second number.
        var size = sizes.Select(s => s.Split('x')).Select(p => (W: int.Parse(p[0]), H: int.Parse(p[1]))).DefaultIfEmpty((W: 1280, H: 720)).First();
        Directory.CreateDirectory(folder);
        // One camera serves the whole run, while the game is built anew for each shot.
        using (var camera = new ScreenCamera(size.W, size.H, "feedback screens"))
        {
            foreach (var shot in Shots)
            {
                var host = Open(size.W, size.H, shot, out var menu);
                // For a story shot the menu passed here is null, so such a script must leave that
                // argument alone.
                shot.Play(host, menu);
                camera.Save(host, Path.Combine(folder, $"{size.W}x{size.H}-{shot.Name}.png"));
            }
        }
        Console.WriteLine($"feedback screens written to {Path.GetFullPath(folder)}");
        return 0;
    }

    /// <summary>
    /// Writes the shot's progress into an empty store before the host is created, so the game
    /// starts up with it.
    /// </summary>
    private static HeadlessHost Open(int w, int h, Shot shot, out MenuHandler menu)
    {
        var prefs = new MemoryPreferences();
        prefs.Ints[PreferenceKeys.UnlockedLevel] = shot.Progress;
        if (shot.Won.Length > 0) prefs.Strings["Won_Game_Books"] = shot.Won;
        // With every section won, every opening was celebrated long ago: the tiles show at rest.
        if (shot.Progress >= 3 && shot.Won.Split(',').Length == 7) prefs.Strings[PreferenceKeys.CelebratedSections] = shot.Won;
        var host = new HeadlessHost(prefs, screen: new ScreenInfo(w, h)) { FailOnError = false };
        GameScenes.Register(host.Context.Scenes);
        bool story = shot.Name.StartsWith("story-", StringComparison.Ordinal);
        host.Start(story ? SceneNames.CutScene : SceneNames.MainScene);
        // One frame lets the starting scene come to life before the menu handler is looked up.
        host.Step();
        menu = story ? null! : host.Context.FindActive<MenuHandler>()!;
        return host;
    }

    /// <summary>
    /// Level menu tiles are named "Tile-" plus the section name; an unknown section fails here with
    /// a null reference.
    /// </summary>
    private static Button Tile(MenuHandler menu, string section) => menu.levelMenu!.FindChild("Tile-" + section)!.GetComponent<Button>()!;

    /// <summary>
    /// Opens a section as a child does, through the play button's handler and a click on the tile.
    /// The step between lets the level menu appear before the tile is clicked, and the last step
    /// lets the section open.
    /// </summary>
    private static void OpenSection(HeadlessHost host, MenuHandler menu, string section)
    {
        menu.OnClickPLay();
        host.Step();
        host.Click(Tile(menu, section));
        host.Step();
    }

    private static Button CardButton(SceneObject panel, string name) => panel.FindChild(name)!.GetComponent<Button>()!;

    /// <summary>Where the first letter card picture on show is.</summary>
    private static System.Numerics.Vector2 ShownPicture(HeadlessHost host, SceneObject panel)
    {
        // Takes the first active child whose name starts with "Picture ", in child order, and
        // throws if there is none, so the caller must first wait until a card has shown one.
        var cards = panel.FindChild("Cards")!;
        foreach (var child in cards.Transform.Children)
            if (child.SceneObject.ActiveSelf && child.SceneObject.Name.StartsWith("Picture ", StringComparison.Ordinal))
                return host.ScreenPointOf(child.SceneObject);
        throw new InvalidOperationException("no picture shown");
    }

    /// <summary>Goes straight to a section's quiz, as its last card's hand-over does.</summary>
    private static void OpenQuiz(HeadlessHost host, MenuHandler menu, string section)
    {
        OpenSection(host, menu, section);
        var panel = MenuPanel(menu, section);
        // The cards are switched off and the games on directly, which saves playing the whole row
        // of cards; the step afterwards lets the quiz page start.
        panel.FindChild("Cards")!.SetActive(false);
        panel.FindChild("Games")!.SetActive(true);
        host.Step();
    }

    /// <summary>
    /// Knows only the sections whose quizzes are shot here; a new quiz shot for another section
    /// needs its own case, or this throws.
    /// </summary>
    private static SceneObject MenuPanel(MenuHandler menu, string section) => section switch
    {
        SectionContent.Alphabet => menu.alphabet!,
        SectionContent.Digit => menu.digit!,
        SectionContent.BangleNumber => menu.bangleNumber!,
        _ => throw new ArgumentException(section),
    };

    /// <summary>A choice on the quiz page now shown: the right one (its picture is the asked card's) or a wrong one.</summary>
    private static Button Choice(SceneObject panel, bool right)
    {
        // The page does not tell which choice is right, so this matches its prompt text to the
        // question tables and compares each choice's icon with the right picture's name. When a
        // wrong one is wanted, the first wrong choice in child order is returned.
        var games = panel.FindChild("Games")!;
        var page = games.Transform.Children.Select(c => c.SceneObject).First(o => o.ActiveSelf && o.Name.StartsWith("Page ", StringComparison.Ordinal));
        string prompt = page.FindChild("Prompt")!.FindChild("Text")!.GetComponent<Label>()!.Text;
        // The first question with the same prompt is taken, so prompts must be distinct across the
        // letter and numeral tables for the match to be right.
        var question = AllQuestions().First(q => q.Prompt == prompt);
        string rightPicture = question.Pictures[question.Right];
        foreach (var child in page.Transform.Children)
        {
            var obj = child.SceneObject;
            if (!obj.Name.StartsWith("Choice ", StringComparison.Ordinal)) continue;
            bool isRight = obj.FindChild("Icon")!.GetComponent<Image>()!.Sprite!.Name == rightPicture;
            if (isRight == right) return obj.GetComponent<Button>()!;
        }
        throw new InvalidOperationException("no such choice on " + page.Name);
    }

    /// <summary>Plays the story (its opening's button pressed) until the school gate asks for the door.</summary>
    private static void UntilDoorPrompt(HeadlessHost host)
    {
        // Gives null when the root or the child is absent, so the patterns below are false until
        // that part of the story exists.
        SceneObject? Find(string root, string child) => host.Scene.Roots.FirstOrDefault(r => r.Name == root)?.FindChild(child);
        // Gives up quietly after 7,200 frames, two minutes at 60 a second; the shot is then taken
        // of whatever is on screen.
        for (int frames = 0; frames < 60 * 120; frames++)
        {
            // The opening waits for this button, so it is pressed whenever it is visible.
            if (Find("Opening", "LetsGo") is { ActiveInHierarchy: true } go) host.Click(go.GetComponent<Button>()!);
            if (Find("SchoolGate", "Prompt") is { ActiveInHierarchy: true }) return;
            host.Step();
        }
    }

    /// <summary>Runs the alphabet's last card, whose sequence ends in the hand-over.</summary>
    private static void LastCard(SceneObject panel) => LetterSectionBuilder.CardHandlers(panel.FindChild("Cards")!.GetComponent<Words>()!)[25]();

    /// <summary>Lets the English body page play its tour to the questions (or to its end, where there are none).</summary>
    private static void UntilQuestions(HeadlessHost host, MenuHandler menu)
    {
        var page = menu.humanbody!.FindChild("Body English")!;
        var questions = page.FindChild("Questions");
        // Stops when the questions become active or the page closes, or after 3,600 frames. A page
        // without a questions object counts as not there yet, so it runs until the page closes.
        for (int frames = 0; frames < 60 * 60 && page.ActiveSelf && !(questions?.ActiveSelf ?? false); frames++) host.Step();
    }

    /// <summary>Lets the English body page's tour run until it names <paramref name="part"/> (it grows to twice its size).</summary>
    private static void UntilNamed(HeadlessHost host, MenuHandler menu, string part)
    {
        var named = menu.humanbody!.FindChild("Body English")!.FindChild(part)!;
        // The part is taken as named once its scale reaches 1.9, just short of the full 2, so the
        // test does not depend on hitting 2 exactly. The limit is again one minute of frames.
        for (int frames = 0; frames < 60 * 60 && named.Transform.LocalScale.X < 1.9f; frames++) host.Step();
    }

    /// <summary>
    /// Clicks the part's place on the screen rather than a button, so the tap goes through the
    /// page's own hit testing.
    /// </summary>
    private static void TapPart(HeadlessHost host, MenuHandler menu, string part) =>
        host.Click(host.ScreenPointOf(menu.humanbody!.FindChild("Body English")!.FindChild(part)!));

    /// <summary>Finds every pair of the first memory page by its dealt faces.</summary>
    private static void FinishMemory(HeadlessHost host, MenuHandler menu)
    {
        var memory = menu.puzzle!.FindChild("Memory 1")!.GetComponent<LittleScholar.Game.Puzzles.PuzzleController>()!;
        // The names are copied before the first click, so the pairs are worked out from the deal
        // as it was.
        var faces = memory.gamePuzzle.Select(f => f.Name).ToList();
        var done = new HashSet<int>();
        for (int a = 0; a < faces.Count; a++)
        {
            if (done.Contains(a)) continue;
            // Looks for the twin only after position a. With faces x, y, x, y, a = 0 pairs with 2
            // and a = 1 with 3, and positions 2 and 3 are then skipped as done.
            int b = faces.FindIndex(a + 1, f => f == faces[a]);
            // A face without a twin is left alone.
            if (b < 0) continue;
            done.Add(a);
            done.Add(b);
            host.Click(memory.btns[a]);
            host.Click(memory.btns[b]);
            // Gives the game time to settle the opened pair before the next two cards are pressed.
            host.Advance(2.1);
        }
    }

    /// <summary>Presses a wrong choice <paramref name="times"/> times, a child's pace apart.</summary>
    private static void Miss(HeadlessHost host, Button wrong, int times)
    {
        for (int n = 0; n < times; n++)
        {
            // Waits between presses but not after the last, so the caller's own wait counts from
            // the final miss. Three presses take 1.8 s of game time.
            if (n > 0) host.Advance(0.9);
            host.Click(wrong);
        }
    }

    /// <summary>A choice on the first "Find it" page: the right one or a wrong one.</summary>
    private static Button FindChoice(MenuHandler menu, bool right)
    {
        var q = LittleScholar.Game.Content.Scenes.FindIt.FindItQuestions.All[0];
        // The wrong choice is the one after the right one, wrapping to the first: with three
        // choices and the right one at 2, it is (2 + 1) % 3 = 0. Object names count from 1, so
        // that is "Choice 1".
        int c = right ? q.Right : (q.Right + 1) % q.Choices.Count;
        return menu.search!.FindChild("Page 1")!.FindChild("Choice " + (c + 1))!.GetComponent<Button>()!;
    }

    /// <summary>
    /// The questions of all the quizzes that Choice can meet, joined so that it need not know which
    /// section the page belongs to.
    /// </summary>
    private static IEnumerable<QuizQuestion> AllQuestions() =>
        QuizQuestions.ForLetters(EnglishLetters.All).Concat(QuizQuestions.ForNumerals(Numerals.English)).Concat(QuizQuestions.ForNumerals(Numerals.Bengali));

    private static void WinQuiz(HeadlessHost host, SceneObject panel)
    {
        var win = panel.FindChild("Games")!.FindChild(WordGame.WinPageName)!;
        // Presses the right choice on one page after another until the win page shows, at most six
        // times. The choice is looked up anew on each pass because the page changes.
        for (int p = 0; p < 6 && !win.ActiveSelf; p++)
        {
            // The wait comes before the press so that the next page is on show when its choice is
            // looked up.
            host.Advance(0.5);
            host.Click(Choice(panel, right: true));
        }
    }

    private static void OutOfTime(HeadlessHost host, SceneObject panel)
    {
        var window = panel.FindChild("Games")!.FindChild("GameOver")!;
        // Quarter-second steps bring the clock to its end in 15 times fewer frames than at 60 a
        // second: a minute takes 240 steps instead of 3,600.
        host.TimeStep = 0.25;
        while (!window.ActiveSelf) host.Step();
        // The normal step is put back so that the wait after this plays the window's opening at
        // the usual frame rate.
        host.TimeStep = 1.0 / 60;
    }
}
