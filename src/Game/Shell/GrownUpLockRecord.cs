using System.Globalization;

namespace LittleScholar.Game.Shell;

/// <summary>
/// The grown-up lock as the household's preferences keep it between runs: when it ends on the wall clock and how
/// many wrong answers in a row led to it (so the next slip after a restart still shuts it for longer). Written as
/// "until=2026-12-25T18:52:13Z;wrong=2"; text in any other shape is no lock at all.
/// </summary>
public readonly record struct GrownUpLockRecord(DateTimeOffset Until, int WrongAnswers)
{
    private const string UntilField = "until=";
    private const string WrongField = "wrong=";
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    public string Format() => string.Create(CultureInfo.InvariantCulture,
        $"{UntilField}{Until.UtcDateTime.ToString(TimeFormat, CultureInfo.InvariantCulture)};{WrongField}{WrongAnswers}");

    public static GrownUpLockRecord? Parse(string text)
    {
        var parts = text.Split(';');
        if (parts.Length != 2 || !parts[0].StartsWith(UntilField, StringComparison.Ordinal) || !parts[1].StartsWith(WrongField, StringComparison.Ordinal))
            return null;
        if (!DateTimeOffset.TryParseExact(parts[0][UntilField.Length..], TimeFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var until))
            return null;
        if (!int.TryParse(parts[1][WrongField.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out int wrong) || wrong < 1)
            return null;
        return new GrownUpLockRecord(until, wrong);
    }
}
