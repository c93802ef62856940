namespace LittleScholar.Engine;

/// <summary>
/// One language's words: by key, a text and the voice line that says it (a sound path, or empty). Read from a
/// tab-separated file of three columns, <c>key, text, voice</c>; lines starting with # and blank lines are
/// comments, a line starting with "key, text" is the header. In a text, "\n" is a line break.
/// </summary>
public sealed class TextTable
{
    private readonly Dictionary<string, (string Text, string Voice)> lines;

    private TextTable(string language, Dictionary<string, (string Text, string Voice)> lines)
    {
        Language = language;
        this.lines = lines;
    }

    public string Language { get; }
    public IReadOnlyCollection<string> Keys => lines.Keys;
    public static TextTable Empty(string language) => new(language, new Dictionary<string, (string, string)>(StringComparer.Ordinal));

    public bool TryGet(string key, out (string Text, string Voice) line) => lines.TryGetValue(key, out line);

    /// <summary>Reads a table; what is wrong with a line (too few columns, a key twice) goes to <paramref name="problems"/> and the line is left out.</summary>
    public static TextTable Parse(string language, string content, List<string> problems)
    {
        var lines = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        int number = 0;
        foreach (var raw in content.Split('\n'))
        {
            number++;
            string line = raw.TrimEnd('\r');
            if (number == 1 && line.Length > 0 && line[0] == '\uFEFF') line = line[1..];
            if (line.Length == 0 || line[0] == '#' || line.StartsWith("key\ttext", StringComparison.Ordinal)) continue;
            var columns = line.Split('\t');
            if (columns.Length < 2 || columns[0].Length == 0 || columns[1].Length == 0)
            {
                problems.Add($"{language} line {number}: needs a key and a text, tab-separated");
                continue;
            }
            if (!lines.TryAdd(columns[0], (columns[1].Replace("\\n", "\n", StringComparison.Ordinal), columns.Length > 2 ? columns[2].Trim() : "")))
                problems.Add($"{language} line {number}: '{columns[0]}' is given twice");
        }
        return new TextTable(language, lines);
    }
}

/// <summary>
/// The game's words in every language it has, and the language it speaks now. A key missing from the chosen
/// language is said in the first (English) table; a key in neither is shown as itself, so a slip is visible
/// rather than blank (the check at start reports it).
/// </summary>
public sealed class TextTables
{
    private readonly TextTable[] tables;

    public TextTables(params TextTable[] tables)
    {
        this.tables = tables.Length > 0 ? tables : new[] { TextTable.Empty("en") };
        Language = this.tables[0].Language;
    }

    /// <summary>The language texts are given in; one the tables do not have stays at the first.</summary>
    public string Language { get; set; }

    public IReadOnlyList<TextTable> Tables => tables;

    /// <summary>Whether the first (English) table has <paramref name="key"/>: every key the game asks for must be there.</summary>
    public bool Has(string key) => tables[0].TryGet(key, out _);

    public string Text(string key) => Line(key).Text;

    public string Voice(string key) => Line(key).Voice;

    public (string Text, string Voice) Line(string key) => Line(key, Language);

    /// <summary>The line of <paramref name="key"/> in <paramref name="language"/>, whatever language is chosen (English where that table lacks it).</summary>
    public (string Text, string Voice) Line(string key, string language)
    {
        foreach (var table in tables)
            if (table.Language == language && table.TryGet(key, out var line)) return line;
        return tables[0].TryGet(key, out var english) ? english : (key, "");
    }

    /// <summary>What is wrong across the tables: keys one table has and another lacks.</summary>
    public List<string> MissingKeys()
    {
        var problems = new List<string>();
        var all = tables.SelectMany(t => t.Keys).ToHashSet(StringComparer.Ordinal);
        foreach (var table in tables)
        {
            var missing = all.Where(k => !table.TryGet(k, out _)).Order(StringComparer.Ordinal).ToList();
            if (missing.Count > 0) problems.Add($"{table.Language} lacks {missing.Count} keys: {string.Join(", ", missing.Take(8))}{(missing.Count > 8 ? ", ..." : "")}");
        }
        return problems;
    }
}
