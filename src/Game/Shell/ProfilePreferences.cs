using LittleScholar.Engine.Platform;
using LittleScholar.Game.Corner;

namespace LittleScholar.Game.Shell;

/// <summary>
/// The preference store as the game sees it: the household's keys (<see cref="PreferenceKeys.Household"/> and the
/// children's list) pass through as they are; every other key belongs to the child playing now. The first child
/// (slot 1) uses the bare keys, so a file written before there were children is that child's as it stands, and
/// an older game reading a newer file sees the first child and keeps the rest. Another child's keys carry the
/// prefix "Child_N." (<see cref="ScopedKey"/>). Behaviours read and write plain keys and never know.
/// <para>Which child plays is read from the store at every access (one int lookup), so choosing a child is one
/// household write and takes effect at once.</para>
/// </summary>
public sealed class ProfilePreferences : IPreferences
{
    private readonly HashSet<string> household;
    private readonly Dictionary<string, string>[] scopedKeys = new Dictionary<string, string>[Children.Max + 1];
    private string? parsedList;
    private IReadOnlyList<Child> children = Array.Empty<Child>();

    public ProfilePreferences(IPreferences stored)
    {
        Stored = stored;
        household = new HashSet<string>(PreferenceKeys.Household, StringComparer.Ordinal)
        {
            Children.ListKey, Children.PlayingKey, DailyLimit.LimitsKey, DailyLimit.ExtensionsKey,
        };
    }

    /// <summary>The store underneath, household and every child together.</summary>
    public IPreferences Stored { get; }

    /// <summary>The child playing now, as <see cref="Children.PlayingSlot"/> tells it (the list is parsed again only when it changed).</summary>
    public int PlayingSlot
    {
        get
        {
            var list = Stored.GetString(Children.ListKey);
            if (!ReferenceEquals(list, parsedList))
            {
                parsedList = list;
                children = Children.Parse(list);
            }
            return Children.PlayingOf(Stored.GetInt(Children.PlayingKey), children);
        }
    }

    public bool IsHousehold(string key) => household.Contains(key);

    public static string ScopedKey(int slot, string key) => slot <= 1 ? key : $"Child_{slot}.{key}";

    /// <summary>The same store seen as one given child, whoever plays: for the grown-ups' corner.</summary>
    public IPreferences Child(int slot) => new OneChild(this, slot);

    public int GetInt(string key) => Stored.GetInt(Key(PlayingSlot, key));
    public void SetInt(string key, int value) => Stored.SetInt(Key(PlayingSlot, key), value);
    public string GetString(string key) => Stored.GetString(Key(PlayingSlot, key));
    public void SetString(string key, string value) => Stored.SetString(Key(PlayingSlot, key), value);

    /// <summary>
    /// Every stored key of one child, whatever behaviour wrote it: for the first child every key that is neither
    /// the household's nor another child's. Empty when the store cannot list its keys.
    /// </summary>
    public IReadOnlyList<string> KeysOf(int slot)
    {
        if (Stored is not IPreferenceKeys listed) return Array.Empty<string>();
        return listed.Keys.Where(k => !IsHousehold(k) && OwnerOf(k) == slot).ToList();
    }

    /// <summary>Forgets every key of one child (a fresh start, or a child taken off the list).</summary>
    public void ClearChild(int slot)
    {
        var keys = KeysOf(slot);
        if (keys.Count > 0 && Stored is IPreferenceKeys listed) listed.Remove(keys.ToArray());
    }

    /// <summary>The slot whose key this is: "Child_N." keys are child N's, bare keys the first child's.</summary>
    public static int OwnerOf(string storedKey)
    {
        if (!storedKey.StartsWith("Child_", StringComparison.Ordinal)) return 1;
        int dot = storedKey.IndexOf('.');
        return dot > 6 && int.TryParse(storedKey.AsSpan(6, dot - 6), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int slot) && slot is >= 2 and <= Children.Max ? slot : 1;
    }

    private string Key(int slot, string key)
    {
        if (slot <= 1 || household.Contains(key)) return key;
        var cache = scopedKeys[slot] ??= new Dictionary<string, string>(StringComparer.Ordinal);
        if (!cache.TryGetValue(key, out var scoped)) cache[key] = scoped = ScopedKey(slot, key);
        return scoped;
    }

    private sealed class OneChild(ProfilePreferences all, int slot) : IPreferences
    {
        public int GetInt(string key) => all.Stored.GetInt(all.Key(slot, key));
        public void SetInt(string key, int value) => all.Stored.SetInt(all.Key(slot, key), value);
        public string GetString(string key) => all.Stored.GetString(all.Key(slot, key));
        public void SetString(string key, string value) => all.Stored.SetString(all.Key(slot, key), value);
    }
}
