namespace LittleScholar.Game.Learning;

/// <summary>One day of a child's history: seconds played and what was done with each item that day.</summary>
public sealed class LearningDay
{
    public int Seconds { get; set; }
    public Dictionary<string, ItemCounts> Items { get; } = new(StringComparer.Ordinal);
}
