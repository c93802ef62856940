using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine;

/// <summary>
/// Reads the game's word tables, <c>&lt;language&gt;.tsv</c> in one folder, the first language first. Whatever is
/// wrong (a file missing or unreadable, a broken line, a key one table lacks) is one error line in the log,
/// and the game goes on with what could be read: a missing word falls back to the first language's.
/// </summary>
public static class TextTableFiles
{
    public const string FolderName = "lang";

    public static TextTables Load(string folder, IReadOnlyList<string> languages, ILog log)
    {
        var problems = new List<string>();
        var tables = new List<TextTable>();
        foreach (var language in languages)
        {
            string path = Path.Combine(folder, language + ".tsv");
            try { tables.Add(TextTable.Parse(language, File.ReadAllText(path), problems)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problems.Add($"{path} could not be read ({e.Message})");
                tables.Add(TextTable.Empty(language));
            }
        }
        var loaded = new TextTables(tables.ToArray());
        problems.AddRange(loaded.MissingKeys());
        if (problems.Count > 0)
            log.Error($"The game's word tables in {folder} have {problems.Count} problems, shown in {languages[0]} where missing: {string.Join("; ", problems.Take(6))}{(problems.Count > 6 ? "; ..." : "")}");
        return loaded;
    }

    /// <summary>Every table in the folder, <paramref name="first"/> first (the language a missing word falls back to).</summary>
    public static TextTables LoadAll(string folder, string first, ILog log)
    {
        var languages = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.tsv").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList()
            : new List<string>();
        languages.Remove(first);
        languages.Insert(0, first);
        return Load(folder, languages, log);
    }

    /// <summary>The tables folder in the nearest assets/ above <paramref name="start"/> (a test's or a checkout's), or null.</summary>
    public static string? FindAbove(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
