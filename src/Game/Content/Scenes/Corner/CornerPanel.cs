/*
 * Builds the grown-ups' corner with all its rows, Children.Max of them, made up front and empty of
 * any child's details. The GrownUpsCorner component holds the parts of each row in arrays by row
 * number, and each press is passed to it with that same number, so it alone links a row to a
 * child. Build has to run before GrownUpsButton, which needs the corner it returns.
 */
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes.Menu;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Corner;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Corner;

/// <summary>
/// The grown-ups' corner: a card with one row per child (its animal, which a press changes; its name, which a
/// press lets a grown-up type; its daily limit, which a press moves on; its page; "Play" to make it the one
/// playing, marked with a star; "Remove", behind a second check), "Add a child" and "Settings" under them,
/// and a line that says what happened. Opened from the main menu's "For grown-ups" button, through the check.
/// </summary>
public static class CornerPanel
{
    private static readonly Vector2 CardSize = new(1800, 1000);
    private const float RowHeight = 104;
    /// <summary>
    /// Rows step down from here by RowHeight: 250, 354, 458. The foot buttons begin at 900 - 55 =
    /// 845, so a larger Children.Max or taller rows must still end above that.
    /// </summary>
    private const float FirstRowY = 250;

    public static GrownUpsCorner Build(MenuKit kit, SceneObject canvas, out Button close)
    {
        var scene = kit.Scene;
        var overlay = MenuWidgets.Overlay(canvas, "GrownUpsCorner", CardSize, GameWords.Text(scene, "check-title"), out var card);
        var corner = overlay.AddComponent(new GrownUpsCorner { overlay = overlay, check = kit.GrownUp, menu = kit.Menu });
        // Filled before the rows are built, since each row's picture button looks up its starting
        // icon here.
        foreach (var animal in Children.Animals) corner.animals[animal] = scene.Picture(animal);
        var star = scene.Picture(CornerArt.Star);

        int n = Children.Max;
        corner.rows = new SceneObject[n];
        corner.rowPictures = new Image[n];
        corner.rowNames = new Label[n];
        corner.rowLimits = new Label[n];
        corner.rowPlaying = new SceneObject[n];
        for (int i = 0; i < n; i++)
        {
            // A copy for the listeners below. They capture the variable and not its value, and the
            // loop's i is shared by all its turns, so using i would make every row's buttons
            // report n, one past the last row.
            int row = i;
            var rowObj = scene.Create("Child " + (i + 1), card);
            rowObj.AddComponent<RectTransform>().Place(UiKit.Top, new Vector2(CardSize.X - 80, RowHeight - 8), new Vector2(0, FirstRowY + i * RowHeight));
            corner.rows[i] = rowObj;

            // Row i starts with animal i, so Children.Animals must hold at least Children.Max
            // entries or the build fails here.
            var pictureButton = UiKit.IconButton(rowObj, "PictureButton", corner.animals[Children.Animals[i]], new Vector2(0, 0.5f), 96, Theme.Sunny, new Vector2(80, 0));
            // The corner keeps the image inside the button, so it can change the animal without
            // making the button again. This relies on the icon button naming that child "Icon".
            corner.rowPictures[i] = pictureButton.SceneObject.FindChild("Icon")!.GetComponent<Image>()!;
            pictureButton.AddListener(() => corner.OnPicture(row));
            var playing = UiKit.Picture(rowObj, "Playing", star, new Vector2(0, 0.5f), new Vector2(60, 60), new Vector2(10, 0));
            corner.rowPlaying[i] = playing.SceneObject;

            // Offsets along the row are centres measured from its left edge. The name covers x 150
            // to 590, the limit 625 to 955, and the last button ends at 1650 in a row 1720 wide,
            // so widening one means moving those after it.
            var nameButton = UiKit.Button(rowObj, "NameButton", new Vector2(0, 0.5f), new Vector2(440, 96), Color.White, offset: new Vector2(370, 0));
            // The text is a label of its own instead of a caption, so the corner can hold it and
            // write the child's name in later; the limit works the same way.
            corner.rowNames[i] = UiKit.Label(nameButton.SceneObject, "Name", "", 48, UiKit.Center, new Vector2(420, 90), color: Theme.Ink, bold: true);
            nameButton.AddListener(() => corner.OnRename(row));

            var limitButton = UiKit.Button(rowObj, "LimitButton", new Vector2(0, 0.5f), new Vector2(330, 96), Theme.Grape, offset: new Vector2(790, 0));
            var limit = UiKit.Label(limitButton.SceneObject, "Limit", "", 40, UiKit.Center, new Vector2(310, 90), color: Color.White, bold: true);
            limit.Outline = 2;
            corner.rowLimits[i] = limit;
            limitButton.AddListener(() => corner.OnLimit(row));

            UiKit.Button(rowObj, "PageButton", new Vector2(0, 0.5f), new Vector2(240, 96), Theme.Ocean, caption: GameWords.Text(scene, "corner-page"), offset: new Vector2(1090, 0), captionSize: 40)
                .AddListener(() => corner.OnPage(row));
            UiKit.Button(rowObj, "PlayButton", new Vector2(0, 0.5f), new Vector2(200, 96), Theme.Leaf, caption: GameWords.Text(scene, "corner-play"), offset: new Vector2(1330, 0), captionSize: 40)
                .AddListener(() => corner.OnPlay(row));
            UiKit.Button(rowObj, "RemoveButton", new Vector2(0, 0.5f), new Vector2(200, 96), Theme.Coral, caption: GameWords.Text(scene, "corner-remove"), offset: new Vector2(1550, 0), captionSize: 40)
                .AddListener(() => corner.OnRemove(row));
        }

        var bottom = new Vector2(0.5f, 0.9f);
        // Kept on the corner, unlike the settings button beside it, so the component can still
        // reach it after the build.
        corner.addButton = UiKit.Button(card, "AddChildButton", bottom, new Vector2(380, 110), Theme.Leaf, caption: GameWords.Text(scene, "corner-add"), offset: new Vector2(-600, 0), captionSize: 42);
        corner.addButton.AddListener(corner.OnAdd);
        UiKit.Button(card, "CornerSettingsButton", bottom, new Vector2(340, 110), Theme.Grape, caption: GameWords.Text(scene, "corner-settings"), offset: new Vector2(-190, 0), captionSize: 42)
            .AddListener(corner.OnSettings);
        corner.status = UiKit.Label(card, "Status", "", 34, bottom, new Vector2(900, 110), new Vector2(460, 0), color: Theme.Ink);
        close = MenuWidgets.CloseButton(kit, card, corner.Close);
        return corner;
    }

    /// <summary>The main menu's small "For grown-ups" button, bottom left, away from the child's buttons.</summary>
    public static Button GrownUpsButton(MenuKit kit, SceneObject mainMenu, GrownUpsCorner corner)
    {
        var size = new Vector2(320, Theme.MinTouch);
        // The offset is the margin plus half the button's size, which puts its edges exactly
        // Margin from the left and the bottom. The y part is negative because y grows downwards.
        var button = UiKit.Button(mainMenu, "GrownUpsButton", UiKit.BottomLeft, size, Theme.Ink, caption: GameWords.Text(kit.Scene, "corner-button"),
            offset: new Vector2(MenuWidgets.Margin + size.X / 2, -(MenuWidgets.Margin + size.Y / 2)), captionSize: 38);
        button.AddListener(corner.OnClickGrownUps);
        return button;
    }
}
