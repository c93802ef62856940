using System.Globalization;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Learning;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Corner;

/// <summary>
/// One child's page in the grown-ups' corner: every letter and numeral as a tile tinted and marked by what the
/// child did with it (<see cref="TileLook"/>, in the order of <see cref="PageItems"/>), the minutes played on each of
/// the last 14 days as bars, and the sections whose game book the child won, with their stars. "Save a copy" puts
/// the summary (CSV) and this page (PNG) in the data folder and says where; "Start over" clears this child alone,
/// behind the check.
/// </summary>
public sealed class ChildPage : Behaviour
{
    public const float BarHeight = 300;

    public SceneObject? overlay;
    public Label? title;
    public Image? picture;
    public Image[] tiles = Array.Empty<Image>();
    public SceneObject[] seenMarks = Array.Empty<SceneObject>();
    public SceneObject[] rightMarks = Array.Empty<SceneObject>();
    public SceneObject[] tracedMarks = Array.Empty<SceneObject>();
    public SceneObject[] wrongMarks = Array.Empty<SceneObject>();
    /// <summary>The hourglass on the tiles the practice model would ask next: the weakest it holds, due for review.</summary>
    public SceneObject[] dueMarks = Array.Empty<SceneObject>();

    /// <summary>How many of the weakest items the page marks.</summary>
    public const int DueMarked = 5;
    public RectTransform[] bars = Array.Empty<RectTransform>();
    public Label[] barMinutes = Array.Empty<Label>();
    public Label[] barDays = Array.Empty<Label>();
    public string[] sections = Array.Empty<string>();
    public SceneObject[] sectionStars = Array.Empty<SceneObject>();
    public Label? status;
    public GrownUpCheck? check;
    public Dictionary<string, Sprite> animals = new(StringComparer.Ordinal);

    /// <summary>Tile tints by stage, in the order of <see cref="TileStage"/>.</summary>
    public Color[] stageColors = Array.Empty<Color>();

    private Child? child;

    public bool IsShown => overlay!.ActiveSelf;
    public Child? Showing => child;

    public void Show(Child shown)
    {
        child = shown;
        status!.Text = "";
        overlay!.SetActive(true);
        Refresh();
    }

    public void Close() => overlay!.SetActive(false);

    /// <summary>What the page's tiles show for <paramref name="history"/>, in tile order.</summary>
    public static TileLook[] Looks(LearningHistory history) =>
        PageItems.All.Select(t => TileLook.Of(history.CountsOf(t.Item))).ToArray();

    /// <summary>
    /// The items the practice model finds weakest for the child whose store is <paramref name="store"/>: at most
    /// <see cref="DueMarked"/>, each with a predicted recall under the line at which practice asks it again.
    /// </summary>
    public static HashSet<string> DueItems(Engine.Platform.IPreferences store, double now) =>
        MemoryBook.Decode(store.GetString(Practice.PracticeKeys.Memory)).Weakest(now, DueMarked)
            .Where(c => c.Recall < MemoryPicker.DueRecall).Select(c => c.Item).ToHashSet(StringComparer.Ordinal);

    public void OnClickSave()
    {
        if (child is null) return;
        if (Context.Services.Records is not { } records)
        {
            status!.Text = Words("page-no-folder");
            return;
        }
        var history = LearningHistory.Read(ChildStores.Of(Context.Preferences, child.Slot));
        string stem = $"little-scholar-child-{child.Slot}-{Today().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}";
        var csv = records.SaveText(stem + ".csv", ChildSummary.Csv(child, history, Today()), out var problem);
        if (csv is null)
        {
            status!.Text = Words("page-not-saved").Replace("{folder}", records.Location, StringComparison.Ordinal).Replace("{problem}", problem, StringComparison.Ordinal);
            return;
        }
        // The picture is of the page itself, without a line about saving it.
        status!.Text = "";
        records.SaveNextFrame(stem + ".png", png => status!.Text = (png is null ? Words("page-saved-no-picture") : Words("page-saved"))
            .Replace("{csv}", Path.GetFileName(csv), StringComparison.Ordinal)
            .Replace("{png}", png is null ? "" : Path.GetFileName(png), StringComparison.Ordinal)
            .Replace("{folder}", records.Location, StringComparison.Ordinal));
    }

    public void OnClickStartOver()
    {
        if (child is null) return;
        var shown = child;
        check!.Ask(() =>
        {
            ChildStores.StartOver(Context.Preferences, shown.Slot);
            if (Children.PlayingSlot(Context.Preferences) == shown.Slot)
            {
                Context.Scenes.LoadScene(SceneNames.MainScene);
                return;
            }
            status!.Text = Words("page-starts-over").Replace("{name}", shown.Caption, StringComparison.Ordinal);
            Refresh();
        });
    }

    private string Words(string key) => LittleScholar.Game.Texts.GameWords.Text(Context, key);

    private DateOnly Today()
    {
        var store = ChildStores.Of(Context.Preferences, child!.Slot);
        return LearningHistory.Read(store).DayFor(DateOnly.FromDateTime(Context.Services.Clock.Now.LocalDateTime));
    }

    private void Refresh()
    {
        var store = ChildStores.Of(Context.Preferences, child!.Slot);
        var history = LearningHistory.Read(store);
        title!.Text = Words("page-title").Replace("{name}", child.Caption, StringComparison.Ordinal);
        if (animals.TryGetValue(child.Picture, out var sprite)) picture!.Sprite = sprite;

        var looks = Looks(history);
        for (int i = 0; i < tiles.Length && i < looks.Length; i++)
        {
            var look = looks[i];
            tiles[i].Color = stageColors[(int)look.Stage];
            seenMarks[i].SetActive(look.Stage == TileStage.Seen);
            rightMarks[i].SetActive(look.Stage == TileStage.PickedRight);
            tracedMarks[i].SetActive(look.Stage == TileStage.Traced);
            wrongMarks[i].SetActive(look.OftenWrong);
        }
        var due = DueItems(store, Practice.PracticeMemory.Now(Context));
        for (int i = 0; i < dueMarks.Length && i < PageItems.All.Count; i++) dueMarks[i].SetActive(due.Contains(PageItems.All[i].Item));

        var today = Today();
        var minutes = history.MinutesPerDay(today, bars.Length);
        float top = Math.Max(30, minutes.Length > 0 ? minutes.Max() : 0);
        for (int d = 0; d < bars.Length; d++)
        {
            var size = bars[d].SizeDelta;
            bars[d].SizeDelta = new System.Numerics.Vector2(size.X, Math.Max(6, BarHeight * minutes[d] / top));
            barMinutes[d].Text = minutes[d] > 0 ? minutes[d].ToString(CultureInfo.InvariantCulture) : "";
            var day = today.AddDays(d - bars.Length + 1);
            // The day of the month, the same in either language.
            barDays[d].Text = day == today ? Words("page-today") : day.Day.ToString(CultureInfo.InvariantCulture);
        }

        for (int s = 0; s < sections.Length; s++)
            sectionStars[s].SetActive(SectionList.Contains(store, PreferenceKeys.WonGameBooks, sections[s]));
    }
}
