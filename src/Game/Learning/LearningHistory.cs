using LittleScholar.Engine.Platform;

namespace LittleScholar.Game.Learning;

/// <summary>
/// What one child did, as data: counts per item and per day, and seconds played per day. It stays small however
/// long a child plays (<see cref="Cap"/>): the last <see cref="KeptDays"/> days are kept, and only the last
/// <see cref="DetailedDays"/> of them by item; whatever falls out is folded into <see cref="Earlier"/>, so no count
/// is lost for the grown-ups' page. Every operation is a plain function of its inputs (the day is given, never
/// read from a clock), and the one stored form is a string under <see cref="Key"/> in the child's own keys.
/// Read it with <see cref="Read"/>; the practice model and the grown-ups' page share it and keep no copy.
/// </summary>
public sealed class LearningHistory
{
    /// <summary>String, the child's own: the history in the form of <see cref="LearningHistoryText"/>.</summary>
    public const string Key = "Learning_History";

    public const int KeptDays = 365;
    public const int DetailedDays = 60;

    public SortedDictionary<DateOnly, LearningDay> Days { get; } = new();

    /// <summary>Counts from days no longer kept by item.</summary>
    public Dictionary<string, ItemCounts> Earlier { get; } = new(StringComparer.Ordinal);

    public static LearningHistory Read(IPreferences child) => LearningHistoryText.Parse(child.GetString(Key));

    public void Write(IPreferences child) => child.SetString(Key, LearningHistoryText.Format(this));

    /// <summary>The last day anything was stored, or null for a new child.</summary>
    public DateOnly? LastDay => Days.Count > 0 ? Days.Keys.Last() : null;

    /// <summary>
    /// The day to store under, given the clock's: never before the last stored day, so a clock moved back gives
    /// no time back and writes no day out of order.
    /// </summary>
    public DateOnly DayFor(DateOnly clockDay) => LastDay is { } last && last > clockDay ? last : clockDay;

    public void Add(DateOnly day, string item, LearningEvent kind)
    {
        var items = DayOf(day).Items;
        items[item] = items.GetValueOrDefault(item).With(kind);
    }

    public void AddSeconds(DateOnly day, int seconds)
    {
        if (seconds > 0) DayOf(day).Seconds += seconds;
    }

    /// <summary>Everything done with an item, on every day kept and before.</summary>
    public ItemCounts CountsOf(string item)
    {
        var sum = Earlier.GetValueOrDefault(item);
        foreach (var day in Days.Values) sum += day.Items.GetValueOrDefault(item);
        return sum;
    }

    /// <summary>Every item the child has met, with its counts.</summary>
    public Dictionary<string, ItemCounts> AllItems()
    {
        var all = new Dictionary<string, ItemCounts>(Earlier, StringComparer.Ordinal);
        foreach (var day in Days.Values)
            foreach (var (item, counts) in day.Items) all[item] = all.GetValueOrDefault(item) + counts;
        return all;
    }

    public int SecondsOn(DateOnly day) => Days.TryGetValue(day, out var d) ? d.Seconds : 0;

    /// <summary>Minutes played on each of the <paramref name="count"/> days up to <paramref name="today"/>, oldest first.</summary>
    public int[] MinutesPerDay(DateOnly today, int count) =>
        Enumerable.Range(0, count).Select(i => SecondsOn(today.AddDays(i - count + 1)) / 60).ToArray();

    /// <summary>Drops days older than <see cref="KeptDays"/> and the item detail of days older than <see cref="DetailedDays"/>, folding their counts into <see cref="Earlier"/>.</summary>
    public void Cap(DateOnly today)
    {
        var keptFrom = today.AddDays(-(KeptDays - 1));
        var detailFrom = today.AddDays(-(DetailedDays - 1));
        foreach (var (day, record) in Days.ToList())
        {
            if (day >= detailFrom) continue;
            foreach (var (item, counts) in record.Items) Earlier[item] = Earlier.GetValueOrDefault(item) + counts;
            record.Items.Clear();
            if (day < keptFrom || record.Seconds == 0) Days.Remove(day);
        }
    }

    private LearningDay DayOf(DateOnly day)
    {
        if (!Days.TryGetValue(day, out var record)) Days[day] = record = new LearningDay();
        return record;
    }
}
