using System.Buffers.Binary;
using System.Text;
using SkiaSharp;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// One recorded picture on disk: a picture in Skia's own serialized form, with what it was made from.
/// </summary>
/// <remarks>
/// Layout, little-endian: "LSRP", the layout's version (int32), the maker's length (int32) and name (UTF-8:
/// the versions of Skia and of the SVG reader that recorded it), the fingerprint of the SVG's bytes (uint64),
/// the picture's bounds (four float32: left, top, right, bottom), the picture's length (int32) and the
/// picture, then the fingerprint of everything before it (uint64), which tells a damaged file from a whole one.
/// </remarks>
internal static class RecordedPictureFile
{
    /// <summary>Raise when the layout changes: recordings in the old one are then ignored as made by another maker.</summary>
    public const int LayoutVersion = 1;

    /// <summary>A file larger than this is not one of ours (the game's biggest recording is tens of kilobytes).</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    private static ReadOnlySpan<byte> Magic => "LSRP"u8;

    public static byte[] Write(string maker, ulong svgHash, SKPicture picture)
    {
        using var data = picture.Serialize();
        var recording = data.AsSpan();
        var makerBytes = Encoding.UTF8.GetBytes(maker);
        var bounds = picture.CullRect;
        var file = new byte[4 + 4 + 4 + makerBytes.Length + 8 + 16 + 4 + recording.Length + 8];
        var at = file.AsSpan();
        Magic.CopyTo(at);
        at = at[4..];
        BinaryPrimitives.WriteInt32LittleEndian(at, LayoutVersion);
        BinaryPrimitives.WriteInt32LittleEndian(at[4..], makerBytes.Length);
        at = at[8..];
        makerBytes.CopyTo(at);
        at = at[makerBytes.Length..];
        BinaryPrimitives.WriteUInt64LittleEndian(at, svgHash);
        BinaryPrimitives.WriteSingleLittleEndian(at[8..], bounds.Left);
        BinaryPrimitives.WriteSingleLittleEndian(at[12..], bounds.Top);
        BinaryPrimitives.WriteSingleLittleEndian(at[16..], bounds.Right);
        BinaryPrimitives.WriteSingleLittleEndian(at[20..], bounds.Bottom);
        BinaryPrimitives.WriteInt32LittleEndian(at[24..], recording.Length);
        at = at[28..];
        recording.CopyTo(at);
        at = at[recording.Length..];
        BinaryPrimitives.WriteUInt64LittleEndian(at, ContentHash.Of(file.AsSpan(0, file.Length - 8)));
        return file;
    }

    /// <summary>What reading a recording found.</summary>
    public enum Outcome
    {
        /// <summary>The picture, recorded from this SVG by this maker.</summary>
        Read,

        /// <summary>Whole, but made from other bytes or by another maker: not this picture.</summary>
        Stale,

        /// <summary>Not whole: cut short, changed on disk, or not a recording at all.</summary>
        Damaged,
    }

    /// <summary>
    /// Reads the recording in <paramref name="file"/> made by <paramref name="maker"/> from an SVG whose bytes
    /// have <paramref name="svgHash"/>; <paramref name="why"/> says what is wrong with a damaged one.
    /// </summary>
    public static Outcome TryRead(ReadOnlySpan<byte> file, string maker, ulong svgHash, out LoadedPicture? picture, out string why)
    {
        picture = null;
        why = "";
        const int AfterMaker = 8 + 16 + 4;
        const int Fixed = 4 + 4 + 4 + AfterMaker + 8;
        if (file.Length < Fixed || !file[..4].SequenceEqual(Magic))
        {
            why = "not a recorded picture";
            return Outcome.Damaged;
        }
        var body = file[..^8];
        if (ContentHash.Of(body) != BinaryPrimitives.ReadUInt64LittleEndian(file[^8..]))
        {
            why = "its checksum does not match";
            return Outcome.Damaged;
        }
        var at = body[4..];
        int layout = BinaryPrimitives.ReadInt32LittleEndian(at);
        int makerLength = BinaryPrimitives.ReadInt32LittleEndian(at[4..]);
        at = at[8..];
        if (layout != LayoutVersion) return Outcome.Stale;
        if (makerLength < 0 || makerLength > at.Length - AfterMaker)
        {
            why = "its header is cut short";
            return Outcome.Damaged;
        }
        if (!Encoding.UTF8.GetString(at[..makerLength]).Equals(maker, StringComparison.Ordinal)) return Outcome.Stale;
        at = at[makerLength..];
        if (BinaryPrimitives.ReadUInt64LittleEndian(at) != svgHash) return Outcome.Stale;
        var bounds = new SKRect(
            BinaryPrimitives.ReadSingleLittleEndian(at[8..]),
            BinaryPrimitives.ReadSingleLittleEndian(at[12..]),
            BinaryPrimitives.ReadSingleLittleEndian(at[16..]),
            BinaryPrimitives.ReadSingleLittleEndian(at[20..]));
        int length = BinaryPrimitives.ReadInt32LittleEndian(at[24..]);
        at = at[28..];
        if (length != at.Length)
        {
            why = "its picture is not the length its header gives";
            return Outcome.Damaged;
        }
        var read = SKPicture.Deserialize(at);
        if (read is null)
        {
            why = "Skia cannot read its picture";
            return Outcome.Damaged;
        }
        if (read.CullRect != bounds || !(bounds.Width > 0) || !(bounds.Height > 0))
        {
            read.Dispose();
            why = "its picture's bounds are not the ones recorded";
            return Outcome.Damaged;
        }
        picture = new LoadedPicture(read, bounds, Owner: null);
        return Outcome.Read;
    }
}
