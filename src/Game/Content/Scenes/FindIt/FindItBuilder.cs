using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Scenes.Cards;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Puzzles;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.FindIt;

/// <summary>The objects of a built "Find it" section: its question pages in order and the closing page.</summary>
public sealed record FindItSection(IReadOnlyList<SceneObject> Pages, SceneObject WinPage);

/// <summary>
/// Builds "Find it": one page per question, the question written at the top and said when the page shows
/// (a speaker button says it again), three or four big choices; a closing page praises and leads back.
///
/// <para>A wrong pick shakes its choice with a soft tint; after two misses the right one pulses, after three it
/// glows and its word is said. At the right pick the point-out game's hard red and green give way at once to a
/// gentle celebration (<see cref="GentleAnswer"/>: the right one glows and bursts, the others fade) with a tick
/// and crosses. The choices are built before the speaker button, so keyboard focus lands on the first choice
/// of each new page.</para>
/// </summary>
public static class FindItBuilder
{
    private const float QuestionDelay = 0.6f;
    private static readonly float[] ThreeColumns = [0.2f, 0.5f, 0.8f];
    private static readonly float[] FourColumns = [0.14f, 0.38f, 0.62f, 0.86f];
    private static readonly Vector2 ThreeSize = new(440, 440);
    private static readonly Vector2 FourSize = new(380, 380);

    public static FindItSection Build(SceneObject panel, Action goBack) => Build(panel, goBack, FindItQuestions.All);

    public static FindItSection Build(SceneObject panel, Action goBack, IReadOnlyList<FindItQuestion> questions)
    {
        SectionBackdrop.Add(panel);
        var pages = new List<SceneObject>();
        for (int q = 0; q < questions.Count; q++)
            pages.Add(UiKit.Group(panel, "Page " + (q + 1), active: q == 0));
        var win = ClosingPage.Build(panel, goBack);
        for (int q = 0; q < questions.Count; q++)
        {
            FillPage(pages[q], questions[q], q + 1 < pages.Count ? pages[q + 1] : win);
            PageDots.Add(pages[q], q + 1, questions.Count, UiKit.Bottom, new Vector2(0, -45));
        }
        return new FindItSection(pages, win);
    }

    private static void FillPage(SceneObject page, FindItQuestion question, SceneObject next)
    {
        var scene = page.Scene;
        var game = page.AddComponent(new PoinOutThePart { previousLevel = page, nextLevel = next });
        // A Bengali page praises in Bengali; an English one in the household's language.
        string praiseLanguage = GameWords.LanguageFor(scene, question.Bengali);
        var feedback = page.AddComponent(new FindItFeedback
        {
            tryAgain = UiKit.Sound(page, GameWords.VoicePathIn(scene, "praise-try-again", praiseLanguage)),
            chime = UiKit.Sound(page, SoundIds.Right),
            praise = UiKit.Sound(page, GameWords.VoicePathIn(scene, "praise-great-job", praiseLanguage)),
        });

        bool four = question.Choices.Count == 4;
        var columns = four ? FourColumns : ThreeColumns;
        var size = four ? FourSize : ThreeSize;
        var rightPlace = new Vector2(columns[question.Right], 0.62f);
        var glow = Glow(page, rightPlace, size);
        var voice = UiKit.Sound(page, "voice/" + question.Voice);
        var help = page.AddComponent(new MissHelp
        {
            glow = glow.SceneObject,
            answerVoice = question.AnswerVoice.Length > 0 ? UiKit.Sound(page, "voice/" + question.AnswerVoice) : voice,
        });
        var gentle = page.AddComponent(new GentleAnswer { rest = Theme.Cream, glow = glow });
        var wrong = new List<SceneObject>();
        var wrongImages = new List<Graphic>();
        var fading = new List<Graphic>();
        var marks = new List<SceneObject>();
        SceneObject? right = null;
        string asked = FindItItem(question.Choices[question.Right]);
        for (int c = 0; c < question.Choices.Count; c++)
        {
            var choice = Choice(page, "Choice " + (c + 1), question.Choices[c], new Vector2(columns[c], 0.62f), size);
            bool isRight = c == question.Right;
            // The choice's own look (its card, picture or glyph), not its mark: the mark never fades.
            var look = new Graphic?[] { choice.Image, choice.SceneObject.FindChild("Icon")?.GetComponent<Image>(), choice.SceneObject.FindChild("Glyph")?.GetComponent<Label>() };
            marks.Add(Mark(choice.SceneObject, isRight));
            if (isRight)
            {
                right = choice.SceneObject;
                gentle.right = choice.SceneObject.GetComponent<RectTransform>();
                gentle.rightImage = choice.Image;
                help.answer = gentle.right;
                choice.AddListener(game.OnClickCorrect);
                choice.AddListener(() => LittleScholar.Game.Learning.LearningLog.Record(game, asked, LittleScholar.Game.Learning.LearningEvent.Right));
                choice.AddListener(gentle.OnAnswered);
                choice.AddListener(help.OnRight);
                choice.AddListener(feedback.OnClickRight);
            }
            else
            {
                wrong.Add(choice.SceneObject);
                wrongImages.Add(choice.Image!);
                fading.AddRange(look.OfType<Graphic>());
                var wiggle = choice.SceneObject.AddComponent(new Wiggle { amplitude = 70, seconds = 0.6f });
                var tint = choice.SceneObject.AddComponent(new SoftTint { graphic = choice.Image });
                choice.AddListener(game.OnClickOthers);
                choice.AddListener(() => LittleScholar.Game.Learning.LearningLog.Record(game, asked, LittleScholar.Game.Learning.LearningEvent.Wrong));
                choice.AddListener(() =>
                {
                    if (feedback.Answered) return;
                    wiggle.Play();
                    tint.Play();
                    help.OnMiss();
                });
                choice.AddListener(feedback.OnClickWrong);
            }
        }
        game.rightPiece = right;
        game.wrongPiece = wrong.ToArray();
        feedback.marks = marks.ToArray();
        gentle.wrongImages = wrongImages.ToArray();
        gentle.fading = fading.ToArray();
        gentle.stars = Stars(page, rightPlace);

        page.AddComponent(new VoiceOnShow { voice = voice, delay = QuestionDelay });
        var prompt = UiKit.Card(page, "Prompt", new Vector2(0.5f, 0.2f), new Vector2(1100, 220), Color.White);
        prompt.GetComponent<Image>()!.RaycastTarget = false;
        // One line: a question broken over two lines is harder to follow for a child starting to read.
        var text = UiKit.Label(prompt, "Text", question.Prompt, ScriptSizes.For(question.Prompt, 84), UiKit.Center, new Vector2(1040, 200), color: Theme.Ocean, bold: true);
        text.Wrap = false;
        var speaker = UiKit.IconButton(page, "Say again", scene.Picture(PictureIds.SpeakerOn), new Vector2(0.5f, 0.2f), 150, Theme.Sunny, new Vector2(640, 0));
        speaker.AddListener(voice.Play);
    }

