using System.Text.Json;
using System.Text.Json.Serialization;

namespace LittleScholar.Engine.Platform;

/// <summary>
/// The preferences file's content: ints and strings by key, and whatever else the file holds beside them (written
/// by a newer game, or by hand), kept as it stands and written back with every save.
/// </summary>
internal sealed class StoredPreferences
{
    public Dictionary<string, int>? Ints { get; set; }
    public Dictionary<string, string>? Strings { get; set; }

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Other { get; set; }
}

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(StoredPreferences))]
internal sealed partial class PreferencesJsonContext : JsonSerializerContext
{
}
