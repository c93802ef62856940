using System.Text.RegularExpressions;

namespace LittleScholar.Game.Tests.Assets;

/// <summary>The game plays only voices that exist, and every voice file is played by something.</summary>
public class VoiceUseTests
{
    /// <summary>A voice as the game names it: "voice/en/praise-well-done", "bn/bn-word-am", or a story line's id.</summary>
    private static readonly Regex VoicePath = new("^(?:voice/)?(en|bn)/([a-z0-9]+(?:-[a-z0-9]+)*)$");

    private static HashSet<string> VoiceFiles()
    {
        var dir = RepoFiles.Asset("sounds/voice");
        return Directory.EnumerateFiles(dir, "*.ogg", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(dir, f), null).Replace(Path.DirectorySeparatorChar, '/'))
            .ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>The voice lines of the game's word tables (assets/lang), as "en/story-hello".</summary>
    private static HashSet<string> TableVoices() =>
        Directory.EnumerateFiles(RepoFiles.Asset("lang"), "*.tsv")
            .SelectMany(File.ReadLines)
            .Where(l => !l.StartsWith('#') && !l.StartsWith("key\t", StringComparison.Ordinal))
            .Select(l => l.Split('\t'))
            .Where(c => c.Length > 2 && c[2].Length > 0)
            .Select(c => c[2]["voice/".Length..])
            .ToHashSet(StringComparer.Ordinal);

    [Fact]
    public void Every_voice_the_game_names_has_its_file()
    {
        var files = VoiceFiles();
        var named = GameStrings.All.Select(s => VoicePath.Match(s)).Where(m => m.Success)
            .Select(m => $"{m.Groups[1].Value}/{m.Groups[2].Value}")
            .Concat(TableVoices());

        Assert.Empty(named.Where(v => !files.Contains(v)).Distinct());
    }

    [Fact]
    public void Every_voice_file_is_played_somewhere()
    {
        // Named as "en/word-apple" (card tables), "voice/en/praise-well-done" (sound ids), by id alone, or in the word tables.
        var strings = GameStrings.All;
        var tables = TableVoices();
        var unplayed = VoiceFiles().Where(v =>
            !strings.Contains(v) && !tables.Contains(v) && !strings.Contains("voice/" + v) && !strings.Contains(v[(v.IndexOf('/') + 1)..]));

        Assert.Empty(unplayed.Order(StringComparer.Ordinal));
    }
}
