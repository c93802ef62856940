namespace LittleScholar.Engine.Platform;

/// <summary>
/// The persistent key/value store of ints and strings. Keys are exact, letter case included; an absent int
/// reads 0 and an absent string "". Reads come from memory and see every earlier write at once; the store puts
/// each write on disk without delay and in order, without making the caller wait for the disk.
/// </summary>
public interface IPreferences
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
}
