using System.Globalization;
using System.Text;

namespace LittleScholar.Game.Learning;

/// <summary>
/// The stored form of a <see cref="LearningHistory"/>, one line each, joined by '\n':
/// <code>
/// h1
/// *|en:A=3,1              counts from days no longer kept
/// 20261225|640|en:A=1,0,2 a day: its date, seconds played, then each item's counts
/// </code>
/// Counts are in the order of <see cref="LearningEvent"/>, trailing zeros left out. Anything that does not read
/// (a damaged line, a count that is not a number) is skipped, never a failure.
/// </summary>
public static class LearningHistoryText
{
    private const string Header = "h1";

    public static string Format(LearningHistory history)
    {
        var text = new StringBuilder(Header);
        if (history.Earlier.Count > 0)
        {
            text.Append("\n*");
            AppendItems(text, history.Earlier);
        }
        foreach (var (day, record) in history.Days)
        {
            text.Append('\n').Append(day.ToString("yyyyMMdd", CultureInfo.InvariantCulture))
                .Append('|').Append(record.Seconds.ToString(CultureInfo.InvariantCulture));
            AppendItems(text, record.Items);
        }
        return text.ToString();
    }

    public static LearningHistory Parse(string stored)
    {
        var history = new LearningHistory();
        var lines = stored.Split('\n');
        if (lines[0] != Header) return history;
        foreach (var line in lines.Skip(1))
        {
            var fields = line.Split('|');
            if (fields[0] == "*")
            {
                ReadItems(fields.Skip(1), history.Earlier);
                continue;
            }
            if (fields.Length < 2
                || !DateOnly.TryParseExact(fields[0], "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
                || !int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out int seconds)
                || history.Days.ContainsKey(day)) continue;
            var record = new LearningDay { Seconds = seconds };
            ReadItems(fields.Skip(2), record.Items);
            history.Days[day] = record;
        }
        return history;
    }

    /// <summary>An item's name as it can be stored: the separators of this form become '_'.</summary>
    public static string CleanItem(string item) =>
        item.Replace('|', '_').Replace('=', '_').Replace('\n', '_').Replace('\r', '_').Replace(',', '_');

    private static void AppendItems(StringBuilder text, Dictionary<string, ItemCounts> items)
    {
        foreach (var (item, counts) in items.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (counts.IsEmpty) continue;
            int[] values = Enum.GetValues<LearningEvent>().Select(k => counts[k]).ToArray();
            int used = values.Length;
            while (used > 1 && values[used - 1] == 0) used--;
            text.Append('|').Append(CleanItem(item)).Append('=')
                .AppendJoin(',', values.Take(used).Select(v => v.ToString(CultureInfo.InvariantCulture)));
        }
    }

    private static void ReadItems(IEnumerable<string> fields, Dictionary<string, ItemCounts> into)
    {
        foreach (var field in fields)
        {
            int eq = field.LastIndexOf('=');
            if (eq <= 0) continue;
            var counts = default(ItemCounts);
            var values = field[(eq + 1)..].Split(',');
            bool good = values.Length <= ItemCounts.Kinds;
            for (int i = 0; good && i < values.Length; i++)
            {
                good = int.TryParse(values[i], NumberStyles.None, CultureInfo.InvariantCulture, out int v);
                counts = counts.With((LearningEvent)i, v);
            }
            if (good) into[field[..eq]] = into.GetValueOrDefault(field[..eq]) + counts;
        }
    }
}
