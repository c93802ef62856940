/*
 * Holds the tallies of one item as an immutable value, so a change lasts only when the caller
 * stores what With or + returns, as LearningHistory does; the default, all zeros, serves for an
 * item not met yet.
 */
namespace LittleScholar.Game.Learning;

/// <summary>How often each kind of <see cref="LearningEvent"/> happened to one item.</summary>
public readonly record struct ItemCounts(int Seen, int Right, int Wrong, int Paired, int Solved, int Traced)
{
    /// <summary>
    /// Parsing skips a stored item with more values than this, which keeps its cast from position
    /// to LearningEvent within the enum.
    /// </summary>
    public static readonly int Kinds = Enum.GetValues<LearningEvent>().Length;

    /// <summary>
    /// The last arm takes Traced and any kind not named above, so a new kind needs its own arm here
    /// and in With.
    /// </summary>
    public int this[LearningEvent kind] => kind switch
    {
        LearningEvent.Seen => Seen,
        LearningEvent.Right => Right,
        LearningEvent.Wrong => Wrong,
        LearningEvent.Paired => Paired,
        LearningEvent.Solved => Solved,
        _ => Traced,
    };

    public bool IsEmpty => this == default;

    /// <summary>Anything at all done with the item.</summary>
    public int Total => Seen + Right + Wrong + Paired + Solved + Traced;

    /// <summary>
    /// Parsing builds counts from zero with this: "1,0,2" gives Seen 1, Right 0, Wrong 2.
    /// </summary>
    public ItemCounts With(LearningEvent kind, int more = 1) => kind switch
    {
        LearningEvent.Seen => this with { Seen = Seen + more },
        LearningEvent.Right => this with { Right = Right + more },
        LearningEvent.Wrong => this with { Wrong = Wrong + more },
        LearningEvent.Paired => this with { Paired = Paired + more },
        LearningEvent.Solved => this with { Solved = Solved + more },
        _ => this with { Traced = Traced + more },
    };

    /// <summary>
    /// Adds kind by kind, which lets Cap fold old days into Earlier without changing an item's
    /// sums.
    /// </summary>
    public static ItemCounts operator +(ItemCounts a, ItemCounts b) => new(
        a.Seen + b.Seen, a.Right + b.Right, a.Wrong + b.Wrong, a.Paired + b.Paired, a.Solved + b.Solved, a.Traced + b.Traced);
}
