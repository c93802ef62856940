using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Puzzles;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Puzzles;

/// <summary>
/// One memory match page: a grid of face-down cards dealt by <see cref="AddButton"/> from a hidden card
/// template and played by a <see cref="PuzzleController"/>. A turned card says its picture's name; a found
/// pair turns green with a tick and chimes. The page's completion sound plays before the next page shows.
/// </summary>
public static class MemoryPageBuilder
{
    public const string FieldName = "Field";
    public const string TemplateName = "Card";

    public static PuzzleController Fill(SceneObject page, IReadOnlyList<MemoryFace> faces, SceneObject next)
    {
        var scene = page.Scene;
        PageParts.Backdrop(page, Theme.Sky);
        PageParts.Title(page, GameWords.Text(page.Scene, "puzzle-find-pairs"), GameWords.Of(page.Scene).Voice("puzzle-find-pairs"));

        int cards = faces.Count * 2;
        var (columns, cell) = GridFor(cards);
        var field = scene.Create(FieldName, page);
        field.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(1700, 820), new Vector2(0, 80));
        field.AddComponent(new GridLayout { Columns = columns, CellSize = new Vector2(cell, cell), Spacing = new Vector2(36, 36) });

        var speaker = scene.Create("Speaker", page).AddComponent<AudioSource>();
        var template = CardTemplate(page, cell, speaker);
        page.AddComponent(new AddButton { puzzleField = field.Transform, btn = template, btnNumber = cards });

        var faceSprites = faces.Select(f => scene.Picture(f.Picture)).ToArray();
        var controller = page.AddComponent(new PuzzleController
        {
            source = UiKit.Sound(page, SoundIds.Win),
            bgImg = scene.Picture(PuzzleBookPictures.CardBack),
            puzzles = faceSprites,
            previousLevel = page,
            nextLevel = next,
        });
        page.AddComponent(new TurnedCardVoice
        {
            controller = controller,
            speaker = speaker,
            faces = faceSprites,
            voices = faces.Select(f => scene.Sound(f.Voice)).ToArray(),
        });
        return controller;
    }

    /// <summary>Columns and cell side (reference units) that fit the cards below the title: 3x2, 4x2, 4x3.</summary>
    public static (int Columns, float Cell) GridFor(int cards) => cards switch
    {
        <= 6 => (3, 330),
        <= 8 => (4, 330),
        _ => (4, 240),
    };

    /// <summary>
    /// The card every dealt card copies: a white rounded frame (the button) around the picture it shows (the
    /// button's image, face or back), a "Found" tick hidden at first. It stands, shown, in a hidden holder, so
    /// it is never among the shown cards the controller gathers and its copies come out shown.
    /// </summary>
    private static SceneObject CardTemplate(SceneObject page, float cell, AudioSource speaker)
    {
        var scene = page.Scene;
        var holder = scene.Create("Templates", page);
        holder.AddComponent<RectTransform>().Stretch();
        holder.SetActive(false);

        var card = scene.Create(TemplateName, holder);
        card.Tag = PuzzleController.CardTag;
        card.AddComponent<RectTransform>().Place(UiKit.Center, new Vector2(cell, cell));
        card.AddComponent(new Image { Sprite = UiKit.RoundedShape, Color = Color.White, PreserveAspect = false });
        var picture = scene.Create("Picture", card);
        picture.AddComponent<RectTransform>().Stretch(14, 14, 14, 14);
        var image = picture.AddComponent(new Image { Sprite = scene.Picture(PuzzleBookPictures.CardBack), RaycastTarget = false });
        // Found cards keep their face in full colour; the frame and the tick show that they are done.
        card.AddComponent(new Button { Image = image, DisabledColor = Color.White });
        var tick = UiKit.Picture(card, FoundLook.BadgeName, scene.Picture(PictureIds.CheckMark), new Vector2(1, 0), new Vector2(cell * 0.34f, cell * 0.34f), new Vector2(-cell * 0.12f, cell * 0.12f));
        tick.SceneObject.SetActive(false);
        card.AddComponent<LittleScholar.Game.Learning.RecordPairFound>();
        card.AddComponent(new FoundLook { foundColor = Theme.Leaf, speaker = speaker, chime = scene.Sound(SoundIds.Right) });
        return card;
    }
}
