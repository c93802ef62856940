using LittleScholar.Engine.Platform;

namespace LittleScholar.Game.Learning;

/// <summary>An item a practice round may ask, with its predicted recall when the round began.</summary>
public readonly record struct PracticeCandidate(string Item, double Recall);

/// <summary>One answered page of a practice round: the item asked and whether the first pick was right.</summary>
public readonly record struct PracticeAnswer(string Item, bool Right);

/// <summary>
/// Chooses the next item of a practice round:
/// <list type="bullet">
/// <item>mostly an item due, one not yet asked in this round whose recall has fallen below
/// <see cref="DueRecall"/>; of those, the one that slipped below it last (the next to be forgotten), since an
/// item caught at the edge of forgetting gains most from the review and one long forgotten gains little from a
/// quiz page; with no item due, the weakest;</item>
/// <item>on the last page a well-known item, so the round ends on a success;</item>
/// <item>after two misses in a row the best-known item not missed in this round, so a round never turns into a
/// run of misses;</item>
/// <item>never the item just asked (unless it is the only one).</item>
/// </list>
/// Recalls are those at the round's start, so an item missed in this round does not look fresh. Ties go to
/// <paramref name="random"/>; otherwise the same inputs give the same pick.
/// </summary>
public static class MemoryPicker
{
    public const int RoundLength = 6;

    /// <summary>Below this predicted recall an item is due for review.</summary>
    public const double DueRecall = 0.7;

    /// <summary>Pages (from 0) that ask a well-known item.</summary>
    public static readonly int[] ConfidencePages = [RoundLength - 1];

    /// <summary>
    /// The items a round can ask, for building its pages ahead: every item due or weakest it may reach and the
    /// best-known few.
    /// </summary>
    public static IReadOnlyList<PracticeCandidate> Pool(IEnumerable<PracticeCandidate> all)
    {
        var ranked = all.OrderBy(c => c.Recall).ThenBy(c => c.Item, StringComparer.Ordinal).ToList();
        var due = ranked.Where(c => c.Recall < DueRecall).Reverse().Take(RoundLength);
        var pool = due.Concat(ranked.Take(RoundLength)).Distinct().ToList();
        foreach (var strong in Enumerable.Reverse(ranked).Take(3))
            if (!pool.Contains(strong)) pool.Add(strong);
        return pool;
    }

    public static string Next(IReadOnlyList<PracticeCandidate> candidates, IReadOnlyList<PracticeAnswer> answered, IRandom random)
    {
        if (candidates.Count == 0) throw new ArgumentException("A practice round needs at least one item.", nameof(candidates));
        string? last = answered.Count > 0 ? answered[^1].Item : null;
        var choices = candidates.Where(c => c.Item != last).ToList();
        if (choices.Count == 0) return candidates[0].Item;

        if (MissesInARow(answered) >= 2 || ConfidencePages.Contains(answered.Count))
        {
            var missed = answered.Where(a => !a.Right).Select(a => a.Item).ToHashSet();
            var notMissed = choices.Where(c => !missed.Contains(c.Item)).ToList();
            return Best(notMissed.Count > 0 ? notMissed : choices, strongest: true, random);
        }
        var asked = answered.Select(a => a.Item).ToHashSet();
        var fresh = choices.Where(c => !asked.Contains(c.Item)).ToList();
        var open = fresh.Count > 0 ? fresh : choices;
        var due = open.Where(c => c.Recall < DueRecall).ToList();
        return due.Count > 0 ? Best(due, strongest: true, random) : Best(open, strongest: false, random);
    }

    private static int MissesInARow(IReadOnlyList<PracticeAnswer> answered)
    {
        int run = 0;
        for (int i = answered.Count - 1; i >= 0 && !answered[i].Right; i--) run++;
        return run;
    }

    /// <summary>The weakest (or strongest) choice; among equals, one drawn from <paramref name="random"/>.</summary>
    private static string Best(List<PracticeCandidate> choices, bool strongest, IRandom random)
    {
        double target = strongest ? choices.Max(c => c.Recall) : choices.Min(c => c.Recall);
        var tied = choices.Where(c => Math.Abs(c.Recall - target) < 1e-9).OrderBy(c => c.Item, StringComparer.Ordinal).ToList();
        return tied[tied.Count == 1 ? 0 : random.Range(0, tied.Count)].Item;
    }
}
