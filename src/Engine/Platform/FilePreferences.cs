using System.Text.Json;

namespace LittleScholar.Engine.Platform;

/// <summary>
/// Preferences kept in memory and in one JSON file. Reads come from memory. Every write hands a snapshot to a
/// writer thread at once (<see cref="PreferenceWriter"/>: atomic replace, folder synced), so the frame never
/// waits for the disk; <see cref="Flush"/> waits until every write so far is on disk, and disposing flushes.
/// <para>
/// On opening: the folder's lock is taken (<see cref="DataFolderLock"/>); while another copy of the game holds it,
/// this one reads the file but never writes it. A file that was read but does not parse, or is larger than
/// <see cref="MaxFileBytes"/>, is damaged: it is moved aside with a warning and the game starts fresh. A file that
/// exists but cannot be read at all (permissions, a lock, a folder in its place) is left where it is; the game runs
/// on defaults and saves nothing over it, saying so once.
/// </para>
/// </summary>
public sealed class FilePreferences : IPreferences, IPreferenceKeys, IDisposable
{
    public const string FileName = "preferences.json";

    /// <summary>The store holds a few keys; a file far beyond that is not one the game wrote.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private static readonly TimeSpan DefaultFlushTimeout = TimeSpan.FromSeconds(10);

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly ILog log;
    private readonly DataFolderLock? folderLock;
    private readonly PreferenceWriter? writer;
    private long version;
    private bool toldNotSaving;

    public FilePreferences(string directory, ILog log)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        this.log = log;
        folderLock = DataFolderLock.TryTake(directory, out bool heldElsewhere);
        HeldByAnotherCopy = heldElsewhere;
        bool readable = Load();
        if (readable && !HeldByAnotherCopy)
        {
            if (folderLock is not null) RemoveLeftoverTemporaryFiles();
            writer = new PreferenceWriter(FilePath, log);
        }
    }

    public string Directory { get; }
    public string FilePath { get; }

    /// <summary>True while another running copy of the game owns this data folder; this copy then saves nothing.</summary>
    public bool HeldByAnotherCopy { get; }

    /// <summary>False when writes stay in memory only: another copy owns the folder, or the file could not be read.</summary>
    public bool CanSave => writer is not null;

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

    public IReadOnlyCollection<string> Keys => ints.Keys.Concat(strings.Keys).Distinct(StringComparer.Ordinal).ToArray();

    /// <summary>Forgets the given keys and saves.</summary>
    public void Remove(params string[] keys)
    {
        foreach (var key in keys)
        {
            ints.Remove(key);
            strings.Remove(key);
        }
        Save();
    }

    /// <summary>
    /// Waits until every write so far is on disk; false when one could not be saved (or this copy saves nothing).
    /// A failed save is tried once more first, for a disk that was only briefly unavailable.
    /// </summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        if (writer is null) return version == 0;
        var limit = timeout ?? DefaultFlushTimeout;
        if (writer.WaitFor(version, limit)) return true;
        writer.Post(Snapshot(), version);
        return writer.WaitFor(version, limit);
    }

    /// <summary>Flushes, then lets go of the writer and the folder's lock.</summary>
    public void Dispose()
    {
        if (writer is not null)
        {
            Flush();
            writer.Dispose();
        }
        folderLock?.Dispose();
    }

    private void Save()
    {
        version++;
        if (writer is not null)
        {
            writer.Post(Snapshot(), version);
            return;
        }
        if (toldNotSaving || !HeldByAnotherCopy) return;
        toldNotSaving = true;
        log.Warn($"Another copy of Little Scholar is using {Directory}; this copy does not save its changes.");
    }

    private StoredPreferences Snapshot() => new() { Ints = new(ints), Strings = new(strings) };

    /// <summary>Reads the file into memory; false when it exists but cannot be read (so it must not be saved over).</summary>
    private bool Load()
    {
        byte[] content;
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = stream.Length;
            if (length > MaxFileBytes)
            {
                stream.Dispose();
                SetAside($"{length / (1024.0 * 1024.0):F1} MB, more than a preferences file ever holds");
                return true;
            }
            content = new byte[stream.Length];
            stream.ReadExactly(content);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Preferences file {FilePath} exists but cannot be read ({e.Message}); the game runs on defaults and will not save over it.");
            return false;
        }
        try
        {
            var data = JsonSerializer.Deserialize(content, PreferencesJsonContext.Default.StoredPreferences)
                ?? throw new JsonException("empty document");
            foreach (var (k, v) in data.Ints ?? new()) ints[k] = v;
            foreach (var (k, v) in data.Strings ?? new()) strings[k] = v;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            ints.Clear();
            strings.Clear();
            SetAside(e.Message);
        }
        return true;
    }

    /// <summary>Moves a damaged file aside so a fresh one can take its place; its owner's file is left alone.</summary>
    private void SetAside(string why)
    {
        if (HeldByAnotherCopy)
        {
            log.Warn($"Preferences file {FilePath} is damaged ({why}); another copy of the game owns it, so this copy runs on defaults.");
            return;
        }
        var aside = FilePath + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            log.Warn($"Preferences file {FilePath} is damaged ({why}); moved it to {aside} and started fresh.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Preferences file {FilePath} is damaged ({why}) and could not be moved aside ({e.Message}); starting fresh.");
        }
    }

    /// <summary>Temporary files of copies that were killed mid-save; only the folder's owner may remove them.</summary>
    private void RemoveLeftoverTemporaryFiles()
    {
        try
        {
            foreach (var temp in System.IO.Directory.EnumerateFiles(Directory, PreferenceWriter.TempPattern(FileName)))
                File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers are harmless; the next owner tries again.
        }
    }
}
