using System.Globalization;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Game.Corner;

/// <summary>
/// Each child's daily play limit, set by a grown-up: off or 15 to 60 minutes, and what a grown-up granted on top
/// of it today (15 more minutes, or the rest of the day). Both are the household's keys, so a child's fresh
/// start keeps them. The judging (<see cref="IsReached"/>) is a plain function of what it is given.
/// </summary>
public static class DailyLimit
{
    /// <summary>String, household: "slot:minutes" per child with a limit, joined by '|'.</summary>
    public const string LimitsKey = "Daily_Limits";

    /// <summary>String, household: "slot:yyyyMMdd:minutes" granted on a day, -1 minutes for the rest of it.</summary>
    public const string ExtensionsKey = "Limit_Extensions";

    public const int RestOfDay = -1;
    public const int MoreMinutes = 15;

    /// <summary>The choices a grown-up has, in the order the corner shows them; 0 is off.</summary>
    public static readonly int[] Choices = { 0, 15, 30, 45, 60 };

    public static int MinutesFor(IPreferences household, int slot) =>
        Pairs(household.GetString(LimitsKey)).TryGetValue(slot.ToString(CultureInfo.InvariantCulture), out var m) ? m : 0;

    public static void SetMinutes(IPreferences household, int slot, int minutes)
    {
        var all = Pairs(household.GetString(LimitsKey));
        var key = slot.ToString(CultureInfo.InvariantCulture);
        if (minutes <= 0) all.Remove(key);
        else all[key] = minutes;
        household.SetString(LimitsKey, string.Join("|", all.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}:{p.Value}")));
    }

    /// <summary>Minutes granted today on top of the limit, or <see cref="RestOfDay"/>.</summary>
    public static int ExtraFor(IPreferences household, int slot, DateOnly day) =>
        Pairs(household.GetString(ExtensionsKey)).TryGetValue(DayKey(slot, day), out var m) ? m : 0;

    /// <summary>Grants more time today; older days' grants are dropped as they are no use any more.</summary>
    public static void Extend(IPreferences household, int slot, DateOnly day, int minutes)
    {
        var key = DayKey(slot, day);
        var all = Pairs(household.GetString(ExtensionsKey));
        foreach (var old in all.Keys.Where(k => !k.EndsWith(":" + Day(day), StringComparison.Ordinal)).ToList()) all.Remove(old);
        int before = all.GetValueOrDefault(key);
        all[key] = minutes == RestOfDay || before == RestOfDay ? RestOfDay : before + minutes;
        household.SetString(ExtensionsKey, string.Join("|", all.Select(p => $"{p.Key}:{p.Value}")));
    }

    /// <summary>True when a child with this limit and grant has played its time today.</summary>
    public static bool IsReached(int limitMinutes, int extraMinutes, int secondsToday) =>
        limitMinutes > 0 && extraMinutes != RestOfDay && secondsToday >= (limitMinutes + Math.Max(0, extraMinutes)) * 60;

    /// <summary>Turns a stored choice into the next one of <see cref="Choices"/>, round the list.</summary>
    public static int NextChoice(int minutes) => Choices[(Array.IndexOf(Choices, minutes) + 1) % Choices.Length];

    private static string DayKey(int slot, DateOnly day) => slot.ToString(CultureInfo.InvariantCulture) + ":" + Day(day);

    private static string Day(DateOnly day) => day.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>Reads "key:value" pairs whose value is the last ':' field; damaged entries are skipped.</summary>
    private static Dictionary<string, int> Pairs(string stored)
    {
        var all = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var entry in stored.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = entry.LastIndexOf(':');
            if (colon <= 0 || !int.TryParse(entry.AsSpan(colon + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) continue;
            all[entry[..colon]] = v;
        }
        return all;
    }
}
