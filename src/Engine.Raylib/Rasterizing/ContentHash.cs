namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// FNV-1a over 64 bits: a quick fingerprint of a file's bytes, to tell a changed file from the one a recorded
/// picture was made from, and a damaged recording from a whole one. Not for secrets (anyone can make two files
/// with one fingerprint on purpose); the recorded pictures are the game's own installed files, trusted like the
/// program itself. Written here rather than taken from the cryptography library, which would cost the start-up
/// its loading for a checksum.
/// </summary>
public static class ContentHash
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        ulong hash = OffsetBasis;
        foreach (byte b in bytes)
        {
            hash = (hash ^ b) * Prime;
        }

        return hash;
    }
}
