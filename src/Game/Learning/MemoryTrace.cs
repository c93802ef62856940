namespace LittleScholar.Game.Learning;

/// <summary>
/// How well a child holds one item: the half-life of its memory (the time after which it is half forgotten)
/// and when it was last answered or first seen. Times are days on one running scale (see <see cref="MemoryModel.Day"/>).
/// </summary>
public readonly record struct MemoryTrace(double HalfLifeDays, double LastDay);
