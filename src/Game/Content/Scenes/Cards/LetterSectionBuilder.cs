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
/// Fills a letter section panel: the card panel ("Cards", driven by <see cref="Words"/>) with the large
/// display, the two captioned pictures and the four voices of every card and a grid of letter buttons at the
/// right, and the follow-up games ("Games") with the section's picture quiz, shown at the hand-over.
/// A shown picture says its word again when pressed; a card button not open yet shakes, shows a wobbling
/// padlock and gives the locked sound.
/// The panel's top-left corner is left free for the menu's back button.
/// </summary>
public static class LetterSectionBuilder
{
    private const float GridMargin = 50;
    private const float GridDrop = 100;

    /// <summary>
    /// Sizes and places of one set's layout. The 26 cards get buttons of full touch size in four rows of seven at
    /// the right, clear of the top corners, and the stage (display and the two pictures <see cref="Spread"/>
    /// either side of its centre) in the room left of the grid. The 50 need more buttons than that room holds at
    /// a size a small finger hits even in the smallest window, so they fill the bottom of the panel, four rows
    /// of thirteen across its whole width on a wide screen, five rows of ten bigger ones on a squarer screen
    /// (<see cref="GridForScreenShape"/>), under a stage laid out in a row: picture, display, picture. The gaps
    /// and the grid's margins leave room for the selected button's enlargement (by half, a quarter on each
    /// side), so it never covers its neighbours or leaves the screen. A caption is narrower than the distance
    /// between the centres of a picture and its neighbour, so captions keep a gap and long words shrink rather
    /// than run together.
    /// </summary>
    /// <remarks>
    /// Every card's big letters are set at one size, and every caption at one size, each on one line: the size
    /// at which the widest of the set fits its box (in the 26, "W w" and "Watermelon"; Andika's line is 1.7 times
    /// its size tall), so no card wraps ("M m") or shrinks its word ("Ice cream") while the others stay large.
    /// </remarks>
    private sealed record Layout(int Columns, float Cell, float Spacing, float ButtonFont,
        Vector2 Display, float DisplayFont, float Picture, float Spread, float CaptionWidth, float CaptionFont, bool GridBelow)
    {
        public static Layout For(int count) => count <= 30
            ? new Layout(7, Theme.MinTouch, 36, 84, new Vector2(440, 290), 158, 280, 165, 315, 50, GridBelow: false)
            : new Layout(13, Theme.MinGridTouch, Theme.MinGridTouch / 4 + 4, 76, new Vector2(560, 280), 220, 280, 520, 440, 76, GridBelow: true);

        public Vector2 GridSize(int count)
        {
            int rows = (count + Columns - 1) / Columns;
            return new Vector2(Columns * Cell + (Columns - 1) * Spacing, rows * Cell + (rows - 1) * Spacing);
        }

        /// <summary>Where the display sits: anchor and offset in the panel.</summary>
        public (Vector2 Anchor, Vector2 Offset) DisplayPlace(int count) => GridBelow
            ? (UiKit.Top, new Vector2(0, StageRowY))
            : (new Vector2(0, 0.33f), new Vector2(StageCentre(count), 0));

        /// <summary>Where picture <paramref name="side"/> (-1 left, +1 right) sits: anchor and offset in the panel.</summary>
        public (Vector2 Anchor, Vector2 Offset) PicturePlace(int count, int side) => GridBelow
            ? (UiKit.Top, new Vector2(side * Spread, StageRowY))
            : (new Vector2(0, 0.645f), new Vector2(StageCentre(count) + side * Spread, 0));

        /// <summary>The grid's anchor, size and offset (its pivot is its anchor).</summary>
        public (Vector2 Anchor, Vector2 Offset) GridPlace() => GridBelow
            ? (UiKit.Bottom, new Vector2(0, -(Spacing + 12)))
            : (new Vector2(1, 0.5f), new Vector2(-GridMargin, GridDrop));

        /// <summary>Centre height of the stage row over a bottom grid: its pictures' captions end above the grid.</summary>
        private const float StageRowY = 190;

        /// <summary>Distance of the stage's centre from the panel's left edge, in reference units.</summary>
        private float StageCentre(int count) => (Canvas.ReferenceSize.X - GridMargin - GridSize(count).X - 20) / 2;
    }

