namespace LittleScholar.App;

/// <summary>
/// The game's few command-line options, read by hand: each is a flag (<c>--mute</c>) or takes one value
/// (<c>--size 1280x720</c> or <c>--size=1280x720</c>). Anything else is an error with one line to say why.
/// Small on purpose: a general command-line library costs the start-up tens of milliseconds of compiling
/// before the window can even be asked for.
/// </summary>
public sealed class OptionParser
{
    private readonly List<Option> options = new();
    private readonly Dictionary<string, string?> given = new(StringComparer.Ordinal);

    public OptionParser(string description) => Description = description;

    public string Description { get; }

    /// <summary>Set when the command line asked for the help text.</summary>
    public bool HelpAsked { get; private set; }

    /// <summary>The first problem found, as one sentence, or null.</summary>
    public string? Error { get; private set; }

    public void Flag(string name, string description) => options.Add(new Option(name, null, description));

    public void Value(string name, string valueName, string description) => options.Add(new Option(name, valueName, description));

    public void Parse(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count && Error is null; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h" or "-?" or "/?" or "/h")
            {
                HelpAsked = true;
                continue;
            }
            string name = arg, inline = "";
            bool hasInline = false;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inline = arg[(equals + 1)..];
                hasInline = true;
            }
            var option = options.Find(o => o.Name == name);
            if (option is null)
            {
                Error = arg.StartsWith('-') ? $"Unrecognized option '{arg}'." : $"Unexpected argument '{arg}'.";
                break;
            }
            if (given.ContainsKey(name))
            {
                Error = $"Option '{name}' is given more than once.";
                break;
            }
            if (option.ValueName is null)
            {
                if (hasInline) Error = $"Option '{name}' takes no value.";
                else given[name] = null;
                continue;
            }
            if (hasInline) given[name] = inline;
            else if (i + 1 < args.Count && !IsOptionLike(args[i + 1])) given[name] = args[++i];
            else Error = $"Option '{name}' needs a value ({option.ValueName}).";
        }
    }

    public bool Has(string name) => given.ContainsKey(name);

    /// <summary>The value given to an option, or null when it was not given.</summary>
    public string? ValueOf(string name) => given.TryGetValue(name, out var v) ? v : null;

    public void WriteHelp(TextWriter output, string program)
    {
        output.WriteLine("Description:");
        output.WriteLine("  " + Description);
        output.WriteLine();
        output.WriteLine("Usage:");
        output.WriteLine($"  {program} [options]");
        output.WriteLine();
        output.WriteLine("Options:");
        var rows = options.Select(o => (Left: o.ValueName is null ? o.Name : $"{o.Name} <{o.ValueName}>", o.Description)).ToList();
        rows.Add(("-?, -h, --help", "Show help and usage information"));
        int width = rows.Max(r => r.Left.Length) + 2;
        foreach (var (left, description) in rows) output.WriteLine($"  {left.PadRight(width)}{description}");
    }

    private bool IsOptionLike(string arg) => arg.StartsWith("--", StringComparison.Ordinal) && options.Exists(o => arg == o.Name || arg.StartsWith(o.Name + "=", StringComparison.Ordinal));

    private sealed record Option(string Name, string? ValueName, string Description);
}
