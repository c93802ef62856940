using System.Globalization;
using System.Text;
using LittleScholar.Game.Learning;

namespace LittleScholar.Game.Corner;

/// <summary>
/// A child's summary as CSV for a teacher's spreadsheet: one row per tile of the page (group, glyph, item, what
/// the child did, each count), one per other thing met (pictures, body parts), then one row per day of the last
/// two weeks with its minutes. Fields that hold a
/// comma, a quote or a leading formula sign are quoted, so a spreadsheet never runs them.
/// </summary>
public static class ChildSummary
{
    public static string Csv(Child child, LearningHistory history, DateOnly today)
    {
        var csv = new StringBuilder();
        Row(csv, "child", child.Caption);
        Row(csv, "group", "glyph", "item", "stage", "seen", "right", "wrong", "paired", "solved", "traced");
        foreach (var tile in PageItems.All)
        {
            var c = history.CountsOf(tile.Item);
            Row(csv, tile.Group, tile.Glyph, tile.Item, TileLook.Of(c).Words,
                N(c.Seen), N(c.Right), N(c.Wrong), N(c.Paired), N(c.Solved), N(c.Traced));
        }
        // Everything else the child met: pictures of the memory match and the jigsaws, parts of the body.
        var onPage = PageItems.All.Select(t => t.Item).ToHashSet(StringComparer.Ordinal);
        foreach (var (item, c) in history.AllItems().Where(p => !onPage.Contains(p.Key)).OrderBy(p => p.Key, StringComparer.Ordinal))
            Row(csv, "other", "", item, TileLook.Of(c).Words, N(c.Seen), N(c.Right), N(c.Wrong), N(c.Paired), N(c.Solved), N(c.Traced));
        Row(csv, "day", "minutes");
        var minutes = history.MinutesPerDay(today, ChartDays);
        for (int i = 0; i < ChartDays; i++)
            Row(csv, today.AddDays(i - ChartDays + 1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), N(minutes[i]));
        return csv.ToString();
    }

    public const int ChartDays = 14;

    private static readonly System.Buffers.SearchValues<char> NeedQuotes = System.Buffers.SearchValues.Create(",\"\r\n");

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Row(StringBuilder csv, params string[] fields)
    {
        csv.AppendJoin(',', fields.Select(Field)).Append("\r\n");
    }

    private static string Field(string value)
    {
        bool formula = value.Length > 0 && "=+-@".Contains(value[0]) && !int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
        if (formula) value = "'" + value;
        return value.AsSpan().IndexOfAny(NeedQuotes) >= 0 || formula ? "\"" + value.Replace("\"", "\"\"") + "\"" : value;
    }
}