    public static Words Build(SceneObject panel, IReadOnlyList<LetterCard> cards, int gameIndex, int unlockedLevel, Action goBack, QuizLanguage language, string metKey = "")
    {
        var scene = panel.Scene;
        SectionBackdrop.Add(panel);
        var cardPanel = UiKit.Group(panel, "Cards");
        var games = UiKit.Group(panel, "Games", active: false);
        int count = cards.Count;

        var words = new Words
        {
            wordAudioSources = new AudioSource[count],
            word2AudioSources = new AudioSource[count],
            word3AudioSources = new AudioSource[count],
            word4AudioSources = new AudioSource[count],
            img = new SceneObject[2 * count],
            text = new SceneObject[2 * count],
            word = new SceneObject[count],
            btn = new RectTransform[count],
            buttons = new Button[count],
            gameIndex = gameIndex,
            wordGames = games,
            words = cardPanel,
        };

        // Voices live on an object of their own that stays shown, so a card's sounds play on after the next selection.
        var voices = scene.Create("Voices", cardPanel);
        var locked = voices.AddComponent(new AudioSource { Clip = scene.Sound(SoundIds.Locked) });
        var layout = Layout.For(count);
        var grid = ButtonGrid(cardPanel, count, layout);
        var padlocks = LockedCardAnswer.PadlockGrid(cardPanel, grid);
        for (int k = 0; k < count; k++)
        {
            var card = cards[k];
            words.wordAudioSources[k] = Voice(voices, card.NameVoice);
            words.word2AudioSources[k] = Voice(voices, card.LeadInVoice);
            words.word3AudioSources[k] = Voice(voices, card.Word1.Voice);
            words.word4AudioSources[k] = Voice(voices, card.Word2.Voice);

            words.word[k] = Display(cardPanel, card, k, layout.DisplayPlace(count), layout);
            words.word[k].AddComponent(new LittleScholar.Game.Learning.RecordOnShow { item = LittleScholar.Game.Learning.LearningItems.Letter(card.Letter) });
            (words.img[2 * k], words.text[2 * k]) = Picture(cardPanel, card.Word1, k, layout, layout.PicturePlace(count, -1), words.word3AudioSources[k]);
            (words.img[2 * k + 1], words.text[2 * k + 1]) = Picture(cardPanel, card.Word2, k, layout, layout.PicturePlace(count, +1), words.word4AudioSources[k]);

            var size = new Vector2(layout.Cell, layout.Cell);
            var button = UiKit.Button(grid, "Card " + (k + 1), UiKit.Center, size, CardColors.For(k), caption: card.Letter, captionSize: layout.ButtonFont);
            words.buttons[k] = button;
            words.btn[k] = button.SceneObject.GetComponent<RectTransform>()!;
            LockedCardAnswer.Add(button, locked, padlocks);
        }
        var handlers = CardHandlers(words);
        for (int k = 0; k < count; k++) words.buttons[k].AddListener(handlers[k]);

        var quiz = PictureQuizBuilder.Build(games, QuizQuestions.ForLetters(cards), unlockedLevel, goBack, language);
        // The hand-over announces the quiz, which starts at the child's tap.
        words.wordGames = GameAnnouncementBuilder.Build(panel, games, language).SceneObject;
        quiz.WinPage.AddComponent(new GameBookWon { section = panel.Name });
        cardPanel.AddComponent(words);
        KeepMetOpen(cardPanel, words.buttons, metKey);
        return words;
    }

    /// <summary>The grid of card buttons, at the panel's right edge or along its bottom.</summary>
    private static SceneObject ButtonGrid(SceneObject parent, int count, Layout layout)
    {
        var obj = parent.Scene.Create("Buttons", parent);
        var (anchor, offset) = layout.GridPlace();
        obj.AddComponent<RectTransform>().Place(anchor, layout.GridSize(count), offset);
        var grid = obj.AddComponent(new GridLayout { CellSize = new Vector2(layout.Cell, layout.Cell), Spacing = new Vector2(layout.Spacing, layout.Spacing), Columns = layout.Columns });
        // Along the bottom, the grid takes the screen's shape: bigger cells in more rows on a squarer screen.
        if (layout.GridBelow) obj.AddComponent(new GridForScreenShape { grid = grid, count = count, wideColumns = layout.Columns, wideCell = layout.Cell });
        return obj;
    }

