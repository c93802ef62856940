using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Scenes.Body;
using LittleScholar.Game.Content.Scenes.Cards;
using LittleScholar.Game.Content.Scenes.FindIt;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Tracing;
using static LittleScholar.Game.Demo.DemoStep;

namespace LittleScholar.Game.Demo;

/// <summary>
/// One round of the demo, from the title card back to the main menu, at a child's pace: the story; the menu
/// with its exit question and the grown-up check (closed unanswered); the level menu with a locked section; the
/// English letters card by card and their quiz won; the English numerals' quiz lost to the countdown, tried again
/// and won; the Bengali numerals and their quiz; a few Bengali letters; a letter of each tracing book written,
/// with a scribble refused on the way; the whole My Body tour; every Find it question; the puzzle book; the
/// settings; the grown-ups' corner (the check answered, a second child added, the first child's page). Progress
/// on the demo's own store rises from 0 to 4 on the way. The
/// <see cref="DemoAction.Shot"/> steps name the screens of the gallery.
/// </summary>
public static class DemoScript
{
    /// <summary>A letter card's sounds and pictures take 4.8 s: the next card is tapped once they are done.</summary>
    private const double CardSeconds = 5.2;

    /// <summary>Tapping on through a card set a child already knows.</summary>
    private const double QuickCardSeconds = 2.2;

    public static IReadOnlyList<DemoStep> Round() =>
    [
        WaitFor("TitleCanvas"), Shot("title", settle: 1),
        .. Story(),
        WaitFor("MainMenu/PlayButton"), Shot("main-menu", settle: 2.5),
        Press("ExitButton"), Shot("exit"),
        Press("ExitMenu/YesButton"), Shot("grown-up-check", settle: 1),
        Press("GrownUpOverlay/CloseButton", then: 1), Press("ExitMenu/NoButton", then: 1),
        Press("MainMenu/PlayButton"), Shot("level-menu-progress-0"),
        Press("Tile-bornomala", then: 0), Shot("locked-message", settle: 0.3), Pause(1.5),

        Press("Tile-alphabet", then: 1), Shot("alphabet", settle: 4),
        .. Cards(SectionContent.Alphabet, "Card ", 2, EnglishLetters.All.Count, CardSeconds),
        .. QuizAnnounced(SectionContent.Alphabet, shot: true),
        .. QuizWon(SectionContent.Alphabet, shots: true),
        .. Practice(),

        Press("Tile-digit", then: 1), Shot("digit", settle: 1),
        .. Cards(SectionContent.Digit, "Numeral ", 1, 9, QuickCardSeconds),
        .. QuizAnnounced(SectionContent.Digit, shot: false),
        .. QuizLost(SectionContent.Digit),
        .. QuizWon(SectionContent.Digit, shots: false),

        Press("Tile-bangleNumber", then: 1), Shot("bangle-number"),
        .. Cards(SectionContent.BangleNumber, "Numeral ", 1, 9, QuickCardSeconds),
        .. QuizAnnounced(SectionContent.BangleNumber, shot: false),
        .. QuizWon(SectionContent.BangleNumber, shots: false),
        Shot("level-menu-progress-3"),

        Press("Tile-bornomala", then: 1), Shot("bornomala", settle: 4),
        .. Cards(SectionContent.Bornomala, "Card ", 2, 3, CardSeconds),
        Press(SectionContent.Bornomala + "/BackButton"),
        .. Writing(),
        .. MyBody(),
        .. FindIt(),
        .. PuzzleBook(),

        Press("LevelMenu/BackButton"),
        Press("MainMenu/SettingsButton"), Shot("settings", settle: 1),
        Press("Settings/CloseButton", then: 1),
        .. GrownUpsCorner(),
    ];

    /// <summary>The grown-ups' corner, through the check: a second child added, and the first child's page from this round's play.</summary>
    private static IEnumerable<DemoStep> GrownUpsCorner() =>
    [
        Press("MainMenu/GrownUpsButton"), AnswerCheck(), Shot("grown-ups-corner", settle: 1),
        Press("GrownUpsCorner/AddChildButton"), Shot("grown-ups-corner-two-children"),
        Press("GrownUpsCorner/Child 1/PageButton"), Shot("child-page", settle: 1),
        Press("ChildPage/CloseButton"), Press("GrownUpsCorner/CloseButton", then: 3),
    ];

