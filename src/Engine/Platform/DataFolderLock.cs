namespace LittleScholar.Engine.Platform;

/// <summary>
/// Marks a data folder as owned by one running copy of the game: a lock file beside the preferences, held open
/// with an exclusive operating-system lock (flock on Unix, a sharing lock on Windows). The system releases it
/// when the process ends in any way, a hard kill included, so a crash never leaves a stale lock behind; the file
/// itself stays and means nothing while no one holds it.
/// <para>A new lock file is created exclusively (never through a link planted in its place); an existing one
/// that is a link, a folder or anything but a regular file is not opened. A lock that cannot be taken for any
/// reason means this copy must not save: two writers on one folder lose progress.</para>
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "preferences.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock. Null when another process holds it (<paramref name="heldElsewhere"/>), or when it
    /// cannot be taken at all: then <paramref name="problem"/> says why, in words for a grown-up.
    /// </summary>
    public static DataFolderLock? TryTake(string directory, out bool heldElsewhere, out string? problem)
    {
        heldElsewhere = false;
        problem = null;
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            // Every start but the first finds an earlier run's lock: it is opened without trying to make it anew,
            // which would fail with the process's first exception, a few milliseconds before the window is asked for.
            if (!Path.Exists(path) && new FileInfo(path).LinkTarget is null)
            {
                try
                {
                    return new DataFolderLock(new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None));
                }
                catch (IOException) when (Path.Exists(path) || new FileInfo(path).LinkTarget is not null)
                {
                    // It came meanwhile: another copy starting at the same moment, or something planted.
                }
            }
            if (new FileInfo(path).LinkTarget is not null) problem = "it is a link, and the lock is never taken through one";
            else if (FileKind.Of(path) != FileKind.Kind.Regular) problem = $"it is {FileKind.Describe(path)}";
            if (problem is not null) return null;
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (File.Exists(path) && !Directory.Exists(path) && IsHeldByOther(e))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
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