    private static Button Choice(SceneObject page, string name, FindItChoice choice, Vector2 anchor, Vector2 size)
    {
        var icon = choice.Picture is { } picture ? page.Scene.Picture(picture) : null;
        var button = UiKit.Button(page, name, anchor, size, Theme.Cream, icon);
        if (choice.Glyph is { } glyph)
            UiKit.Label(button.SceneObject, "Glyph", glyph, size.Y * 0.62f, UiKit.Center, size * 0.9f, color: Theme.Ink, bold: true);
        return button;
    }

    /// <summary>A soft round glow behind the right choice, shown at the answer (and when a child is shown it).</summary>
    private static Image Glow(SceneObject page, Vector2 anchor, Vector2 size)
    {
        var glow = UiKit.Picture(page, "Answer glow", UiKit.CircleShape, anchor, size * 1.3f);
        glow.Color = Theme.Sunny.WithAlpha(0.85f);
        glow.SceneObject.SetActive(false);
        return glow;
    }

    /// <summary>Six sparkles over the right choice, hidden until they fly out at the answer.</summary>
    private static Image[] Stars(SceneObject page, Vector2 anchor)
    {
        var sparkle = page.Scene.Picture(PictureIds.Sparkles);
        var stars = new Image[6];
        for (int k = 0; k < stars.Length; k++)
        {
            stars[k] = UiKit.Picture(page, "Star", sparkle, anchor, new Vector2(110, 110));
            stars[k].SceneObject.SetActive(false);
        }
        return stars;
    }

    /// <summary>A tick or a cross on a white disc in the choice's top-right corner, hidden until the answer.</summary>
    private static SceneObject Mark(SceneObject choice, bool tick)
    {
        var disc = UiKit.Group(choice, tick ? "Tick" : "Cross", active: false);
        disc.GetComponent<RectTransform>()!.Place(UiKit.TopRight, new Vector2(130, 130), new Vector2(-20, 20), UiKit.Center);
        disc.AddComponent(new Image { Sprite = UiKit.CircleShape, Color = Color.White, PreserveAspect = false, RaycastTarget = false });
        UiKit.Picture(disc, "Icon", choice.Scene.Picture(tick ? PictureIds.CheckMark : PictureIds.Close), UiKit.Center, new Vector2(96, 96));
        return disc;
    }

    /// <summary>What a page asks for, as the child's history names it: a glyph's letter or numeral, or a picture.</summary>
    private static string FindItItem(FindItChoice choice) => choice.Glyph is { } glyph
        ? glyph.Length == 1 && char.IsDigit(glyph[0]) ? LittleScholar.Game.Learning.LearningItems.Digit(glyph, (int)char.GetNumericValue(glyph[0])) : LittleScholar.Game.Learning.LearningItems.Letter(glyph)
        : LittleScholar.Game.Learning.LearningItems.Picture(choice.Picture ?? "");
}
