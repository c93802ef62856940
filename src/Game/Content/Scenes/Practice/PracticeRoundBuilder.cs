using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Scenes.Cards;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Learning;
using LittleScholar.Game.Practice;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Practice;

/// <summary>
/// Fills the practice panel with a round made from the child's memory as it is now: the sky backdrop, one
/// picture-quiz page per item the round may ask (in the quiz's look, with its praise, burst, shake and try-again),
/// the page's place at the top right, and the quiz's win page with the practice streak over its star; praise and
/// win page in the household's language. There is no countdown: practice is for remembering, not for hurrying.
/// </summary>
public static class PracticeRoundBuilder
{
    /// <summary>Every page has this name: the one shown is the one asked.</summary>
    public const string PageName = "Page";

    public static PracticeRound Fill(SceneObject panel, Action goBack)
    {
        var context = panel.Context;
        var pool = MemoryPicker.Pool(PracticeItems.Candidates(PracticeMemory.Read(context), PracticeMemory.Now(context))).ToArray();
        var language = QuizLanguage.For(panel.Scene, bengaliSection: false);

        SectionBackdrop.Add(panel);
        var games = UiKit.Group(panel, "Games");
        var chime = UiKit.Sound(games, SoundIds.Right);
        var wrongSound = UiKit.Sound(games, SoundIds.Wrong);
        var pages = pool.Select(_ => UiKit.Group(games, PageName, active: false)).ToArray();
        var win = PictureQuizBuilder.BuildWinPage(games, goBack, language);
        StreakLine(win);
        var feedback = QuizFeedbackBuilder.Build(games, language);
        var place = UiKit.Group(games, "Place");
        var dots = Enumerable.Range(1, MemoryPicker.RoundLength).Select(n =>
        {
            var row = PageDots.Add(place, n, MemoryPicker.RoundLength, UiKit.TopRight, new Vector2(-345, 250));
            row.SetActive(false);
            return row;
        }).ToArray();
        var round = games.AddComponent(new PracticeRound { pages = pages, items = pool, winPage = win, placeDots = dots, rightChoices = new Engine.UI.Button[pages.Length] });

        for (int i = 0; i < pages.Length; i++)
        {
            int page = i;
            var question = PracticeItems.Question(pool[i].Item, i);
            PictureQuizBuilder.FillPage(pages[i], question, win, chime, wrongSound, unlockedLevel: 0, feedback, right => round.OnPick(page, right));
            round.rightChoices[i] = pages[i].FindChild("Choice " + (question.Right + 1))!.GetComponent<Engine.UI.Button>()!;
        }
        win.AddComponent(new HideOnShow { objects = [place] });
        return round;
    }

    /// <summary>"3 days in a row!" between two stars, above the win page's star.</summary>
    private static void StreakLine(SceneObject win)
    {
        var badge = win.Scene.Create("Streak", win);
        badge.AddComponent<Engine.UI.RectTransform>().Place(new Vector2(0.5f, 0.08f), new Vector2(900, 120), Vector2.Zero, UiKit.Center);
        var star = win.Scene.Picture(PictureIds.Star);
        UiKit.Picture(badge, "Star", star, new Vector2(0.06f, 0.5f), new Vector2(100, 100));
        UiKit.Picture(badge, "Star", star, new Vector2(0.94f, 0.5f), new Vector2(100, 100));
        var text = UiKit.Label(badge, "Days", "", 72, UiKit.Center, new Vector2(700, 110), color: Theme.Sunny, bold: true);
        text.Outline = 4;
        badge.AddComponent(new PracticeStreakBadge { text = text, format = GameWords.Text(win.Scene, "practice-streak-days"), oneDay = GameWords.Text(win.Scene, "practice-streak-one-day") });
    }
}
