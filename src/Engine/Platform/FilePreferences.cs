using System.Text.Json;

namespace LittleScholar.Engine.Platform;

/// <summary>
/// Preferences kept in memory and in one JSON file. Every write replaces the file atomically: the new content
/// goes to a temporary file beside it, is flushed to the disk, then renamed over the old file, so a crash never
/// loses an acknowledged write nor leaves a torn file. A file that cannot be read is moved aside with a warning
/// and the game starts fresh. A write that fails (a full or read-only disk) is logged and kept in memory; the
/// next write tries again with everything.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly ILog log;

    public FilePreferences(string directory, ILog log)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        this.log = log;
        Load();
    }

    public string Directory { get; }
    public string FilePath { get; }

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;

    public string GetString(string key) => strings.TryGetValue(key, out var v) ? v : "";

    public void SetInt(string key, int value)
    {
        ints[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        strings[key] = value;
        Save();
    }

    /// <summary>Forgets the given keys (a grown-up's reset of progress) and saves.</summary>
    public void Remove(params string[] keys)
    {
        foreach (var key in keys)
        {
            ints.Remove(key);
            strings.Remove(key);
        }
        Save();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var data = JsonSerializer.Deserialize(File.ReadAllText(FilePath), PreferencesJsonContext.Default.StoredPreferences)
                ?? throw new JsonException("empty document");
            foreach (var (k, v) in data.Ints ?? new()) ints[k] = v;
            foreach (var (k, v) in data.Strings ?? new()) strings[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            ints.Clear();
            strings.Clear();
            var aside = FilePath + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
            try
            {
                File.Move(FilePath, aside, overwrite: true);
                log.Warn($"Preferences file {FilePath} could not be read ({e.Message}); moved it to {aside} and started fresh.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Warn($"Preferences file {FilePath} could not be read ({e.Message}) nor moved aside ({moveError.Message}); starting fresh.");
            }
        }
    }

    private void Save()
    {
        var data = new StoredPreferences { Ints = new(ints), Strings = new(strings) };
        var temp = FilePath + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, data, PreferencesJsonContext.Default.StoredPreferences);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Could not save preferences to {FilePath}: {e.Message}. The change is kept until the game closes.");
        }
    }
}

internal sealed class StoredPreferences
{
    public Dictionary<string, int>? Ints { get; set; }
    public Dictionary<string, string>? Strings { get; set; }
}

[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
[System.Text.Json.Serialization.JsonSerializable(typeof(StoredPreferences))]
internal sealed partial class PreferencesJsonContext : System.Text.Json.Serialization.JsonSerializerContext
{
}
