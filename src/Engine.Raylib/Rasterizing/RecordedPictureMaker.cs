namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// Records every SVG of a folder into a <see cref="RecordedPictureCache"/> folder: run by the build on the
/// built game, and by the release script. A recording already there and still right is kept; recordings of
/// SVGs no longer there (or changed) are removed; each file is written whole or not at all (a file of its own,
/// renamed into place), so a build stopped half way leaves no torn recording.
/// </summary>
public static class RecordedPictureMaker
{
    /// <summary>What one run did: recordings written, kept as they were, and SVGs that could not be read.</summary>
    public readonly record struct Outcome(int Written, int Kept, int Unreadable, int Removed);

    /// <exception cref="IOException">The cache folder cannot be made or written.</exception>
    /// <exception cref="UnauthorizedAccessException">The cache folder cannot be written.</exception>
    public static Outcome Make(string svgFolder, string cacheFolder, Action<string> warn)
    {
        var cache = new RecordedPictureCache(cacheFolder);
        Directory.CreateDirectory(cacheFolder);
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        int written = 0, kept = 0, unreadable = 0;
        foreach (string svgPath in Directory.GetFiles(svgFolder, "*.svg").Order(StringComparer.Ordinal))
        {
            byte[] bytes = File.ReadAllBytes(svgPath);
            ulong hash = ContentHash.Of(bytes);
            string target = cache.PathFor(hash);
            if (!wanted.Add(Path.GetFileName(target))) continue; // two SVGs with the same bytes share one recording
            using (var already = cache.TryLoad(bytes, svgPath, warn: null))
            {
                if (already is not null)
                {
                    kept++;
                    continue;
                }
            }
            var parsed = SvgParser.Parse(svgPath, warn);
            if (parsed is null)
            {
                unreadable++;
                wanted.Remove(Path.GetFileName(target));
                continue;
            }
            try
            {
                WriteWhole(target, RecordedPictureFile.Write(RecordedPictureCache.Maker, hash, parsed.Picture));
            }
            finally
            {
                parsed.Dispose();
            }
            written++;
        }
        int removed = 0;
        foreach (string old in Directory.GetFiles(cacheFolder, "*" + RecordedPictureCache.Extension))
        {
            if (wanted.Contains(Path.GetFileName(old))) continue;
            File.Delete(old);
            removed++;
        }
        return new Outcome(written, kept, unreadable, removed);
    }

    private static void WriteWhole(string path, byte[] bytes)
    {
        string temporary = path + "." + Environment.ProcessId + ".part";
        try
        {
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }
}
