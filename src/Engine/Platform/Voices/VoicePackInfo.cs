using System.Text.Json.Serialization;

namespace LittleScholar.Engine.Platform.Voices;

/// <summary>A voice pack's <c>pack.json</c>: what it is called, its language, who recorded it and its licence.</summary>
internal sealed class VoicePackInfo
{
    public string? Name { get; set; }
    public string? Language { get; set; }
    public string? RecordedBy { get; set; }
    public string? Licence { get; set; }
}

[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(VoicePackInfo))]
internal sealed partial class VoicePackJsonContext : JsonSerializerContext
{
}
