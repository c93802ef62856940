using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Ads;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;
using CountdownTimer = LittleScholar.Game.Cards.Timer;

namespace LittleScholar.Game.Content.Scenes.Cards;

/// <summary>The objects of a built quiz, for the section that holds it (and for checks).</summary>
public sealed record PictureQuiz(IReadOnlyList<SceneObject> Pages, SceneObject WinPage, CountdownTimer Countdown, SceneObject GameOverWindow);

/// <summary>
/// Builds a picture quiz into a section's follow-up games: one page per question (voice and prompt at the
/// top, the page's place in the quiz, big pictures to pick from), dealt afresh from the game's random numbers
/// at every build; the "GameWin" page with its bobbing star and twinkles and the way back to the level menu;
/// the answers to picks (praise and a burst, a shake and try-again); the countdown in the top-right corner,
/// put away on the win page; and the out-of-time window with its kind line and a retry button.
/// </summary>
public static class PictureQuizBuilder
{
    /// <summary>25 s a page for the six pages: time enough for a four-year-old.</summary>
    public const float StartSeconds = 150;
    private const float QuestionDelay = 0.6f;
    /// <summary>After a right pick the praise comes first, then the next page's question.</summary>
    private const float QuestionAfterPraiseDelay = 1.7f;
    private const float PraiseDelay = 1.6f;
    private static readonly Vector2 PictureSize = new(440, 440);
    /// <summary>How far a wrong picture swings, in reference units: a clear shake, not a shiver.</summary>
    private const float WrongShake = 70;
    /// <summary>The time bar's full length, in reference units.</summary>
    private const float BarWidth = 140;
    private static readonly float[] PictureColumns = [0.2f, 0.5f, 0.8f];
    private static readonly float[] FourPictureColumns = [0.14f, 0.38f, 0.62f, 0.86f];

    public static PictureQuiz Build(SceneObject games, IReadOnlyList<QuizQuestion> questions, int unlockedLevel, Action goBack, QuizLanguage language)
    {
        var scene = games.Scene;
        questions = QuizShuffle.Shuffle(questions, games.Context.Random);
        var chime = UiKit.Sound(games, SoundIds.Right);
        var wrongSound = UiKit.Sound(games, SoundIds.Wrong);
        var gameOverSound = UiKit.Sound(games, SoundIds.GameOver);

        var pages = new List<SceneObject>();
        for (int q = 0; q < questions.Count; q++)
            pages.Add(UiKit.Group(games, "Page " + (q + 1), active: q == 0));
        var win = BuildWinPage(games, goBack, language);
        var feedback = QuizFeedbackBuilder.Build(games, language);
        for (int q = 0; q < questions.Count; q++)
        {
            var next = q + 1 < pages.Count ? pages[q + 1] : win;
            FillPage(pages[q], questions[q], next, chime, wrongSound, unlockedLevel, feedback);
            PagePlace(pages[q], q + 1, questions.Count);
        }

        var countdownObject = scene.Create("Countdown", games);
        // Between the question's speaker button and the home button's corner: an hourglass and the time left as
        // a shrinking bar, with the seconds small under it for grown-ups.
        countdownObject.AddComponent<RectTransform>().Place(UiKit.TopRight, new Vector2(260, 140), new Vector2(-215, 50));
        UiKit.Card(countdownObject, "Back", UiKit.Center, new Vector2(260, 140), Theme.Cream).GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Picture(countdownObject, "Hourglass", scene.Picture(PictureIds.Hourglass), new Vector2(0.17f, 0.5f), new Vector2(84, 84));
        var track = UiKit.Card(countdownObject, "Track", new Vector2(0.62f, 0.38f), new Vector2(BarWidth + 12, 48), Theme.Ink.WithAlpha(0.25f));
        track.GetComponent<Image>()!.RaycastTarget = false;
        var fill = UiKit.Card(track, "Fill", new Vector2(0, 0.5f), new Vector2(BarWidth, 36), Theme.Leaf, new Vector2(6, 0));
        var fillRect = fill.GetComponent<RectTransform>()!;
        fillRect.Pivot = new Vector2(0, 0.5f);
        fill.GetComponent<Image>()!.RaycastTarget = false;
        var label = UiKit.Label(countdownObject, "Seconds", "", 36, new Vector2(0.62f, 0.78f), new Vector2(150, 44), color: Theme.Ink, bold: true);

        win.AddComponent(new HideOnShow { objects = [countdownObject] });

        var window = BuildGameOverWindow(games, goBack, language);
        var countdown = countdownObject.AddComponent(new CountdownTimer
        {
            gameover = gameOverSound,
            gameoverWindow = window,
            text = label,
            time = StartSeconds,
        });
        countdownObject.AddComponent(new TimeBar
        {
            countdown = countdown, fill = fillRect, fillImage = fill.GetComponent<Image>(), full = StartSeconds, width = BarWidth,
            plenty = Theme.Leaf, half = Theme.Sunny, little = Theme.Orange,
        });
        var retry = window.AddComponent(new QuizRetry { countdown = countdown, startTime = StartSeconds, pages = [.. pages, win] });
        window.FindChild("Retry")!.GetComponent<Button>()!.AddListener(retry.OnClickRetry);
        return new PictureQuiz(pages, win, countdown, window);
    }

