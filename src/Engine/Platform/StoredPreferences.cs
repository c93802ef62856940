namespace LittleScholar.Engine.Platform;

/// <summary>The preferences file's content: ints and strings by key.</summary>
internal sealed class StoredPreferences
{
    public Dictionary<string, int>? Ints { get; set; }
    public Dictionary<string, string>? Strings { get; set; }
}

[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
[System.Text.Json.Serialization.JsonSerializable(typeof(StoredPreferences))]
internal sealed partial class PreferencesJsonContext : System.Text.Json.Serialization.JsonSerializerContext
{
}
