using System.Reflection;
using SkiaSharp;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// The game's pictures recorded ahead, one file per SVG named by the fingerprint of its bytes, so the game can
/// play them back without reading SVG at all (which would load the SVG library and its XML, CSS and networking
/// dependencies: several megabytes and over a hundred milliseconds of compiling before the first picture).
/// </summary>
/// <remarks>
/// The folder sits beside the program: it is made by the build (and shipped in the release archives) from the
/// game's own assets, part of the installed game and trusted like the program itself. It is never looked for in
/// the child's data folder nor in anything a user adds (voice packs). A recording is used only when it was made
/// from exactly these SVG bytes by this version of Skia and of the SVG reader; anything else (no recording,
/// another version, an edited SVG) returns null and the SVG is read as it always was. A damaged recording does
/// the same with a warning.
/// </remarks>
public sealed class RecordedPictureCache
{
    public const string FolderName = "recorded-pictures";
    public const string Extension = ".skpicture";

    public RecordedPictureCache(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>The cache the build puts beside the program, or null when there is none (each SVG is then parsed).</summary>
    public static RecordedPictureCache? BesideProgram()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, FolderName);
        return Directory.Exists(folder) ? new RecordedPictureCache(folder) : null;
    }

    /// <summary>
    /// Who records the pictures: the layout, Skia's version and the SVG reader's. The reader's is read from
    /// this assembly's own references, so asking does not load it.
    /// </summary>
    public static string Maker { get; } = MakerName();

    /// <summary>The recording's file name for an SVG whose bytes have the fingerprint <paramref name="svgHash"/>.</summary>
    public string PathFor(ulong svgHash) => Path.Combine(Folder, svgHash.ToString("x16") + Extension);

    /// <summary>
    /// The recorded picture of the SVG with these bytes, or null when there is none to trust; a damaged one is
    /// reported through <paramref name="warn"/>.
    /// </summary>
    internal LoadedPicture? TryLoad(ReadOnlySpan<byte> svgBytes, string svgPath, Action<string>? warn)
    {
        ulong hash = ContentHash.Of(svgBytes);
        string file = PathFor(hash);
        byte[] bytes;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) return null;
            if (info.Length > RecordedPictureFile.MaxBytes)
            {
                warn?.Invoke($"Recorded picture {file} is damaged (far too large); reading {svgPath} instead.");
                return null;
            }
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn?.Invoke($"Recorded picture {file} cannot be read ({e.Message}); reading {svgPath} instead.");
            return null;
        }
        var outcome = RecordedPictureFile.TryRead(bytes, Maker, hash, out var picture, out string why);
        if (outcome == RecordedPictureFile.Outcome.Damaged)
            warn?.Invoke($"Recorded picture {file} is damaged ({why}); reading {svgPath} instead.");
        return picture;
    }

    private static string MakerName()
    {
        var skia = typeof(SKPicture).Assembly;
        string skiaVersion = skia.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? skia.GetName().Version?.ToString() ?? "?";
        string reader = typeof(RecordedPictureCache).Assembly.GetReferencedAssemblies()
            .FirstOrDefault(a => a.Name == "Svg.Skia")?.Version?.ToString() ?? "?";
        return $"layout {RecordedPictureFile.LayoutVersion}; SkiaSharp {skiaVersion}; Svg.Skia {reader}";
    }
}
