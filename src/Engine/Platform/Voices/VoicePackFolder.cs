using System.Text.Json;

namespace LittleScholar.Engine.Platform.Voices;

/// <summary>
/// Finds the voice packs in a data folder's <c>voices/</c>: each folder directly inside it with a
/// <c>pack.json</c>. Nothing in a pack can reach outside its folder or run anything: only plain files directly
/// inside it count (no links, no folders, no other names than a line key and ".ogg"), every one at most
/// <see cref="MostBytesPerLine"/>, and pack.json is read as data. A pack or file that breaks a rule is skipped
/// with one warning line naming it; the rest is used.
/// </summary>
public static class VoicePackFolder
{
    public const string FolderName = "voices";
    public const string InfoFile = "pack.json";

    /// <summary>Ten seconds of speech are well under this in the game's format.</summary>
    public const long MostBytesPerLine = 1024 * 1024;

    private const long MostInfoBytes = 16 * 1024;
    private const int MostPacks = 32;

    /// <summary>A line key: lower-case letters, digits and hyphens, not starting with a hyphen, at most 80.</summary>
    public static bool IsLineKey(string key) =>
        key.Length is > 0 and <= 80 && key[0] != '-' && key.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-');

    public static IReadOnlyList<VoicePack> Scan(string voicesDirectory, IReadOnlyCollection<string> languages, ILog log)
    {
        var packs = new List<VoicePack>();
        DirectoryInfo root;
        try
        {
            root = new DirectoryInfo(voicesDirectory);
            if (!root.Exists) return packs;
            if (root.LinkTarget is not null)
            {
                log.Warn($"Voice packs: {voicesDirectory} is a link; packs must be in a folder of their own there.");
                return packs;
            }
            foreach (var folder in root.EnumerateDirectories().OrderBy(d => d.Name, StringComparer.Ordinal))
            {
                if (packs.Count == MostPacks) break;
                if (Read(folder, languages, log) is { } pack) packs.Add(pack);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            log.Warn($"Voice packs in {voicesDirectory} could not be read: {e.Message}");
        }
        return packs;
    }

    private static VoicePack? Read(DirectoryInfo folder, IReadOnlyCollection<string> languages, ILog log)
    {
        string where = $"Voice pack '{folder.Name}'";
        if (folder.LinkTarget is not null)
        {
            log.Warn($"{where} is a link to another folder and was skipped.");
            return null;
        }
        var infoFile = new FileInfo(Path.Combine(folder.FullName, InfoFile));
        if (!infoFile.Exists) return null;
        if (infoFile.LinkTarget is not null || infoFile.Length > MostInfoBytes)
        {
            log.Warn($"{where}: {InfoFile} is a link or too large; the pack was skipped.");
            return null;
        }
        VoicePackInfo? info;
        try { info = JsonSerializer.Deserialize(File.ReadAllText(infoFile.FullName), VoicePackJsonContext.Default.VoicePackInfo); }
        catch (JsonException e)
        {
            log.Warn($"{where}: {InfoFile} is not readable JSON ({e.Message}); the pack was skipped.");
            return null;
        }
        if (info is null || string.IsNullOrWhiteSpace(info.Name) || info.Language is null || !languages.Contains(info.Language))
        {
            log.Warn($"{where}: {InfoFile} needs a name and a language ({string.Join(" or ", languages)}); the pack was skipped.");
            return null;
        }

        var lines = new Dictionary<string, string>(StringComparer.Ordinal);
        var refused = new List<string>();
        foreach (var entry in folder.EnumerateFileSystemInfos())
        {
            if (entry.Name == InfoFile) continue;
            string key = Path.GetFileNameWithoutExtension(entry.Name);
            bool plainFile = entry is FileInfo file && file.LinkTarget is null && file.Length <= MostBytesPerLine;
            if (plainFile && entry.Extension == ".ogg" && IsLineKey(key)) lines[key] = entry.FullName;
            else refused.Add(entry.Name);
        }
        if (refused.Count > 0)
        {
            string names = string.Join(", ", refused.Order(StringComparer.Ordinal).Take(5)) + (refused.Count > 5 ? ", ..." : "");
            log.Warn($"{where}: {refused.Count} entries skipped (only plain .ogg files up to 1 MB named by a line key count): {names}.");
        }
        return new VoicePack(folder.Name, Clip(info.Name, 60), info.Language, Clip(info.RecordedBy ?? "", 80), Clip(info.Licence ?? "", 80), lines);
    }

    private static string Clip(string text, int most)
    {
        text = new string(text.Where(c => !char.IsControl(c)).ToArray()).Trim();
        return text.Length <= most ? text : text[..most];
    }
}
