using System.Text.Json;

namespace LittleScholar.Engine.Platform;

/// <summary>
/// Writes the preferences file on its own thread, so the game's frame never waits for the disk. Each write is a
/// whole snapshot with a version number; a snapshot that arrives while the disk is busy replaces the one still
/// waiting, since it holds every earlier change too. The file therefore only ever holds some complete state of the
/// sequence of writes, in order. One save: write a temporary file of this process (created exclusively), flush it
/// to the disk, rename it over the file, then sync the folder so the rename itself survives a power cut.
/// </summary>
internal sealed class PreferenceWriter : IDisposable
{
    private static int instances;

    private readonly string filePath;
    private readonly string tempPath;
    private readonly ILog log;
    private readonly object gate = new();
    private readonly Thread thread;
    private StoredPreferences? waiting;
    private long waitingVersion;
    private long attemptedVersion;
    private long durableVersion;
    private bool stopping;
    private string? lastFailure;

    public PreferenceWriter(string filePath, ILog log)
    {
        this.filePath = filePath;
        this.log = log;
        tempPath = $"{filePath}.{Environment.ProcessId}-{Interlocked.Increment(ref instances)}.tmp";
        thread = new Thread(Run) { IsBackground = true, Name = "preferences writer" };
        thread.Start();
    }

    /// <summary>This writer's own temporary file, made afresh at every save.</summary>
    internal string TempPath => tempPath;

    /// <summary>Pattern of the temporary files that writers leave behind when their process is killed mid-save.</summary>
    public static string TempPattern(string fileName) => fileName + "*.tmp";

    /// <summary>Hands a snapshot to the writer thread; returns at once.</summary>
    public void Post(StoredPreferences snapshot, long version)
    {
        lock (gate)
        {
            waiting = snapshot;
            waitingVersion = version;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until the save of <paramref name="version"/> (or a later one) was tried; true if it is on disk.</summary>
    public bool WaitFor(long version, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (attemptedVersion < version && thread.IsAlive)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) break;
                Monitor.Wait(gate, left);
            }
            return durableVersion >= version;
        }
    }

    private void Run()
    {
        while (true)
        {
            StoredPreferences snapshot;
            long version;
            lock (gate)
            {
                while (waiting is null && !stopping) Monitor.Wait(gate);
                if (waiting is null) return;
                snapshot = waiting;
                version = waitingVersion;
                waiting = null;
            }
            bool saved = Save(snapshot);
            lock (gate)
            {
                attemptedVersion = Math.Max(attemptedVersion, version);
                if (saved) durableVersion = Math.Max(durableVersion, version);
                Monitor.PulseAll(gate);
            }
        }
    }

    private bool Save(StoredPreferences snapshot)
    {
        try
        {
            var folder = Path.GetDirectoryName(filePath)!;
            Directory.CreateDirectory(folder);
            // Made afresh and exclusively: a leftover of this writer, or a link planted under its name, is removed
            // (the entry only, never what a link leads to), and the new file is never opened through a link.
            File.Delete(tempPath);
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, snapshot, PreferencesJsonContext.Default.StoredPreferences);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, filePath, overwrite: true);
            if (!FolderSync.Sync(folder)) Report($"Saved preferences to {filePath} but could not sync its folder; a power cut now could undo the save.");
            else lastFailure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try { File.Delete(tempPath); } catch (Exception) { /* it may never have been made */ }
            Report($"Could not save preferences to {filePath}: {e.Message.TrimEnd('.')}. The change is kept until the game closes.");
            return false;
        }
    }

    /// <summary>Logs a failure once, not again while the same failure repeats.</summary>
    private void Report(string message)
    {
        if (message == lastFailure) return;
        lastFailure = message;
        log.Warn(message);
    }

    /// <summary>Writes what is still waiting, then ends the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join(TimeSpan.FromSeconds(10));
    }
}
