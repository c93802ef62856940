/*
 * Checks three small pieces of the desktop layer: reading symbols out of an ELF library, choosing
 * the program that opens an address, and dropping repeated log lines. The tests share no state.
 * The ELF test builds its input by hand in memory, the opener test depends on what the machine has
 * installed, and the log test writes from many threads at once.
 */
using System.Buffers.Binary;
using LittleScholar.Engine.Raylib.Platform;
using LittleScholar.Engine.Raylib.Window;

namespace LittleScholar.App.Tests;

/// <summary>The desktop platform's small guards: a malformed library, the opener's full path, a warning said once.</summary>
public sealed class PlatformEdgeTests
{
    /// <summary>
    /// Each value spoils one field of the image built below, while the other fields keep values
    /// that fit its 128 bytes.
    /// </summary>
    public enum Malformed { SectionTableBeyondAnyOffset, SymbolTableBeyondAnyOffset, SymbolTableLongerThanTheFile, SectionCountPastTheEnd }

    [Theory]
    [InlineData(Malformed.SectionTableBeyondAnyOffset)]
    [InlineData(Malformed.SymbolTableBeyondAnyOffset)]
    [InlineData(Malformed.SymbolTableLongerThanTheFile)]
    [InlineData(Malformed.SectionCountPastTheEnd)]
    public void A_malformed_library_finds_no_symbols_and_throws_nothing(Malformed how)
    {
        // A 64-byte ELF header followed by room for exactly one 64-byte section header.
        var elf = new byte[64 + 64];
        elf[0] = 0x7f; elf[1] = (byte)'E'; elf[2] = (byte)'L'; elf[3] = (byte)'F'; elf[4] = 2; elf[5] = 1;
        // In a 64-bit ELF header, 0x28 holds the offset of the section table, 0x3A the size of one
        // entry and 0x3C the number of entries. A count of 9 would need 64 + 9 * 64 = 640 bytes,
        // far past the end.
        BinaryPrimitives.WriteUInt64LittleEndian(elf.AsSpan(0x28), how == Malformed.SectionTableBeyondAnyOffset ? 0x7FFF_FFFF_FFFFUL : 64);
        BinaryPrimitives.WriteUInt16LittleEndian(elf.AsSpan(0x3A), 64);
        BinaryPrimitives.WriteUInt16LittleEndian(elf.AsSpan(0x3C), (ushort)(how == Malformed.SectionCountPastTheEnd ? 9 : 1));
        // Section 0: a symbol table whose strings are itself, its offset and size as the case asks.
        var section = elf.AsSpan(64);
        // Type 2 marks a symbol table. The count case uses type 1 instead, so section 0 does not
        // match and a search has to go on to headers that are not there.
        BinaryPrimitives.WriteUInt32LittleEndian(section[4..], how == Malformed.SectionCountPastTheEnd ? 1u : 2u);
        BinaryPrimitives.WriteUInt64LittleEndian(section[0x18..], how == Malformed.SymbolTableBeyondAnyOffset ? 0x7FFF_FFFF_FFFFUL : 0);
        BinaryPrimitives.WriteUInt64LittleEndian(section[0x20..], how == Malformed.SymbolTableLongerThanTheFile ? 1_000_000UL : 64);
        BinaryPrimitives.WriteUInt32LittleEndian(section[0x28..], 0);
        // 24 bytes is the size of one 64-bit ELF symbol entry.
        BinaryPrimitives.WriteUInt64LittleEndian(section[0x38..], 24);

        Assert.Empty(ElfSymbols.Read(elf, new[] { "InitWindow" }));
    }

    [SkippableFact]
    public void The_desktops_opener_is_named_by_its_full_path_and_gets_the_address_as_one_argument()
    {
        // The space and the semicolon would split this address if it were passed through a shell
        // or a joined command line.
        const string url = "https://example.org/a b?c=1;rm -rf";
        var opener = DesktopDevice.OpenerFor(url);
        Skip.If(opener is null, "no desktop opener installed in the system's folders");
        Assert.True(Path.IsPathFullyQualified(opener!.FileName), opener.FileName);
        Assert.False(opener.UseShellExecute);
        Assert.Equal(url, opener.ArgumentList[^1]);
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
            Assert.Contains(Path.GetDirectoryName(opener.FileName), DesktopDevice.OpenerFolders);
    }

    [Fact]
    public void A_repeated_warning_is_said_once()
    {
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var log = new OnceEachLog(said.Enqueue);
        Parallel.For(0, 100, i => log.Write(i % 2 == 0 ? "Picture not found: a.svg" : "Picture not found: b.svg"));
        log.Write("Picture not found: a.svg");
        // Threads race to log first, so the lines are sorted before comparing; the late write of
        // a.svg must add nothing.
        Assert.Equal(new[] { "Picture not found: a.svg", "Picture not found: b.svg" }, said.Order(StringComparer.Ordinal));
    }
}
