namespace LittleScholar.Game.Practice;

/// <summary>The child's keys that practice keeps (none is the household's).</summary>
public static class PracticeKeys
{
    /// <summary>String: the child's memory of every item (<see cref="Learning.MemoryBook"/>'s lines).</summary>
    public const string Memory = "Practice_Memory";

    /// <summary>Int: days in a row with a right answer in practice.</summary>
    public const string Streak = "Practice_Streak";

    /// <summary>Int: the local calendar day (days since 1 January of year 1) of the streak's last right answer.</summary>
    public const string StreakDay = "Practice_Streak_Day";

    /// <summary>Int: 1 once the child has opened the letter section, which opens practice.</summary>
    public const string LettersOpened = "Practice_Letters_Opened";
}
