namespace LittleScholar.Engine.Platform;

/// <summary>
/// Marks a data folder as owned by one running copy of the game: a lock file beside the preferences, held open
/// with an exclusive operating-system lock (flock on Unix, a sharing lock on Windows). The system releases it
/// when the process ends in any way, a hard kill included, so a crash never leaves a stale lock behind; the file
/// itself stays and means nothing while no one holds it.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "preferences.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock. Null when another process holds it (<paramref name="heldElsewhere"/>), or when the
    /// folder cannot be made or written at all (then saving fails too, and says so).
    /// </summary>
    public static DataFolderLock? TryTake(string directory, out bool heldElsewhere)
    {
        heldElsewhere = false;
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (File.Exists(path) && !Directory.Exists(path) && IsHeldByOther(e))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Windows reports a sharing or lock violation; on Unix .NET's flock fails with EWOULDBLOCK, which it passes on
    // as the result code (11 on Linux, 35 on the BSDs and macOS). Other failures (a read-only disk) are not a holder.
    private static bool IsHeldByOther(IOException e)
    {
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is 32 or 33;
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }

    public void Dispose() => stream.Dispose();
}
