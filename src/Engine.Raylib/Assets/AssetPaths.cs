namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>Where the game's asset folder is: beside the program, or the nearest assets/ folder above it (a source checkout).</summary>
public sealed class AssetPaths
{
    public const string EnvironmentVariable = "LITTLE_SCHOLAR_ASSETS";

    public AssetPaths(string root) => Root = root;

    public string Root { get; }
    public string Pictures => Path.Combine(Root, "pictures");
    public string Sounds => Path.Combine(Root, "sounds");
    public string Fonts => Path.Combine(Root, "fonts");

    public string Picture(string name) => Path.Combine(Pictures, name + ".svg");
    public string Sound(string path) => Path.Combine(Sounds, path.Replace('/', Path.DirectorySeparatorChar) + ".ogg");

    /// <summary>Finds the asset folder, or returns null when there is none.</summary>
    public static AssetPaths? Locate(string? startDirectory = null, Func<string, string?>? getEnvironment = null)
    {
        var fromEnv = (getEnvironment ?? Environment.GetEnvironmentVariable)(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv) && Directory.Exists(fromEnv)) return new AssetPaths(Path.GetFullPath(fromEnv));
        for (var dir = new DirectoryInfo(startDirectory ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "fonts"))) return new AssetPaths(candidate);
        }
        return null;
    }
}
