using System.Text.RegularExpressions;
using LittleScholar.Game.Content.Scenes.Story;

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

    /// <summary>Story lines name their voice by id alone; the story plays it from voice/en.</summary>
    private static IEnumerable<string> StoryVoices() =>
        typeof(StoryLines).GetFields()
            .SelectMany(f => f.GetValue(null) switch
            {
                StoryLine line => [line],
                StoryLine[] lines => lines,
                _ => Array.Empty<StoryLine>(),
            })
            .Select(l => l.Sound["voice/".Length..]);

    [Fact]
    public void Every_voice_the_game_names_has_its_file()
    {
        var files = VoiceFiles();
        var named = GameStrings.All.Select(s => VoicePath.Match(s)).Where(m => m.Success)
            .Select(m => $"{m.Groups[1].Value}/{m.Groups[2].Value}")
            .Concat(StoryVoices());

        Assert.Empty(named.Where(v => !files.Contains(v)).Distinct());
    }

    [Fact]
    public void Every_voice_file_is_played_somewhere()
    {
        // Named as "en/word-apple" (tables), "voice/en/praise-well-done" (sound ids) or by id alone (story lines).
        var strings = GameStrings.All;
        var unplayed = VoiceFiles().Where(v =>
            !strings.Contains(v) && !strings.Contains("voice/" + v) && !strings.Contains(v[(v.IndexOf('/') + 1)..]));

        Assert.Empty(unplayed.Order(StringComparer.Ordinal));
    }
}
