namespace LittleScholar.App;

/// <summary>
/// Checks the --gallery folder before the window opens, as for --screenshot: a run that cannot save its pictures
/// says so at once instead of once per screen after minutes of play.
/// </summary>
public static class GalleryTarget
{
    /// <summary>A wrong value for the option (exit 2), or null.</summary>
    public static string? UsageProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "--gallery needs a folder to save the pictures in, not an empty value.";
        if (File.Exists(path)) return $"--gallery {path} is a file; name a folder to save the pictures in.";
        return null;
    }

    /// <summary>Why no picture can be saved there (the folder cannot be made, or not written to), or null.</summary>
    public static string? WriteProblem(string path) =>
        WritableFolder.Problem(Path.GetFullPath(path)) is { } why ? $"cannot save the gallery's pictures in {Path.GetFullPath(path)}: {why}" : null;
}
