namespace LittleScholar.Game.Practice;

/// <summary>
/// The practice streak: how many calendar days in a row the child answered at least one practice page rightly.
/// Plain functions of the stored streak, its last day and today. A clock moved back changes nothing.
/// </summary>
public static class PracticeStreak
{
    /// <summary>The streak and its day after a right answer <paramref name="today"/>.</summary>
    public static (int Streak, int Day) AfterRight(int streak, int lastDay, int today)
    {
        if (streak > 0 && today <= lastDay) return (streak, lastDay);
        return (streak > 0 && today == lastDay + 1 ? streak + 1 : 1, today);
    }

    /// <summary>The streak as shown <paramref name="today"/>: a day missed (yesterday without practice) ends it.</summary>
    public static int Shown(int streak, int lastDay, int today) => streak > 0 && today - lastDay <= 1 ? streak : 0;

    /// <summary>Today's local calendar day from a wall-clock reading.</summary>
    public static int DayOf(DateTimeOffset now) => DateOnly.FromDateTime(now.LocalDateTime).DayNumber;
}