    private static IEnumerable<DemoStep> Story() =>
    [
        WaitFor("Opening"), Shot("story-opening", settle: 7),
        Press("Opening/LetsGo", then: 0),
        WaitFor("Street"), Shot("story-street", settle: 6),
        WaitFor("SchoolGate"), Shot("story-school-gate", settle: 6),
        Press("SchoolGate/DoorHotspot", then: 0),
        WaitFor("Classroom"), Shot("story-classroom", settle: 8),
        Press("Classroom/StartButton", then: 0),
        WaitFor("LoadingView"), Shot("loading", settle: 0),
    ];

    /// <summary>Taps the cards <paramref name="first"/> to <paramref name="last"/> of a card set, one after the other.</summary>
    private static IEnumerable<DemoStep> Cards(string section, string prefix, int first, int last, double seconds)
    {
        for (int k = first; k <= last; k++) yield return Press($"{section}/{prefix}{k}", then: seconds);
    }

    /// <summary>The quiz's announcement at the card set's hand-over, and the tap that starts the quiz.</summary>
    private static IEnumerable<DemoStep> QuizAnnounced(string section, bool shot)
    {
        var announce = $"{section}/{GameAnnouncementBuilder.Name}";
        yield return WaitFor(announce, then: 2);
        if (shot) yield return Shot("quiz-announced");
        yield return Press($"{announce}/PlayButton", then: 0);
    }

    /// <summary>Every page of a section's quiz answered right, then back to the level menu from the win page.</summary>
    private static IEnumerable<DemoStep> QuizWon(string section, bool shots)
    {
        for (int p = 1; p <= QuizQuestions.PageCount; p++)
        {
            var page = $"{section}/Page {p}";
            yield return WaitFor(page, then: 2.5);
            if (shots && p == 1) yield return Shot("quiz-page");
            yield return Answer(page);
            if (shots && p == 1) yield return Shot("quiz-praise", settle: 0.6);
        }
        yield return WaitFor($"{section}/GameWin");
        if (shots) yield return Shot("quiz-win", settle: 2.5);
        yield return Press($"{section}/GameWin/Menu", then: 4); // the level menu, where an ad may come after a finished game
    }

    /// <summary>Today's practice, opened now that the letters were: its six pages answered right, then back from its win page.</summary>
    private static IEnumerable<DemoStep> Practice()
    {
        const string practice = LittleScholar.Game.Content.Scenes.Practice.PracticeBuilder.PanelName;
        const string page = practice + "/" + LittleScholar.Game.Content.Scenes.Practice.PracticeRoundBuilder.PageName;
        yield return Press("Tile-" + practice, then: 0);
        for (int p = 0; p < LittleScholar.Game.Learning.MemoryPicker.RoundLength; p++)
        {
            yield return WaitFor(page, then: 2.5);
            if (p == 0) yield return Shot("practice");
            yield return Answer(page);
        }
        yield return WaitFor($"{practice}/GameWin");
        yield return Shot("practice-win", settle: 2.5);
        yield return Press($"{practice}/GameWin/Menu", then: 4);
    }

    /// <summary>A wrong picture, then the countdown left to run out; the game-over window's retry starts the quiz again.</summary>
    private static IEnumerable<DemoStep> QuizLost(string section)
    {
        yield return WaitFor($"{section}/Page 1", then: 2.5);
        yield return AnswerWrong($"{section}/Page 1");
        yield return Shot("quiz-try-again", settle: 0.4);
        yield return WaitFor($"{section}/GameOver");
        yield return Shot("quiz-time-up", settle: 1.5);
        yield return Press($"{section}/GameOver/Retry", then: 0);
    }

    /// <summary>
    /// The "Write" tile's books: in each, the first glyph written stroke by stroke (a scribble refused after the
    /// first, and the hand's second showing watched), then back to the level menu. A book without stroke data is
    /// passed by.
    /// </summary>
    private static IEnumerable<DemoStep> Writing()
    {
        const string pad = "WriteIt/Pad";
        yield return Press("Tile-write");
        foreach (var (book, glyphs, tag) in new[] { ("EnglishBook", TracingBooks.English, "en"), ("BengaliBook", TracingBooks.Bengali, "bn") })
        {
            if (StrokeLibrary.Find(glyphs[0]) is not { } strokes) continue;
            yield return Press("WriteBooks/" + book, then: 0);
            yield return WaitFor(pad);
            yield return Shot($"write-it-guide-{tag}", settle: 1);
            yield return Trace(pad, then: 0.3);
            yield return Shot($"write-it-half-traced-{tag}", settle: 0.5);
            yield return TraceWrong(pad, then: 0);
            yield return Shot($"write-it-try-again-{tag}", settle: 0.2);
            for (int k = 1; k < strokes.Strokes.Count; k++) yield return Trace(pad, then: 0.3);
            yield return Shot($"write-it-done-{tag}", settle: 1.2);
            yield return Pause(2);
            yield return Press("WriteIt/BackButton");
        }
        yield return Press("WriteBooks/BackButton");
    }

