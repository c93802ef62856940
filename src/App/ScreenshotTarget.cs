namespace LittleScholar.App;

/// <summary>
/// Checks the --screenshot path before the window opens, so a run that cannot save its picture says so at once
/// instead of after all its frames.
/// </summary>
public static class ScreenshotTarget
{
    /// <summary>A wrong value for the option (exit 2), or null.</summary>
    public static string? UsageProblem(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot must end in .png, not '{path}'.";
        if (Directory.Exists(path))
            return $"--screenshot {path} is a folder; name a .png file to save the picture in.";
        return null;
    }

    /// <summary>Why nothing can be written there (its folder cannot be made, or not written to), or null.</summary>
    public static string? WriteProblem(string path)
    {
        var full = Path.GetFullPath(path);
        return WritableFolder.Problem(Path.GetDirectoryName(full)!) is { } why ? $"cannot save the screenshot to {full}: {why}" : null;
    }
}
