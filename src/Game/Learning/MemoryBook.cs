using System.Globalization;
using System.Text;

namespace LittleScholar.Game.Learning;

/// <summary>
/// One child's memory of every item, as stored: one line per item, "item, tab, half-life in hours, tab, minute of
/// the last answer" (minutes since 1970, UTC). At most <see cref="MaxItems"/> items are kept; the one answered
/// longest ago goes first. A line that does not read is skipped, so a damaged value loses only that line.
/// </summary>
public sealed class MemoryBook
{
    public const int MaxItems = 200;

    private readonly Dictionary<string, MemoryTrace> traces = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, MemoryTrace> Traces => traces;

    public MemoryTrace? this[string item] => traces.TryGetValue(item, out var t) ? t : null;

    /// <summary>The <paramref name="count"/> items with the lowest predicted recall at <paramref name="now"/>, weakest first (for the grown-ups' page).</summary>
    public IReadOnlyList<PracticeCandidate> Weakest(double now, int count) =>
        traces.Select(t => new PracticeCandidate(t.Key, MemoryModel.Recall(t.Value, now)))
            .OrderBy(c => c.Recall).ThenBy(c => c.Item, StringComparer.Ordinal).Take(count).ToList();

    /// <summary>Applies one event at <paramref name="now"/>, then keeps the book within its cap.</summary>
    public void Record(string item, LearningEvent kind, double now)
    {
        if (item.Length == 0 || item.AsSpan().IndexOfAny('\t', '\n') >= 0) return;
        if (MemoryModel.After(this[item], kind, now) is { } after) traces[item] = after;
        Trim(MaxItems);
    }

    /// <summary>Drops the items answered longest ago until at most <paramref name="cap"/> are left.</summary>
    public void Trim(int cap)
    {
        if (traces.Count <= cap) return;
        foreach (var item in traces.OrderBy(t => t.Value.LastDay).ThenBy(t => t.Key, StringComparer.Ordinal).Take(traces.Count - cap).Select(t => t.Key).ToList())
            traces.Remove(item);
    }

    public string Encode()
    {
        var text = new StringBuilder();
        foreach (var (item, t) in traces.OrderBy(t => t.Key, StringComparer.Ordinal))
        {
            text.Append(item).Append('\t')
                .Append((t.HalfLifeDays * 24).ToString("0.##", CultureInfo.InvariantCulture)).Append('\t')
                .Append(((long)Math.Round(t.LastDay * 24 * 60)).ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        return text.ToString();
    }

    public static MemoryBook Decode(string stored)
    {
        var book = new MemoryBook();
        foreach (var line in stored.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('\t');
            if (parts.Length != 3 || parts[0].Length == 0) continue;
            if (!double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double hours) || !(hours > 0) || double.IsInfinity(hours)) continue;
            if (!long.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out long minute)) continue;
            double halfLife = Math.Clamp(hours / 24, MemoryModel.ShortestHalfLifeDays, MemoryModel.LongestHalfLifeDays);
            book.traces[parts[0]] = new MemoryTrace(halfLife, minute / (24.0 * 60));
        }
        book.Trim(MaxItems);
        return book;
    }
}
