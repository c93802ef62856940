using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes.Cards;

/// <summary>
/// Fills a numeral section panel: the card panel ("Cards", driven by <see cref="Number"/>) with each
/// numeral's large display, its counting picture with the number's name and its voice, a row of the ten
/// numeral buttons 0 to 9 along the bottom, and the follow-up games ("Games") with the section's picture quiz.
/// The card arrays hold the numerals in the order 1 ... 9, 0; the buttons are kept by numeral. A shown picture
/// says its number again when pressed; a numeral not open yet shakes with the locked sound. The Bengali
/// numerals come later in the game than the English ones, so their quiz asks bigger counts.
/// </summary>
public static class NumeralSectionBuilder
{
    private const int Count = 10;
    private static readonly Vector2 DisplaySize = new(560, 560);
    private static readonly Vector2 PictureCard = new(560, 560);
    private const float StageY = 0.42f;
    private const float ButtonSide = Theme.MinTouch;
    private const float ButtonGap = 38;

    /// <summary>Card index of numeral <paramref name="value"/>: 1 ... 9 first, 0 last.</summary>
    public static int CardIndex(int value) => value == 0 ? Count - 1 : value - 1;

    public static Number Build(SceneObject panel, IReadOnlyList<NumeralCard> numerals, int unlockedLevel, Action goBack, QuizLanguage language, string metKey = "")
    {
        var scene = panel.Scene;
        SectionBackdrop.Add(panel);
        var cardPanel = UiKit.Group(panel, "Cards");
        var games = UiKit.Group(panel, "Games", active: false);
        var number = new Number
        {
            audioSource = new AudioSource[Count],
            img = new SceneObject[Count],
            number = new SceneObject[Count],
            btn = new RectTransform[Count],
            buttons = new Button[Count],
            numberGames = games,
            digit = cardPanel,
        };

        var voices = scene.Create("Voices", cardPanel);
        var locked = voices.AddComponent(new AudioSource { Clip = scene.Sound(SoundIds.Locked) });
        var row = scene.Create("Buttons", cardPanel);
        // Gaps wider than a quarter of a button, so the enlarged selected numeral never covers its neighbours.
        row.AddComponent<RectTransform>().Place(UiKit.Bottom, new Vector2(Count * ButtonSide + (Count - 1) * ButtonGap, ButtonSide), new Vector2(0, -40));
        row.AddComponent(new GridLayout { CellSize = new Vector2(ButtonSide, ButtonSide), Spacing = new Vector2(ButtonGap, ButtonGap), Columns = Count });
        var padlocks = LockedCardAnswer.PadlockGrid(cardPanel, row);
        foreach (var n in numerals.OrderBy(n => n.Value))
        {
            int card = CardIndex(n.Value);
            var voice = voices.AddComponent<AudioSource>();
            voice.Clip = scene.Sound(QuizQuestions.VoicePath(n.Voice));
            number.audioSource[card] = voice;
            number.number[card] = Display(cardPanel, n);
            number.number[card].AddComponent(new LittleScholar.Game.Learning.RecordOnShow { item = LittleScholar.Game.Learning.LearningItems.Digit(n.Display, n.Value) });
            number.img[card] = Picture(cardPanel, n, voice);

            var button = UiKit.Button(row, "Numeral " + n.Value, UiKit.Center, new Vector2(ButtonSide, ButtonSide), CardColors.For(n.Value), caption: n.Display, captionSize: 96);
            number.buttons[n.Value] = button;
            number.btn[card] = button.SceneObject.GetComponent<RectTransform>()!;
            LockedCardAnswer.Add(button, locked, padlocks);
        }
        var handlers = NumeralHandlers(number);
        for (int d = 0; d < Count; d++) number.buttons[d].AddListener(handlers[d]);

        var counts = language.BengaliSection ? QuizQuestions.BigCounts : QuizQuestions.SmallCounts;
        var quiz = PictureQuizBuilder.Build(games, QuizQuestions.ForNumerals(numerals, counts), unlockedLevel, goBack, language);
        // The hand-over announces the quiz, which starts at the child's tap.
        number.numberGames = GameAnnouncementBuilder.Build(panel, games, language).SceneObject;
        quiz.WinPage.AddComponent(new GameBookWon { section = panel.Name });
        cardPanel.AddComponent(number);
        LetterSectionBuilder.KeepMetOpen(cardPanel, number.buttons, metKey);
        return number;
    }

    /// <summary>The numeral buttons' handlers by numeral: element d is OnClick(d).</summary>
    public static IReadOnlyList<Action> NumeralHandlers(Number n) =>
    [
        n.OnClick0, n.OnClick1, n.OnClick2, n.OnClick3, n.OnClick4, n.OnClick5, n.OnClick6, n.OnClick7, n.OnClick8, n.OnClick9,
    ];

    private static SceneObject Display(SceneObject parent, NumeralCard n)
    {
        var display = UiKit.Card(parent, "Display " + n.Value, new Vector2(0.3f, StageY), DisplaySize, Color.White);
        UiKit.Label(display, "Text", n.Display, 420, UiKit.Center, DisplaySize - new Vector2(40, 40), color: CardColors.For(n.Value), bold: true);
        Tracing.PencilButton.AtTopRight(display, n.Display);
        display.SetActive(false);
        return display;
    }

    /// <summary>The counting picture with the number's name under it; pressed, it says the number again.</summary>
    private static SceneObject Picture(SceneObject parent, NumeralCard n, AudioSource voice)
    {
        var picture = UiKit.Card(parent, "Picture " + n.Value, new Vector2(0.68f, StageY), PictureCard, Color.White);
        picture.AddComponent(new Button { Image = picture.GetComponent<Image>() }).AddListener(voice.Play);
        UiKit.Picture(picture, "Image", parent.Scene.Picture(n.Picture), UiKit.Center, PictureCard - new Vector2(60, 60));
        if (n.Name.Length > 0)
            UiKit.Label(picture, "Name", n.Name, 72, new Vector2(0.5f, 1.12f), new Vector2(560, 100), color: CardColors.For(n.Value), bold: true);
        picture.SetActive(false);
        return picture;
    }
}
