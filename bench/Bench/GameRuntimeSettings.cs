using System.Text.Json;

namespace LittleScholar.Bench;

/// <summary>
/// The runtime settings the game is built with (its runtimeconfig.json), as environment variables, so the game
/// opened inside the benchmark's own program runs as the game does, while the floor, in the same program,
/// keeps .NET's defaults.
/// </summary>
internal static class GameRuntimeSettings
{
    /// <summary>The game's settings that change how it runs, and the variable that sets each.</summary>
    private static readonly Dictionary<string, string> Variables = new()
    {
        ["System.Globalization.Invariant"] = "DOTNET_SYSTEM_GLOBALIZATION_INVARIANT",
        ["System.Runtime.TieredPGO"] = "DOTNET_TieredPGO",
    };

    public static Dictionary<string, string> Of(string gameDll)
    {
        var config = Path.ChangeExtension(gameDll, ".runtimeconfig.json");
        var settings = new Dictionary<string, string>();
        using var json = JsonDocument.Parse(File.ReadAllText(config));
        if (!json.RootElement.GetProperty("runtimeOptions").TryGetProperty("configProperties", out var properties)) return settings;
        foreach (var property in properties.EnumerateObject())
        {
            if (!Variables.TryGetValue(property.Name, out var variable)) continue;
            settings[variable] = property.Value.ValueKind switch
            {
                JsonValueKind.True => "1",
                JsonValueKind.False => "0",
                _ => property.Value.ToString(),
            };
        }
        return settings;
    }
}
