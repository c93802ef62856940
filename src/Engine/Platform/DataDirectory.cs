namespace LittleScholar.Engine.Platform;

/// <summary>Where the game keeps its preferences.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "LITTLE_SCHOLAR_DATA_DIR";
    public const string FolderName = "little-scholar";

    /// <summary>
    /// The folder to use: the command-line choice, else the environment variable, else the user's data folder
    /// ($XDG_CONFIG_HOME or ~/.config on Linux, %APPDATA% on Windows, ~/Library/Application Support on macOS).
    /// </summary>
    public static string Resolve(string? commandLineChoice, Func<string, string?> getEnvironment)
    {
        if (!string.IsNullOrWhiteSpace(commandLineChoice)) return Path.GetFullPath(commandLineChoice);
        var fromEnv = getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        return Path.Combine(UserDataRoot(getEnvironment), FolderName);
    }

    private static string UserDataRoot(Func<string, string?> getEnvironment)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return getEnvironment("APPDATA") is { Length: > 0 } appData ? appData : Path.Combine(home, "AppData", "Roaming");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support");
        var xdg = getEnvironment("XDG_CONFIG_HOME");
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".config");
    }
}