    /// <summary>The questions that end a body page, answered on the figure: the head, the tummy, a foot.</summary>
    private static IEnumerable<DemoStep> BodyQuestions(string page, bool shot)
    {
        yield return WaitFor($"{page}/{BodyQuestionsBuilder.Name}", then: 2);
        if (shot) yield return Shot("my-body-question", settle: 0);
        foreach (var part in new[] { "Head", "Tummy", "Left foot" }) yield return Press($"{page}/{part}", then: 2.3);
    }

    /// <summary>My Body: the figure in English, then in Bengali, each ending in questions on the figure, then the closing page.</summary>
    private static IEnumerable<DemoStep> MyBody()
    {
        var body = SectionContent.HumanBody;
        return
        [
            Press("Tile-" + body, then: 0),
            WaitFor($"{body}/Body English"), Shot("my-body-english", settle: 4),
            .. BodyQuestions($"{body}/Body English", shot: true),
            WaitFor($"{body}/Body Bengali"), Shot("my-body-bengali", settle: 9),
            .. BodyQuestions($"{body}/Body Bengali", shot: false),
            WaitFor($"{body}/{ClosingPage.Name}"), Shot("my-body-closing", settle: 2),
            Press($"{body}/{ClosingPage.Name}/Menu", then: 4),
        ];
    }

    /// <summary>Every Find it question answered, the first one after a wrong try (which is heard, not seen); then back from the closing page.</summary>
    private static IEnumerable<DemoStep> FindIt()
    {
        var search = SectionContent.Search;
        var questions = FindItQuestions.All;
        yield return Press("Tile-" + search, then: 0);
        for (int q = 0; q < questions.Count; q++)
        {
            var page = $"{search}/Page {q + 1}";
            yield return WaitFor(page, then: 2.5);
            yield return Shot($"find-it-{q + 1}");
            if (q == 0) yield return Press($"{page}/Choice {(questions[q].Right == 0 ? 2 : 1)}", then: 1.5);
            yield return Press($"{page}/Choice {questions[q].Right + 1}", then: 0);
            if (q == 0) yield return Shot("find-it-answered", settle: 0.8); // the tick and the crosses
        }
        yield return WaitFor($"{search}/{ClosingPage.Name}");
        yield return Shot("find-it-closing", settle: 2);
        yield return Press($"{search}/{ClosingPage.Name}/Menu", then: 4);
    }

    /// <summary>The puzzle book from its first memory match to its win page, and back.</summary>
    private static IEnumerable<DemoStep> PuzzleBook()
    {
        var book = SectionContent.Puzzle;
        yield return Press("Tile-" + book, then: 0);
        for (int m = 1; m <= PuzzleBookPictures.MemoryPages.Count; m++)
        {
            yield return WaitFor($"{book}/Memory {m}");
            yield return Shot($"memory-{m}", settle: 1.5);
            yield return MatchPairs($"{book}/Memory {m}");
        }
        for (int j = 0; j < PuzzleBookPictures.Jigsaws.Count; j++)
        {
            var page = $"{book}/Jigsaw {j + 1}";
            var cut = PuzzleBookPictures.Jigsaws[j];
            yield return WaitFor(page);
            yield return Shot($"jigsaw-{j + 1}", settle: 1.5);
            for (int i = 0; i < cut.Pieces; i++)
            {
                var cell = $"{i / cut.Columns}-{i % cut.Columns}";
                yield return Drag($"{page}/Piece {cell}", $"{page}/Slot {cell}");
            }
        }
        yield return WaitFor($"{book}/GameWin");
        yield return Shot("puzzle-win", settle: 2.5);
        yield return Press($"{book}/GameWin/Menu", then: 2);
    }
}