    /// <summary>
    /// Fills one quiz page. <paramref name="onPick"/>, when given, hears every pick first (true for the right
    /// picture), before the page answers it, so it may still choose the page's <see cref="WordGame.nextLevel"/>.
    /// </summary>
    public static void FillPage(SceneObject page, QuizQuestion question, SceneObject next, AudioSource chime, AudioSource wrongSound, int unlockedLevel, QuizFeedback feedback,
        Action<bool>? onPick = null)
    {
        var scene = page.Scene;
        var voice = UiKit.Sound(page, question.Voice);
        bool first = page.ActiveSelf;
        page.AddComponent(new VoiceOnShow { voice = voice, delay = first ? QuestionDelay : QuestionAfterPraiseDelay });
        var game = page.AddComponent(new WordGame { audio = chime, previousLevel = page, nextLevel = next, unlockedLevel = unlockedLevel });

        var prompt = UiKit.Card(page, "Prompt", new Vector2(0.5f, 0.19f), new Vector2(560, 330), Color.White);
        UiKit.Label(prompt, "Text", question.Prompt, ScriptSizes.For(question.Prompt, 220), UiKit.Center, new Vector2(520, 320), color: Theme.Ocean, bold: true);
        var speaker = UiKit.IconButton(page, "Say again", scene.Picture(PictureIds.SpeakerOn), new Vector2(0.5f, 0.19f), 150, Theme.Sunny, new Vector2(390, 0));
        speaker.AddListener(voice.Play);

        var columns = question.Pictures.Count == 4 ? FourPictureColumns : PictureColumns;
        var size = question.Pictures.Count == 4 ? new Vector2(380, 380) : PictureSize;
        var help = page.AddComponent(new MissHelp
        {
            glow = AnswerGlow(page, new Vector2(columns[question.Right], 0.64f), size),
            answerVoice = question.AnswerVoice.Length > 0 ? UiKit.Sound(page, question.AnswerVoice) : null,
        });
        for (int p = 0; p < question.Pictures.Count; p++)
        {
            var picture = scene.Picture(question.Pictures[p]);
            var choice = UiKit.Button(page, "Choice " + (p + 1), new Vector2(columns[p], 0.64f), size, Theme.Cream, picture);
            var place = choice.SceneObject.GetComponent<RectTransform>()!;
            bool isRight = p == question.Right;
            if (onPick is not null) choice.AddListener(() => onPick(isRight));
            if (isRight)
            {
                help.answer = place;
                choice.AddListener(game.OnClickCorrectImage);
                if (question.Item.Length > 0) choice.AddListener(() => LittleScholar.Game.Learning.LearningLog.Record(game, question.Item, LittleScholar.Game.Learning.LearningEvent.Right));
                choice.AddListener(help.OnRight);
                choice.AddListener(() => feedback.OnRightPick(place, picture));
            }
            else
            {
                var wiggle = choice.SceneObject.AddComponent(new Wiggle { amplitude = WrongShake, seconds = 0.6f });
                var tint = choice.SceneObject.AddComponent(new SoftTint { graphic = choice.Image });
                choice.AddListener(game.OnClickWrongImage);
                if (question.Item.Length > 0) choice.AddListener(() => LittleScholar.Game.Learning.LearningLog.Record(game, question.Item, LittleScholar.Game.Learning.LearningEvent.Wrong));
                choice.AddListener(wrongSound.Play);
                choice.AddListener(() => feedback.OnWrongPick(wiggle));
                choice.AddListener(tint.Play);
                choice.AddListener(help.OnMiss);
            }
        }
    }

