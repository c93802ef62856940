using System.Text.Json;

namespace LittleScholar.Engine.Platform;

/// <summary>
/// Preferences kept in memory and in one JSON file. Reads come from memory. Every write hands a snapshot to a
/// writer thread at once (<see cref="PreferenceWriter"/>: atomic replace, folder synced), so the frame never
/// waits for the disk; <see cref="Flush"/> waits until every write so far is on disk, and disposing flushes.
/// <para>
/// On opening: the folder's lock is taken (<see cref="DataFolderLock"/>); while another copy of the game holds it,
/// this one reads the file but never writes it, and when the lock cannot be taken at all (a folder in its place,
/// no right to write it) this copy saves nothing either, saying so once: never two writers. A file that was read
/// but is not JSON, or is larger than <see cref="MaxFileBytes"/>, is damaged: it is moved aside with a warning and
/// the game starts fresh. A value of the wrong kind (a null, a string among the ints) is absent, that key alone,
/// with one warning (<see cref="PreferencesFileContent"/>); whatever else the file holds beside its ints and
/// strings is written back as it was. A file that exists but cannot be read at all (permissions, a lock, a folder
/// or a named pipe in its place) is left where it is, never opened when it is not a regular file; the game runs
/// on defaults and saves nothing over it, saying so once. A link in the file's place is followed: the file it leads
/// to is read and saved, and the link stays.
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
    private Dictionary<string, JsonElement>? other;
    private string targetPath;
    private readonly ILog log;
    private readonly DataFolderLock? folderLock;
    private readonly PreferenceWriter? writer;
    private long version;
    private bool toldNotSaving;

    public FilePreferences(string directory, ILog log)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        targetPath = FilePath;
        this.log = log;
        folderLock = DataFolderLock.TryTake(directory, out bool heldElsewhere, out string? lockProblem);
        HeldByAnotherCopy = heldElsewhere;
        bool readable = Load();
        if (!readable || HeldByAnotherCopy) return;
        if (folderLock is null)
        {
            log.Warn($"Could not save preferences in {directory}: its lock {Path.Combine(directory, DataFolderLock.FileName)} cannot be taken ({lockProblem}); this copy of the game saves nothing, so that two copies never write over each other.");
            return;
        }
        RemoveLeftoverTemporaryFiles();
        writer = new PreferenceWriter(targetPath, log);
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

    private StoredPreferences Snapshot() => new() { Ints = new(ints), Strings = new(strings), Other = other };

    /// <summary>Reads the file into memory; false when it exists but cannot be read (so it must not be saved over).</summary>
    private bool Load()
    {
        if (!FollowLink()) return false;
        // Only a file that is surely not a regular one is left unopened; one that cannot be looked at is opened,
        // so that a refusal (no right to its folder) keeps it from being saved over, as for any unreadable file.
        if (FileKind.Of(targetPath) is FileKind.Kind.Folder or FileKind.Kind.Other)
        {
            log.Warn($"Preferences file {FilePath} cannot be read: it is {FileKind.Describe(targetPath)}, not a regular file; the game runs on defaults and will not save over it.");
            return false;
        }
        byte[] content;
        try
        {
            using var stream = new FileStream(targetPath, FileMode.Open, FileAccess.Read, FileShare.Read);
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
            var read = PreferencesFileContent.Parse(content);
            foreach (var (k, v) in read.Data.Ints!) ints[k] = v;
            foreach (var (k, v) in read.Data.Strings!) strings[k] = v;
            other = read.Data.Other;
            if (read.Problems.Count > 0)
                log.Warn($"Preferences file {FilePath}: {string.Join("; ", read.Problems)}. Left out (read as never set); the rest of the file is kept.");
        }
        catch (JsonException e)
        {
            SetAside(e.Message);
        }
        return true;
    }

    /// <summary>
    /// A link in the file's place is followed to the file it leads to (which may not exist yet); false, with a
    /// warning, when it leads round in a circle.
    /// </summary>
    private bool FollowLink()
    {
        try
        {
            if (new FileInfo(FilePath).LinkTarget is null) return true;
            targetPath = File.ResolveLinkTarget(FilePath, returnFinalTarget: true)?.FullName ?? FilePath;
            return true;
        }
        catch (IOException e)
        {
            log.Warn($"Preferences file {FilePath} cannot be read: it is a link that cannot be followed ({e.Message}); the game runs on defaults and will not save over it.");
            return false;
        }
    }

    /// <summary>Moves a damaged file aside so a fresh one can take its place; its owner's file is left alone.</summary>
    private void SetAside(string why)
    {
        if (HeldByAnotherCopy)
        {
            log.Warn($"Preferences file {FilePath} is damaged ({why}); another copy of the game owns it, so this copy runs on defaults.");
            return;
        }
        var aside = targetPath + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        try
        {
            File.Move(targetPath, aside, overwrite: true);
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
