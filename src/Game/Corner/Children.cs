using System.Text;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Game.Corner;

/// <summary>
/// The household's list of children and which one plays, kept in two household keys. With no list stored there
/// is one child, slot 1, whose keys are the bare ones: a file from before children existed is that child's.
/// <para>The list is "slot:picture:name" entries joined by '|'; names are kept to letters, digits, spaces and
/// hyphens (<see cref="CleanName"/>), so they never hold a separator.</para>
/// </summary>
public static class Children
{
    public const int Max = 6;
    public const int MaxNameLength = 16;

    /// <summary>String, household: the children, "1:fox:Ayan|2:owl:".</summary>
    public const string ListKey = "Children";

    /// <summary>Int, household: the slot of the child playing now; 0 (absent) is slot 1.</summary>
    public const string PlayingKey = "Playing_Child";

    /// <summary>The animals a child may wear, from the game's own pictures; the first is the first child's.</summary>
    public static readonly string[] Animals =
    {
        "fox", "owl", "panda", "rabbit", "lion", "penguin", "bear", "cat", "dog", "monkey", "elephant", "frog",
    };

    /// <summary>The spoken word of an animal, said when a child's card is pressed.</summary>
    public static string AnimalVoice(string picture) => "voice/en/word-" + picture;

    public static IReadOnlyList<Child> All(IPreferences household) => Parse(household.GetString(ListKey));

    public static int PlayingSlot(IPreferences household) => PlayingOf(household.GetInt(PlayingKey), All(household));

    /// <summary>The child who plays: the stored slot when it is on the list, the list's first child otherwise.</summary>
    public static int PlayingOf(int stored, IReadOnlyList<Child> all)
    {
        // A loop, not a lambda: the store's view asks this at every read.
        for (int i = 0; i < all.Count; i++)
            if (all[i].Slot == stored) return stored;
        return all[0].Slot;
    }

    public static Child Playing(IPreferences household)
    {
        int slot = PlayingSlot(household);
        return All(household).First(c => c.Slot == slot);
    }

    public static void Play(IPreferences household, int slot) => household.SetInt(PlayingKey, slot);

    /// <summary>Adds a child in the first free slot with the next animal not yet worn; null when six are there.</summary>
    public static Child? Add(IPreferences household)
    {
        var all = All(household).ToList();
        if (all.Count >= Max) return null;
        int slot = Enumerable.Range(1, Max).First(s => all.All(c => c.Slot != s));
        string picture = Animals.FirstOrDefault(a => all.All(c => c.Picture != a)) ?? Animals[0];
        var child = new Child(slot, picture, "");
        all.Add(child);
        Store(household, all);
        return child;
    }

    public static void Rename(IPreferences household, int slot, string name) =>
        Change(household, slot, c => c with { Name = CleanName(name) });

    /// <summary>
    /// The next animal of <see cref="Animals"/> after the child's own that no other child wears, so a child who
    /// cannot read yet still finds its own card.
    /// </summary>
    public static void NextPicture(IPreferences household, int slot)
    {
        var worn = All(household).Where(c => c.Slot != slot).Select(c => c.Picture).ToHashSet(StringComparer.Ordinal);
        Change(household, slot, c =>
        {
            int at = Array.IndexOf(Animals, c.Picture);
            for (int step = 1; step < Animals.Length; step++)
            {
                var next = Animals[(at + step) % Animals.Length];
                if (!worn.Contains(next)) return c with { Picture = next };
            }
            return c;
        });
    }

    /// <summary>
    /// Takes a child off the list; the last one cannot go. The child's progress is not touched here
    /// (<see cref="ChildProgress.Clear"/> does that), and the one playing becomes the first left.
    /// </summary>
    public static bool Remove(IPreferences household, int slot)
    {
        var all = All(household).ToList();
        if (all.Count <= 1 || all.RemoveAll(c => c.Slot == slot) == 0) return false;
        Store(household, all);
        if (household.GetInt(PlayingKey) == slot) Play(household, all[0].Slot);
        return true;
    }

    public static string CleanName(string typed)
    {
        var kept = new StringBuilder();
        foreach (char c in typed)
        {
            if (kept.Length >= MaxNameLength) break;
            if (char.IsLetterOrDigit(c) || c == '-' || (c == ' ' && kept.Length > 0)) kept.Append(c);
        }
        return kept.ToString().TrimEnd();
    }

    public static string AnimalName(string picture) =>
        picture.Length == 0 ? "" : char.ToUpperInvariant(picture[0]) + picture[1..].Replace('-', ' ');

    public static IReadOnlyList<Child> Parse(string stored)
    {
        var all = new List<Child>();
        foreach (var entry in stored.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            if (parts.Length < 2 || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int slot)) continue;
            if (slot is < 1 or > Max || all.Any(c => c.Slot == slot)) continue;
            string picture = Array.IndexOf(Animals, parts[1]) >= 0 ? parts[1] : Animals[0];
            all.Add(new Child(slot, picture, CleanName(parts.Length > 2 ? parts[2] : "")));
        }
        if (all.Count == 0) all.Add(new Child(1, Animals[0], ""));
        return all;
    }

    public static string Format(IEnumerable<Child> all) =>
        string.Join("|", all.Select(c => $"{c.Slot}:{c.Picture}:{CleanName(c.Name)}"));

    private static void Change(IPreferences household, int slot, Func<Child, Child> change) =>
        Store(household, All(household).Select(c => c.Slot == slot ? change(c) : c).ToList());

    private static void Store(IPreferences household, IReadOnlyList<Child> all) => household.SetString(ListKey, Format(all));
}
