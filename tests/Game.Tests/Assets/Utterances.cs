/*
 * Reads the tab-separated utterance table once, when the type is initialised, and serves it as a
 * map from voice path to spoken text. A row with a wrong column count or a repeated key stops the
 * load, so tests never run on part of the table.
 */
namespace LittleScholar.Game.Tests.Assets;

/// <summary>The rows of tools/voices/utterances.tsv, keyed by voice path ("en/word-apple").</summary>
internal static class Utterances
{
    public static IReadOnlyDictionary<string, string> TextByVoice { get; } = Load();

    private static Dictionary<string, string> Load()
    {
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(Path.Combine(RepoFiles.Root, "tools", "voices", "utterances.tsv")))
        {
            if (line.Length == 0 || line.StartsWith('#') || line.StartsWith("id\t", StringComparison.Ordinal))
            {
                continue;
            }

            var cols = line.Split('\t');
            if (cols.Length is < 3 or > 5)
            {
                throw new InvalidDataException($"utterances.tsv: expected 3 to 5 columns: {line}");
            }

            // The second column is the folder and the first the id, so "word-apple" with "en"
            // becomes "en/word-apple"; columns after the third are not read.
            if (!rows.TryAdd($"{cols[1]}/{cols[0]}", cols[2]))
            {
                throw new InvalidDataException($"utterances.tsv: {cols[1]}/{cols[0]} twice");
            }
        }

        return rows;
    }
}
