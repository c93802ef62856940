using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// Finds functions that a loaded shared library contains but does not export, through the symbol table an
/// unstripped ELF file keeps (raylib links its window library in without exporting it). Linux, 64-bit only;
/// anything else, or a stripped file, finds nothing.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;

    /// <summary>
    /// The addresses of <paramref name="names"/> inside the library that holds the exported function at
    /// <paramref name="exportedAddress"/>, or null when one of them cannot be found.
    /// </summary>
    public static Dictionary<string, nint>? Resolve(nint exportedAddress, params string[] names)
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8) return null;
        try
        {
            if (dladdr(exportedAddress, out var info) == 0 || info.FileName == 0 || info.Base == 0) return null;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (path is null || !File.Exists(path)) return null;
            var offsets = Read(File.ReadAllBytes(path), names);
            if (offsets.Count != names.Length) return null;
            return offsets.ToDictionary(p => p.Key, p => info.Base + (nint)p.Value);
        }
        // A malformed library (offsets past its end, sizes beyond what a span holds) finds nothing, like a stripped one.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or OverflowException or DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The values (offsets from the load address) of the wanted symbols in an ELF64 little-endian image; none from
    /// a malformed one (offsets past its end, sizes beyond what a span holds).
    /// </summary>
    internal static Dictionary<string, ulong> Read(ReadOnlySpan<byte> elf, IReadOnlyCollection<string> names)
    {
        try
        {
            return ReadTables(elf, names);
        }
        catch (Exception e) when (e is OverflowException or ArgumentOutOfRangeException)
        {
            return new Dictionary<string, ulong>();
        }
    }

    private static Dictionary<string, ulong> ReadTables(ReadOnlySpan<byte> elf, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F'
            || elf[4] != 2 || elf[5] != 1) return found;
        ulong sections = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (int i = 0; i < count; i++)
        {
            var header = Section(elf, sections, entrySize, i);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var strings = Section(elf, sections, entrySize, (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]));
            var table = Slice(elf, header);
            var text = Slice(elf, strings);
            ulong symbolSize = BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            if (symbolSize < 24) return found;
            for (ulong at = 0; at + symbolSize <= (ulong)table.Length; at += symbolSize)
            {
                var symbol = table[(int)at..];
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0 || nameAt <= 0 || nameAt >= text.Length) continue;
                int end = text[nameAt..].IndexOf((byte)0);
                if (end <= 0) continue;
                var name = Encoding.ASCII.GetString(text.Slice(nameAt, end));
                if (names.Contains(name)) found[name] = value;
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> elf, ulong table, int entrySize, int index) =>
        elf.Slice(checked((int)table + index * entrySize), entrySize);

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> header)
    {
        ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
        return elf.Slice(checked((int)offset), checked((int)size));
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, out DlInfo info);
}
