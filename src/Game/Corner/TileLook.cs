using LittleScholar.Game.Learning;

namespace LittleScholar.Game.Corner;

/// <summary>How far a child has got with one letter or numeral, as its tile on the grown-ups' page shows it.</summary>
public enum TileStage
{
    NotMet,
    Seen,
    PickedRight,
    Traced,
}

/// <summary>
/// A tile's look from the child's counts: the furthest stage reached (traced beats picked right beats seen), and
/// a mark when wrong picks are frequent: at least <see cref="OftenWrongAtLeast"/> of them and as many as the right
/// ones. Each stage has a mark as well as a tint, so the page reads without colour.
/// </summary>
public readonly record struct TileLook(TileStage Stage, bool OftenWrong)
{
    public const int OftenWrongAtLeast = 2;

    public static TileLook Of(ItemCounts counts)
    {
        var stage = counts.Traced > 0 ? TileStage.Traced
            : counts.Right > 0 ? TileStage.PickedRight
            : counts.Total > 0 ? TileStage.Seen
            : TileStage.NotMet;
        return new TileLook(stage, counts.Wrong >= OftenWrongAtLeast && counts.Wrong >= counts.Right);
    }

    /// <summary>The mark in words, for the saved summary and the page's key.</summary>
    public string Words => (Stage switch
    {
        TileStage.Seen => "seen",
        TileStage.PickedRight => "picked right",
        TileStage.Traced => "traced",
        _ => "not met",
    }) + (OftenWrong ? ", often picked wrong" : "");
}
