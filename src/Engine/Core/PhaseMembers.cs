namespace LittleScholar.Engine;

/// <summary>
/// The behaviours one update phase may call: all of them whose class has the phase's method, in tree order,
/// and of those the ones shown (enabled), picked out again only after a showing or hiding. A menu holds
/// hundreds of behaviours with an Update in hidden panels; the phase walks the few shown ones.
/// </summary>
internal sealed class PhaseMembers
{
    private Behaviour[] all = Array.Empty<Behaviour>();
    private Behaviour[] shown = Array.Empty<Behaviour>();
    private int[] shownAt = Array.Empty<int>();
    private bool shownDirty = true;

    /// <summary>Every member in tree order, shown or not.</summary>
    public Behaviour[] All => all;

    public void Replace(Behaviour[] members)
    {
        all = members;
        shownDirty = true;
    }

    /// <summary>A behaviour was shown or hidden: the shown ones are picked out again before the next phase.</summary>
    public void ShowingsChanged() => shownDirty = true;

    /// <summary>The members shown now, in tree order, with each one's place in <see cref="All"/>.</summary>
    public (Behaviour[] Shown, int[] At) Shown()
    {
        if (shownDirty)
        {
            var picked = new List<Behaviour>();
            var at = new List<int>();
            for (int i = 0; i < all.Length; i++)
            {
                if (!all[i].IsEnabled) continue;
                picked.Add(all[i]);
                at.Add(i);
            }
            shown = picked.ToArray();
            shownAt = at.ToArray();
            shownDirty = false;
        }
        return (shown, shownAt);
    }
}