    private static SceneObject Display(SceneObject parent, LetterCard card, int k, (Vector2 Anchor, Vector2 Offset) place, Layout layout)
    {
        var display = UiKit.Card(parent, "Letter " + (k + 1), place.Anchor, layout.Display, Color.White, place.Offset);
        UiKit.Label(display, "Text", card.Display, layout.DisplayFont, UiKit.Center, layout.Display - new Vector2(40, 20), color: CardColors.For(k), bold: true).Wrap = false;
        // Beside the display where the grid leaves room; under it where the stage is a row over the grid.
        if (layout.GridBelow) Tracing.PencilButton.UnderBottomRight(display, card.Display.Split(' '));
        else Tracing.PencilButton.AtTopRight(display, card.Display.Split(' '));
        display.SetActive(false);
        return display;
    }

    /// <summary>
    /// A picture with its caption as a child, which is put away whenever the picture is hidden. Pressed, it says
    /// its word again through the card's own <paramref name="voice"/>.
    /// </summary>
    private static (SceneObject Picture, SceneObject Caption) Picture(SceneObject parent, WordPicture word, int k, Layout layout, (Vector2 Anchor, Vector2 Offset) place, AudioSource voice)
    {
        var scene = parent.Scene;
        var side = new Vector2(layout.Picture, layout.Picture);
        var picture = UiKit.Card(parent, "Picture " + word.Picture, place.Anchor, side, Color.White, place.Offset);
        picture.AddComponent(new Button { Image = picture.GetComponent<Image>() }).AddListener(voice.Play);
        UiKit.Picture(picture, "Image", scene.Picture(word.Picture), UiKit.Center, side - new Vector2(60, 60));
        var captionLabel = UiKit.Label(picture, "Caption", word.Caption, layout.CaptionFont, new Vector2(0.5f, 1.2f), new Vector2(layout.CaptionWidth, 110), color: CardColors.For(k), bold: true);
        captionLabel.Wrap = false;
        var caption = captionLabel.SceneObject;
        caption.SetActive(false);
        picture.SetActive(false);
        picture.AddComponent(new CaptionWithPicture { caption = caption });
        return (picture, caption);
    }

    /// <summary>
    /// After the set's own behaviour: the cards the child has met stay open on later visits, remembered under
    /// <paramref name="key"/> (none when it is empty).
    /// </summary>
    public static void KeepMetOpen(SceneObject cardPanel, Button[] buttons, string key)
    {
        if (key.Length == 0) return;
        var met = cardPanel.AddComponent(new MetCards { buttons = buttons, key = key });
        foreach (var button in buttons) button.AddListener(met.Remember);
    }

    private static AudioSource Voice(SceneObject owner, string voice)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = owner.Scene.Sound(QuizQuestions.VoicePath(voice));
        return source;
    }

    /// <summary>The card buttons' handlers in card order: element k is OnClick(k + 1).</summary>
    public static IReadOnlyList<Action> CardHandlers(Words w) =>
    [
        w.OnClick1, w.OnClick2, w.OnClick3, w.OnClick4, w.OnClick5, w.OnClick6, w.OnClick7, w.OnClick8, w.OnClick9, w.OnClick10,
        w.OnClick11, w.OnClick12, w.OnClick13, w.OnClick14, w.OnClick15, w.OnClick16, w.OnClick17, w.OnClick18, w.OnClick19, w.OnClick20,
        w.OnClick21, w.OnClick22, w.OnClick23, w.OnClick24, w.OnClick25, w.OnClick26, w.OnClick27, w.OnClick28, w.OnClick29, w.OnClick30,
        w.OnClick31, w.OnClick32, w.OnClick33, w.OnClick34, w.OnClick35, w.OnClick36, w.OnClick37, w.OnClick38, w.OnClick39, w.OnClick40,
        w.OnClick41, w.OnClick42, w.OnClick43, w.OnClick44, w.OnClick45, w.OnClick46, w.OnClick47, w.OnClick48, w.OnClick49, w.OnClick50,
    ];
}
