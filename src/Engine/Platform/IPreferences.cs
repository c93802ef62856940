namespace LittleScholar.Engine.Platform;

/// <summary>
/// The persistent key/value store of ints and strings. Keys are exact, letter case included; an absent int
/// reads 0 and an absent string "". Reads come from memory; every write is on disk when the call returns.
/// </summary>
public interface IPreferences
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
}