    /// <summary>A soft round glow behind the right choice, shown once a child has missed it three times.</summary>
    private static SceneObject AnswerGlow(SceneObject page, Vector2 anchor, Vector2 size)
    {
        var glow = UiKit.Picture(page, "Answer glow", UiKit.CircleShape, anchor, size * 1.3f);
        glow.Color = Theme.Sunny.WithAlpha(0.85f);
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        return glow.SceneObject;
    }

    /// <summary>The page's place in the quiz as dots that fill, under the countdown.</summary>
    private static void PagePlace(SceneObject page, int number, int count) =>
        PageDots.Add(page, number, count, UiKit.TopRight, new Vector2(-345, 250));

    public static SceneObject BuildWinPage(SceneObject games, Action goBack, QuizLanguage language)
    {
        var scene = games.Scene;
        var win = UiKit.Group(games, WordGame.WinPageName, active: false);
        win.AddComponent<NaturalBreak>();
        var fanfare = UiKit.Sound(win, SoundIds.Win);
        fanfare.PlayOnLoad = true;
        win.AddComponent(new VoiceOnShow { voice = UiKit.Sound(win, language.WinVoice), delay = PraiseDelay });
        var star = UiKit.Picture(win, "Star", scene.Picture(PictureIds.GlowingStar), new Vector2(0.5f, 0.4f), new Vector2(560, 560));
        star.SceneObject.AddComponent(new UiBob { amplitude = 26, period = 1.3f });
        Twinkles(win);
        var text = UiKit.Label(win, "WellDone", language.WinText, Theme.TitleSize, new Vector2(0.5f, 0.74f), new Vector2(1200, 150), color: Theme.Sunny, bold: true);
        text.Outline = 5;
        GamesButton.Build(win, new Vector2(0.5f, 0.9f), new Vector2(440, 160), Theme.Leaf, language.Games, goBack);
        return win;
    }

    /// <summary>Sparkles twinkling around the win page's star, out of step with each other.</summary>
    private static void Twinkles(SceneObject win)
    {
        var sparkle = win.Scene.Picture(PictureIds.Sparkles);
        (float X, float Y, float Side)[] spots = [(0.27f, 0.2f, 150), (0.73f, 0.22f, 170), (0.2f, 0.55f, 120), (0.8f, 0.52f, 140), (0.36f, 0.62f, 100), (0.64f, 0.12f, 100)];
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, y, side) = spots[i];
            var twinkle = UiKit.Picture(win, "Twinkle", sparkle, new Vector2(x, y), new Vector2(side, side));
            twinkle.SceneObject.AddComponent(new Twinkle { phase = i / (float)spots.Length, period = 1.1f + 0.15f * i });
        }
    }

    private static SceneObject BuildGameOverWindow(SceneObject games, Action goBack, QuizLanguage language)
    {
        var scene = games.Scene;
        var window = UiKit.Panel(games, "GameOver", Theme.Shade, active: false);
        window.AddComponent(new VoiceOnShow { voice = UiKit.Sound(window, language.TimeUpVoice), delay = 0.8f });
        var card = UiKit.Card(window, "Card", UiKit.Center, new Vector2(1080, 700), Theme.Cream);
        UiKit.Picture(card, "Hourglass", scene.Picture(PictureIds.Hourglass), new Vector2(0.5f, 0.26f), new Vector2(240, 240));
        UiKit.Label(card, "TimeUp", language.TimeUp, Theme.HeadingSize, new Vector2(0.5f, 0.53f), new Vector2(880, 110), bold: true);
        // A wide gap between the two, so a small finger aiming at one never lands on the other.
        UiKit.Button(card, "Retry", new Vector2(0.28f, 0.8f), new Vector2(380, 190), Theme.Leaf, scene.Picture(PictureIds.Play), language.Again);
        GamesButton.Build(card, new Vector2(0.72f, 0.8f), new Vector2(380, 190), Theme.Ocean, language.Games, goBack);
        return window;
    }
}
