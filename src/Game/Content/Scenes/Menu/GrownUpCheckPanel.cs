using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>
/// The grown-up check's card, on a canvas of its own drawn over the whole menu: a dim shade that takes every
/// press beneath it, and a cream card that says it is for grown-ups. Its question view has the sum on the left,
/// with the answer typed so far under it, and the number pad on the right; its locked view has an hourglass,
/// "Ask a grown-up" and the time left. A round close button sits in the card's top-right corner.
/// </summary>
public static class GrownUpCheckPanel
{
    public const int SortOrder = 200;

    private static readonly Vector2 CardSize = new(1640, 960);
    private const float KeySide = 170;
    private const float KeyGap = 24;
    private const int Columns = 4, Rows = 3;

    /// <summary>
    /// Creates the check's canvas as a root of <paramref name="scene"/>. Call it before the menu's objects are
    /// created, so the check reads the keyboard first while it shows.
    /// </summary>
    public static GrownUpCheck Build(Scene scene, MenuArt art, AudioSource speaker) => Build(scene, GrownUpCheckArt.Of(art), speaker);

    /// <summary>
    /// The check for any scene, drawn at <paramref name="sortOrder"/> (above every canvas it must cover), with the
    /// scene's window-close guard beside it: the window's own close asks a grown-up too.
    /// </summary>
    public static GrownUpCheck Build(Scene scene, GrownUpCheckArt art, AudioSource speaker, int sortOrder = SortOrder)
    {
        var canvas = UiKit.Canvas(scene, "GrownUpCheck", sortOrder);
        var check = canvas.AddComponent(new GrownUpCheck { speaker = speaker, askLine = art.AskGrownUp, wrongSound = art.Wrong });
        var overlay = UiKit.Panel(canvas, "GrownUpOverlay", Theme.Shade, active: false);
        var card = UiKit.Card(overlay, "Card", UiKit.Center, CardSize, Theme.Cream);
        var title = UiKit.Label(card, "Title", GameWords.Text(scene, "check-title"), Theme.HeadingSize, UiKit.Top, new Vector2(900, 110), new Vector2(0, 100), color: Theme.Grape, bold: true);
        title.Outline = 0;
        check.overlay = overlay;
        check.askView = BuildAskView(card, check);
        check.lockedView = BuildLockedView(card, art, check);
        var close = UiKit.IconButton(card, "CloseButton", art.Close, UiKit.TopRight, 150, Theme.Coral, new Vector2(-110, 110));
        close.AddListener(check.Close);
        check.closeKey = close;
        canvas.AddComponent(new WindowCloseGuard { grownUpCheck = check });
        return check;
    }

    private static SceneObject BuildAskView(SceneObject card, GrownUpCheck check)
    {
        var view = UiKit.Group(card, "AskView");
        // Room for the longest question ("Three thousand and seventy-three plus three?") on three lines.
        check.questionText = UiKit.Label(view, "Question", "", 80, new Vector2(0.27f, 0.36f), new Vector2(760, 320), bold: true);
        var box = UiKit.Card(view, "EntryBox", new Vector2(0.27f, 0.62f), new Vector2(520, 150), Color.White);
        box.GetComponent<Image>()!.RaycastTarget = false;
        check.entryText = UiKit.Label(box, "Entry", "", 96, UiKit.Center, new Vector2(480, 130), bold: true);
        UiKit.Label(view, "Hint", GameWords.Text(view.Scene, "check-hint"), 40, new Vector2(0.27f, 0.8f), new Vector2(760, 60));

        var pad = UiKit.Group(view, "Pad");
        var centre = new Vector2(0.74f, 0.58f);
        pad.RequireComponent<RectTransform>().Place(centre, new Vector2(Columns * KeySide + (Columns - 1) * KeyGap, Rows * KeySide + (Rows - 1) * KeyGap), default, UiKit.Center);
        check.padSlots = Slots();
        check.digitKeys = new Button[10];
        for (int d = 0; d <= 9; d++)
        {
            int digit = d;
            var key = Key(pad, "Key" + d, d.ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.Ocean, 84, check.padSlots[d]);
            key.AddListener(() => check.Type(digit));
            check.digitKeys[d] = key;
        }
        check.clearKey = Key(pad, "ClearKey", GameWords.Text(pad.Scene, "check-clear"), Theme.Orange, 48, check.padSlots[10]);
        check.clearKey.AddListener(check.ClearEntry);
        check.okKey = Key(pad, "OkKey", "OK", Theme.Leaf, 64, check.padSlots[11]);
        check.okKey.AddListener(check.Submit);
        return view;
    }

    private static SceneObject BuildLockedView(SceneObject card, GrownUpCheckArt art, GrownUpCheck check)
    {
        var view = UiKit.Group(card, "LockedView", active: false);
        UiKit.Picture(view, "Hourglass", art.Hourglass, new Vector2(0.5f, 0.36f), new Vector2(260, 260));
        UiKit.Label(view, "AskGrownUp", GameWords.Text(view.Scene, "check-ask-grown-up"), Theme.TitleSize * 0.8f, new Vector2(0.5f, 0.58f), new Vector2(1200, 120), color: Theme.Coral, bold: true);
        check.waitText = UiKit.Label(view, "Wait", "", Theme.BodySize, new Vector2(0.5f, 0.7f), new Vector2(1000, 70));
        var back = UiKit.Button(view, "BackButton", new Vector2(0.5f, 0.86f), new Vector2(420, 170), Theme.Leaf, art.BackArrow);
        back.AddListener(check.Close);
        return view;
    }

    /// <summary>The twelve key places, row by row, as offsets from the pad's centre.</summary>
    private static Vector2[] Slots()
    {
        var slots = new Vector2[Columns * Rows];
        float step = KeySide + KeyGap;
        for (int i = 0; i < slots.Length; i++)
            slots[i] = new Vector2((i % Columns - (Columns - 1) * 0.5f) * step, (i / Columns - (Rows - 1) * 0.5f) * step);
        return slots;
    }

    private static Button Key(SceneObject pad, string name, string caption, Color color, float captionSize, Vector2 at) =>
        UiKit.Button(pad, name, UiKit.Center, new Vector2(KeySide, KeySide), color, caption: caption, offset: at, captionSize: captionSize);
}
