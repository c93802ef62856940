using System.Runtime.InteropServices;

namespace LittleScholar.Engine.Platform;

/// <summary>
/// Puts a folder's entries on the disk (fsync of the folder itself), so that a file just renamed into it survives
/// a power cut. .NET has no call for this; on Unix-like systems it is two system calls. Windows journals its
/// folder entries, so there it does nothing.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>True when the folder was synced (or needs no sync on this system).</summary>
    public static bool Sync(string directory)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            int fd = open(directory, ReadOnly);
            if (fd < 0) return false;
            try { return fsync(fd) == 0; }
            finally { _ = close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int fd);
}
