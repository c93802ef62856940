using System.Runtime.InteropServices;

namespace LittleScholar.Engine.Platform;

/// <summary>
/// What stands at a path, links followed: nothing, a regular file, a folder, or something else (a named pipe,
/// a device, a socket) that the game must never open, since opening a named pipe waits for a writer forever.
/// .NET tells files from folders only; on Unix-like systems the kind comes from the runtime's own stat shim
/// (libSystem.Native, part of every .NET runtime), whose status record starts with its flags and the mode.
/// </summary>
internal static partial class FileKind
{
    public enum Kind { Missing, Regular, Folder, Other }

    private const int TypeMask = 0xF000;
    private const int StatusBytes = 256;

    private static readonly Dictionary<int, string> Others = new()
    {
        [0x1000] = "a named pipe", [0x2000] = "a device", [0x6000] = "a device", [0xC000] = "a socket",
    };

    public static Kind Of(string path) => TypeBits(path) switch
    {
        null => Path.Exists(path) ? Kind.Other : Kind.Missing,
        0x8000 => Kind.Regular,
        0x4000 => Kind.Folder,
        _ => Kind.Other,
    };

    /// <summary>"a named pipe", "a folder": what a path holds that is not a regular file, for a message.</summary>
    public static string Describe(string path) => TypeBits(path) is int bits && Others.TryGetValue(bits, out var name)
        ? name
        : Of(path) == Kind.Folder ? "a folder" : "not a regular file";

    /// <summary>The file type bits of the path's mode; null when nothing is there (or it cannot be looked at).</summary>
    private static int? TypeBits(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            try
            {
                Span<byte> status = stackalloc byte[StatusBytes];
                if (Stat(path, ref MemoryMarshal.GetReference(status)) != 0) return null;
                return BitConverter.ToInt32(status[4..8]) & TypeMask;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Without the shim, only what .NET itself tells (below).
            }
        }
        if (Directory.Exists(path)) return 0x4000;
        if (!File.Exists(path)) return null;
        return OperatingSystem.IsWindows() && File.GetAttributes(path).HasFlag(FileAttributes.Device) ? 0x2000 : 0x8000;
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, ref byte status);
}
