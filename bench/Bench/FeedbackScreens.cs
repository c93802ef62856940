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
    private sealed record Shot(string Name, int Progress, string Won, Action<HeadlessHost, MenuHandler> Play);

    private static readonly Shot[] Shots =
    [
        new("level-menu", 1, SectionContent.Alphabet, (h, m) => { m.OnClickPLay(); h.Advance(0.5); }),
        // Every section won: the stars on every tile colour, the yellow Puzzles tile too.
        new("level-menu-all-won", 3, string.Join(",", SectionContent.Alphabet, SectionContent.Bornomala, SectionContent.Digit, SectionContent.BangleNumber,
            SectionContent.HumanBody, SectionContent.Puzzle, SectionContent.Search), (h, m) => { m.OnClickPLay(); h.Advance(0.5); }),
        new("locked-tile", 1, "", (h, m) => { m.OnClickPLay(); h.Step(); h.Click(Tile(m, SectionContent.BangleNumber)); h.Advance(0.2); }),
        new("locked-tile-bengali", 0, "", (h, m) => { m.OnClickPLay(); h.Step(); h.Click(Tile(m, SectionContent.Bornomala)); h.Advance(0.2); }),
        new("letter-card-locked-press", 0, "", (h, m) => { OpenSection(h, m, SectionContent.Alphabet); h.Advance(4.5); h.Click(CardButton(m.alphabet!, "Card 6")); h.Advance(0.1); }),
        new("letter-card-picture-press", 0, "", (h, m) => { OpenSection(h, m, SectionContent.Alphabet); h.Advance(4.5); h.Click(ShownPicture(h, m.alphabet!)); h.Advance(0.08); }),
        new("numeral-card-locked-press", 1, "", (h, m) => { OpenSection(h, m, SectionContent.Digit); h.Advance(1.5); h.Click(CardButton(m.digit!, "Numeral 6")); h.Advance(0.1); }),
        new("quiz-page", 0, "", (h, m) => { OpenQuiz(h, m, SectionContent.Alphabet); h.Advance(1); }),
        new("quiz-wrong-pick", 0, "", (h, m) => { OpenQuiz(h, m, SectionContent.Alphabet); h.Advance(1); h.Click(Choice(m.alphabet!, right: false)); h.Advance(0.1); }),
        new("quiz-right-pick", 0, "", (h, m) => { OpenQuiz(h, m, SectionContent.Alphabet); h.Advance(1); h.Click(Choice(m.alphabet!, right: true)); h.Advance(0.25); }),
        new("quiz-won", 0, "", (h, m) => { OpenQuiz(h, m, SectionContent.Alphabet); WinQuiz(h, m.alphabet!); h.Advance(1.2); }),
        new("quiz-out-of-time", 0, "", (h, m) => { OpenQuiz(h, m, SectionContent.Alphabet); OutOfTime(h, m.alphabet!); h.Advance(1); }),
        new("numeral-quiz-page", 1, "", (h, m) => { OpenQuiz(h, m, SectionContent.Digit); h.Advance(1); }),
        new("bengali-numeral-quiz-page", 2, "", (h, m) => { OpenQuiz(h, m, SectionContent.BangleNumber); h.Advance(1); }),
    ];

    public static int Run(string folder, IEnumerable<string> sizes)
    {
        var size = sizes.Select(s => s.Split('x')).Select(p => (W: int.Parse(p[0]), H: int.Parse(p[1]))).DefaultIfEmpty((W: 1280, H: 720)).First();
        Directory.CreateDirectory(folder);
        using (var camera = new ScreenCamera(size.W, size.H, "feedback screens"))
        {
            foreach (var shot in Shots)
            {
                var host = Open(size.W, size.H, shot, out var menu);
                shot.Play(host, menu);
                camera.Save(host, Path.Combine(folder, $"{size.W}x{size.H}-{shot.Name}.png"));
            }
        }
        Console.WriteLine($"feedback screens written to {Path.GetFullPath(folder)}");
        return 0;
    }

    private static HeadlessHost Open(int w, int h, Shot shot, out MenuHandler menu)
    {
        var prefs = new MemoryPreferences();
        prefs.Ints[PreferenceKeys.UnlockedLevel] = shot.Progress;
        if (shot.Won.Length > 0) prefs.Strings["Won_Game_Books"] = shot.Won;
        // With every section won, every opening was celebrated long ago: the tiles show at rest.
        if (shot.Progress >= 3 && shot.Won.Split(',').Length == 7) prefs.Strings[PreferenceKeys.CelebratedSections] = shot.Won;
        var host = new HeadlessHost(prefs, screen: new ScreenInfo(w, h)) { FailOnError = false };
        GameScenes.Register(host.Context.Scenes);
        host.Start(SceneNames.MainScene);
        host.Step();
        menu = host.Context.FindActive<MenuHandler>()!;
        return host;
    }

    private static Button Tile(MenuHandler menu, string section) => menu.levelMenu!.FindChild("Tile-" + section)!.GetComponent<Button>()!;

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
        panel.FindChild("Cards")!.SetActive(false);
        panel.FindChild("Games")!.SetActive(true);
        host.Step();
    }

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
        var games = panel.FindChild("Games")!;
        var page = games.Transform.Children.Select(c => c.SceneObject).First(o => o.ActiveSelf && o.Name.StartsWith("Page ", StringComparison.Ordinal));
        string prompt = page.FindChild("Prompt")!.FindChild("Text")!.GetComponent<Label>()!.Text;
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

    private static IEnumerable<QuizQuestion> AllQuestions() =>
        QuizQuestions.ForLetters(EnglishLetters.All).Concat(QuizQuestions.ForNumerals(Numerals.English)).Concat(QuizQuestions.ForNumerals(Numerals.Bengali));

    private static void WinQuiz(HeadlessHost host, SceneObject panel)
    {
        var win = panel.FindChild("Games")!.FindChild(WordGame.WinPageName)!;
        for (int p = 0; p < 6 && !win.ActiveSelf; p++)
        {
            host.Advance(0.5);
            host.Click(Choice(panel, right: true));
        }
    }

    private static void OutOfTime(HeadlessHost host, SceneObject panel)
    {
        var window = panel.FindChild("Games")!.FindChild("GameOver")!;
        host.TimeStep = 0.25;
        while (!window.ActiveSelf) host.Step();
        host.TimeStep = 1.0 / 60;
    }
}
