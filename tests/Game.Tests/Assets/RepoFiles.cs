namespace LittleScholar.Game.Tests.Assets;

/// <summary>Finds files of the repository from a test, by walking up from the test binary to LittleScholar.slnx.</summary>
internal static class RepoFiles
{
    public static string Root { get; } = FindRoot();

    public static string AssetsDir => Path.Combine(Root, "assets");

    public static string Asset(string relative) => Path.Combine(AssetsDir, relative.Replace('/', Path.DirectorySeparatorChar));

    public static string Picture(string id) => Asset($"pictures/{id}.svg");

    /// <summary>A voice path as the tables give it ("en/word-apple").</summary>
    public static string Voice(string voice) => Asset($"sounds/voice/{voice}.ogg");

    /// <summary>A sound id as <c>SoundIds</c> gives it ("fx-tap", "voice/en/praise-well-done").</summary>
    public static string Sound(string id) => Asset($"sounds/{id}.ogg");

    /// <summary>Paths of all files under assets/, relative to it, with forward slashes.</summary>
    public static IEnumerable<string> AllAssets() =>
        Directory.EnumerateFiles(AssetsDir, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(AssetsDir, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "LittleScholar.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException($"LittleScholar.slnx not found above {AppContext.BaseDirectory}");
    }
}
