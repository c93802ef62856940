namespace LittleScholar.Game.Learning;

/// <summary>
/// The memory model: an item is recalled with probability p = 2^(-elapsed / half-life), so it fades with time;
/// a right answer stretches the half-life, a miss shortens it. A right answer grows the half-life by as much as
/// the item had faded (a right answer just after the last one tells little), so reviewing at the edge of
/// forgetting teaches most. Plain functions of their inputs: no clock, no randomness.
/// </summary>
public static class MemoryModel
{
    /// <summary>An item just met is half forgotten after two days.</summary>
    public const double FirstHalfLifeDays = 2.0;

    /// <summary>A right answer from a fully faded memory doubles its half-life.</summary>
    public const double RightGrowth = 2.0;

    /// <summary>A miss halves it.</summary>
    public const double MissShrink = 0.5;

    public const double ShortestHalfLifeDays = 1.0 / 24;
    public const double LongestHalfLifeDays = 365;

    /// <summary>A point in time on the model's scale: days since the start of 1970, UTC.</summary>
    public static double Day(DateTimeOffset when) => (when.UtcDateTime - DateTime.UnixEpoch).TotalDays;

    /// <summary>
    /// The chance the item is recalled at <paramref name="now"/>. A clock moved back counts as no time passed.
    /// </summary>
    public static double Recall(MemoryTrace trace, double now)
    {
        double elapsed = Math.Max(0, now - trace.LastDay);
        return Math.Pow(2, -elapsed / trace.HalfLifeDays);
    }

    /// <summary>A memory of an item met for the first time at <paramref name="now"/>.</summary>
    public static MemoryTrace Met(double now) => new(FirstHalfLifeDays, now);

    /// <summary>The memory after an answer at <paramref name="now"/> (a new item starts as just met).</summary>
    public static MemoryTrace Answered(MemoryTrace? before, bool right, double now)
    {
        var trace = before ?? Met(now);
        double factor = right ? 1 + (RightGrowth - 1) * (1 - Recall(trace, now)) : MissShrink;
        double halfLife = Math.Clamp(trace.HalfLifeDays * factor, ShortestHalfLifeDays, LongestHalfLifeDays);
        return new MemoryTrace(halfLife, Math.Max(now, trace.LastDay));
    }

    /// <summary>What an event does to an item's memory: answers count, a card seen starts a memory of it.</summary>
    public static MemoryTrace? After(MemoryTrace? before, LearningEvent kind, double now) => kind switch
    {
        LearningEvent.Wrong => Answered(before, right: false, now),
        LearningEvent.Right or LearningEvent.Paired or LearningEvent.Solved or LearningEvent.Traced => Answered(before, right: true, now),
        _ => before ?? Met(now),
    };
}
