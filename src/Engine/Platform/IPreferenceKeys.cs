namespace LittleScholar.Engine.Platform;

/// <summary>
/// A preference store that can list the keys it holds and forget some of them: what a fresh start of one child's
/// progress needs, so that keys added later are cleared too without a list of them kept anywhere.
/// </summary>
public interface IPreferenceKeys
{
    /// <summary>Every key that holds an int or a string now, in no particular order.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>Forgets the given keys (ints and strings alike) and saves.</summary>
    void Remove(params string[] keys);
}
