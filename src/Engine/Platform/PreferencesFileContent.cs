using System.Text.Json;

namespace LittleScholar.Engine.Platform;

/// <summary>
/// Reads the preferences file's bytes, forgiving what a hand or another program may have put in it: a UTF-8
/// byte-order mark is read as the text it starts; a value that is not of its section's kind (a null, a string
/// among the ints, a number too large for an int) is left out, that key alone, and named in
/// <see cref="Problems"/>; members beside the two sections are kept as they are. Only text that is not JSON at
/// all, or not an object at its top, is damaged (<see cref="JsonException"/>).
/// </summary>
internal sealed class PreferencesFileContent
{
    private static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    private PreferencesFileContent(StoredPreferences data, List<string> problems)
    {
        Data = data;
        Problems = problems;
    }

    public StoredPreferences Data { get; }

    /// <summary>What was left out, one phrase each ("Strings.Won_Game_Books is null").</summary>
    public IReadOnlyList<string> Problems { get; }

    public static PreferencesFileContent Parse(ReadOnlyMemory<byte> content)
    {
        if (content.Span.StartsWith(ByteOrderMark)) content = content[ByteOrderMark.Length..];
        using var document = JsonDocument.Parse(content);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"the file holds {Describe(root)}, not an object");
        var data = new StoredPreferences { Ints = new(StringComparer.Ordinal), Strings = new(StringComparer.Ordinal) };
        var problems = new List<string>();
        foreach (var member in root.EnumerateObject())
        {
            switch (member.Name)
            {
                case nameof(StoredPreferences.Ints):
                    ReadSection(member, problems, v => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out _), (k, v) => data.Ints[k] = v.GetInt32(), "an int");
                    break;
                case nameof(StoredPreferences.Strings):
                    ReadSection(member, problems, v => v.ValueKind == JsonValueKind.String, (k, v) => data.Strings[k] = v.GetString()!, "a string");
                    break;
                default:
                    (data.Other ??= new(StringComparer.Ordinal))[member.Name] = member.Value.Clone();
                    break;
            }
        }
        return new PreferencesFileContent(data, problems);
    }

    private static void ReadSection(JsonProperty section, List<string> problems, Func<JsonElement, bool> fits, Action<string, JsonElement> keep, string kind)
    {
        if (section.Value.ValueKind == JsonValueKind.Null) return; // no keys of that kind, as an older save wrote it
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{section.Name} is {Describe(section.Value)}, not a list of keys");
            return;
        }
        foreach (var entry in section.Value.EnumerateObject())
        {
            if (fits(entry.Value)) keep(entry.Name, entry.Value);
            else problems.Add($"{section.Name}.{entry.Name} is {Describe(entry.Value)}, not {kind}");
        }
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "the number " + value.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Array => "a list",
        _ => "an object",
    };
}
