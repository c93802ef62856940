/*
 * Lays out a child's progress page once and leaves the changing parts to the ChildPage component.
 * Build makes the overlay and that component first, because each helper but the key's then stores
 * what it makes in the component's arrays. Those arrays are matched by index: tiles and their
 * marks follow PageItems.All, bars and their labels follow the chart's days, and stars follow the
 * Sections table. Positions are fixed pixels on the card, with y growing downwards, so a change of
 * size in one block has to be checked against its neighbours.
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
/// A child's page: on the left the tiles of every letter and numeral in rows of 13, a heading over each group;
/// on the right the last 14 days' minutes as bars with the minutes over them and the day under them, the
/// sections with a star for each game book won, and the key to the tiles' marks; "Save a copy" and "Start
/// over" at the foot. A tile's mark says what its tint says: a dot for seen, a tick for picked right, a pencil
/// for traced, and a "!" in the other corner where wrong picks are frequent.
/// </summary>
public static class ChildPagePanel
{
    private static readonly Vector2 CardSize = new(1840, 1020);
    private const float Tile = 60;
    private const float Gap = 6;
    /// <summary>
    /// Thirteen tiles reach from x 60 to 60 + 13 * 66 - 6 = 912, clear of the chart, which starts
    /// at 1000. Fifteen would end at 1044 and run into it.
    /// </summary>
    private const int Columns = 13;
    /// <summary>
    /// Also the first of the stage colours, so a freshly built tile already has the first stage's
    /// tint.
    /// </summary>
    private static readonly Color Muted = Color.FromHex("#E6E1EF");

    /// <summary>Each section and its caption's key in the word tables.</summary>
    private static readonly (string Section, string Caption)[] Sections =
    {
        (SectionContent.Alphabet, "tile-abc"), (SectionContent.Bornomala, "tile-bengali-letters"), (SectionContent.Digit, "tile-numbers"),
        (SectionContent.BangleNumber, "tile-bengali-numbers"), (SectionContent.HumanBody, "page-section-body"), (SectionContent.Puzzle, "tile-puzzles"),
        (SectionContent.Search, "tile-find-it"),
    };

    public static ChildPage Build(MenuKit kit, SceneObject canvas, out Button close)
    {
        var scene = kit.Scene;
        // The title is left empty here because ChildPage keeps the label itself. The lookup below
        // needs the overlay's card to have a child named "Title", even when the caption is empty.
        var overlay = MenuWidgets.Overlay(canvas, "ChildPage", CardSize, "", out var card);
        var page = overlay.AddComponent(new ChildPage
        {
            overlay = overlay,
            check = kit.GrownUp,
            title = card.FindChild("Title")!.GetComponent<Label>(),
            stageColors = new[] { Muted, Color.FromHex("#FFE7A3"), Color.FromHex("#BDEFBF"), Color.FromHex("#B9D5FF") },
        });
        // Filled before the next line, which looks up the first animal for the starting picture.
        foreach (var animal in Children.Animals) page.animals[animal] = scene.Picture(animal);
        page.picture = UiKit.Picture(card, "Animal", page.animals[Children.Animals[0]], UiKit.TopLeft, new Vector2(130, 130), new Vector2(120, 105));

        BuildTiles(scene, card, page);
        BuildChart(card, page);
        BuildSections(scene, card, page);
        BuildKey(card);

        // Both buttons hang from the middle of the foot. On a card 1840 wide, "Save a copy" covers
        // x 40 to 400 and "Start over" 420 to 740, so a wider button needs new offsets too.
        var foot = new Vector2(0.5f, 0.93f);
        UiKit.Button(card, "SaveCopyButton", foot, new Vector2(360, 100), Theme.Ocean, caption: GameWords.Text(scene, "page-save"), offset: new Vector2(-700, 0), captionSize: 40)
            .AddListener(page.OnClickSave);
        UiKit.Button(card, "StartOverButton", foot, new Vector2(320, 100), Theme.Orange, caption: GameWords.Text(scene, "page-start-over"), offset: new Vector2(-340, 0), captionSize: 40)
            .AddListener(page.OnClickStartOver);
        page.status = UiKit.Label(card, "Status", "", 30, foot, new Vector2(1180, 100), new Vector2(380, 0), color: Theme.Ink);
        close = MenuWidgets.CloseButton(kit, card, page.Close);
        return page;
    }

    /// <summary>
    /// Places the tiles in one pass over the items, with y as the top of the current row and column
    /// as the next free place in it.
    /// </summary>
    private static void BuildTiles(Scene scene, SceneObject card, ChildPage page)
    {
        var items = PageItems.All;
        int n = items.Count;
        // Slot i of each array belongs to items[i], so code that fills the page has to go through
        // the items in this same order.
        page.tiles = new Image[n];
        page.seenMarks = new SceneObject[n];
        page.rightMarks = new SceneObject[n];
        page.tracedMarks = new SceneObject[n];
        page.wrongMarks = new SceneObject[n];
        page.dueMarks = new SceneObject[n];
        var hourglass = scene.Picture(Tables.PictureIds.Hourglass);
        var check = scene.Picture(CornerArt.Check);
        var pencil = scene.Picture(CornerArt.Pencil);
        float y = 200;
        string group = "";
        int column = 0;
        for (int i = 0; i < n; i++)
        {
            var tile = items[i];
            // A heading opens whenever the group changes, so a group's items must stand next to
            // each other in the list; a split group would get two headings.
            if (tile.Group != group)
            {
                // Moves below the last row of the group before. A full row counts too, since
                // wrapping waits for the next tile: after the first heading, 26 tiles fill rows at
                // y 242 and 308, and the next heading starts at 374.
                if (column > 0) y += Tile + Gap;
                group = tile.Group;
                column = 0;
                var heading = UiKit.Label(card, "Heading " + group, GameWords.Text(scene, HeadingKey(group)), 32, UiKit.TopLeft, new Vector2(500, 40), bold: true);
                // Placed again with its pivot at the left middle, so the box's left edge lines up
                // with the first column at x 60. The box is 40 high from y, and the 42 added below
                // leaves 2 before the tiles.
                heading.SceneObject.RequireComponent<RectTransform>().Place(UiKit.TopLeft, new Vector2(500, 40), new Vector2(60, y + 20), new Vector2(0, 0.5f));
                y += 42;
            }
            // Wraps only when another tile needs the room, so a group that ends on a full row
            // leaves no empty row behind it.
            if (column == Columns)
            {
                column = 0;
                y += Tile + Gap;
            }
            // Cards are placed by their centre, hence the half tile: column 12 gives 60 + 12 * 66
            // + 30 = 882.
            var at = new Vector2(60 + column * (Tile + Gap) + Tile / 2, y + Tile / 2);
            var obj = UiKit.Card(card, "Tile " + tile.Item, UiKit.TopLeft, new Vector2(Tile, Tile), Muted, at);
            page.tiles[i] = obj.GetComponent<Image>()!;
            UiKit.Label(obj, "Glyph", tile.Glyph, 34, UiKit.Center, new Vector2(Tile - 6, Tile - 6), bold: true);
            // The seen, right and traced marks share the bottom right corner and would cover one
            // another if shown together. The "!" and the hourglass have corners of their own, so
            // they can appear beside any of them.
            var dot = UiKit.Picture(obj, "Seen", UiKit.CircleShape, UiKit.BottomRight, new Vector2(14, 14), new Vector2(-10, -10));
            dot.Color = Theme.Ink;
            page.seenMarks[i] = dot.SceneObject;
            page.rightMarks[i] = UiKit.Picture(obj, "Right", check, UiKit.BottomRight, new Vector2(24, 24), new Vector2(-11, -11)).SceneObject;
            page.tracedMarks[i] = UiKit.Picture(obj, "Traced", pencil, UiKit.BottomRight, new Vector2(26, 26), new Vector2(-12, -12)).SceneObject;
            page.wrongMarks[i] = UiKit.Label(obj, "OftenWrong", "!", 26, UiKit.TopLeft, new Vector2(16, 26), new Vector2(7, 11), color: Theme.Coral, bold: true).SceneObject;
            page.dueMarks[i] = UiKit.Picture(obj, "Due", hourglass, UiKit.TopRight, new Vector2(24, 24), new Vector2(-11, 11)).SceneObject;
            column++;
        }
    }

    /// <summary>
    /// Any group without its own case gets the Bengali numerals heading, so a new group needs a
    /// case here as well as its words.
    /// </summary>
    private static string HeadingKey(string group) => group switch
    {
        PageItems.EnglishLetters => "page-english",
        PageItems.BengaliLetters => "page-bengali",
        PageItems.Numerals => "page-numerals",
        _ => "page-bengali-numerals",
    };

    private static void BuildChart(SceneObject card, ChildPage page)
    {
        // Taken from the summary, so the chart has as many columns as the summary has days.
        const int days = ChildSummary.ChartDays;
        const float left = 1000, baseline = 560, width = 38, step = 54;
        UiKit.Label(card, "ChartHeading", GameWords.Text(card.Scene, "page-minutes"), 34, UiKit.TopLeft, new Vector2(760, 44), new Vector2(left + 370, 200), bold: true);
        // Reaches 5 pixels past the columns at either end. Being 4 high and centred at baseline +
        // 2, its top edge lies exactly on the baseline where the bars stand.
        var axis = UiKit.Card(card, "Axis", UiKit.TopLeft, new Vector2(step * days + 10, 4), Theme.Ink, new Vector2(left + step * days / 2, baseline + 2));
        axis.GetComponent<Image>()!.Sprite = UiKit.PlainShape;
        page.bars = new RectTransform[days];
        page.barMinutes = new Label[days];
        page.barDays = new Label[days];
        for (int d = 0; d < days; d++)
        {
            // The middle of the day's column: 1027 for the first, 1081 for the second. A bar 38
            // wide in a step of 54 leaves 16 between bars.
            float x = left + d * step + step / 2;
            var bar = UiKit.Card(card, "Bar " + d, UiKit.TopLeft, new Vector2(width, 6), d == days - 1 ? Theme.Orange : Theme.Ocean, new Vector2(x, baseline));
            var rect = bar.RequireComponent<RectTransform>();
            // The pivot is the bottom edge, so a bar given a new height grows upwards from the
            // baseline instead of both ways.
            rect.Pivot = new Vector2(0.5f, 1f);
            page.bars[d] = rect;
            // A child of the bar, held to its top, so the number rises with it. The day label
            // below belongs to the card and stays under the axis.
            page.barMinutes[d] = UiKit.Label(bar, "Minutes", "", 26, UiKit.Top, new Vector2(60, 32), new Vector2(0, -20), bold: true);
            page.barDays[d] = UiKit.Label(card, "Day " + d, "", 24, UiKit.TopLeft, new Vector2(60, 30), new Vector2(x, baseline + 24));
        }
    }

    private static void BuildSections(Scene scene, SceneObject card, ChildPage page)
    {
        var star = scene.Picture(CornerArt.Star);
        UiKit.Label(card, "SectionsHeading", GameWords.Text(scene, "page-won"), 34, UiKit.TopLeft, new Vector2(760, 44), new Vector2(1370, 640), bold: true);
        // Names and stars are in the table's order, so sectionStars[s] is the star for
        // sections[s].
        page.sections = Sections.Select(s => s.Section).ToArray();
        page.sectionStars = new SceneObject[Sections.Length];
        for (int s = 0; s < Sections.Length; s++)
        {
            // Cards 100 wide stand 108 apart. The seven end at x 1728; an eighth would end at
            // 1836, almost at the card's edge.
            var at = new Vector2(1030 + s * 108, 720);
            var place = UiKit.Card(card, "Section " + Sections[s].Section, UiKit.TopLeft, new Vector2(100, 120), Muted, at);
            page.sectionStars[s] = UiKit.Picture(place, "Star", star, UiKit.Top, new Vector2(56, 56), new Vector2(0, 36)).SceneObject;
            UiKit.Label(place, "Caption", GameWords.Text(scene, Sections[s].Caption), 24, UiKit.Bottom, new Vector2(96, 34), new Vector2(0, -22), bold: true);
        }
    }

    /// <summary>
    /// One block of words explains all the marks, so a mark changed in BuildTiles needs the
    /// "page-key" text changed in each language.
    /// </summary>
    private static void BuildKey(SceneObject card)
    {
        UiKit.Label(card, "Key", GameWords.Text(card.Scene, "page-key"), 26,
            UiKit.TopLeft, new Vector2(800, 70), new Vector2(1400, 820));
    }
}
