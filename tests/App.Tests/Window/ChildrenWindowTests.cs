/*
 * Runs the real game twice on one data folder and changes its saved preferences in between. The
 * first run creates the file; the test then opens it, adds a second child and closes it again
 * before the second run starts. That run must switch from the title scene to the one that asks who
 * is playing, and leave a screenshot that decodes. Last, the file is read once more for the first
 * child's level.
 */
using LittleScholar.Engine.Platform;
using LittleScholar.Game.Corner;
using LittleScholar.Game.Shell;
using SkiaSharp;

namespace LittleScholar.App.Tests.Window;

/// <summary>The children's part of the real game, in a window (under Xvfb in CI); skipped without a display.</summary>
public sealed class ChildrenWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ls-children-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [SkippableFact]
    public void A_second_child_added_to_a_real_file_makes_the_title_card_ask_who_is_playing()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        var data = Path.Combine(dir, "data");
        // A first run writes the file as a single child's game would.
        var first = GameProcess.Run(new[] { "--frames", "5", "--data-dir", data, "--mute" });
        Assert.True(first.ExitCode == 0, first.Error);
        using (var file = new FilePreferences(data, new Engine.Hosting.RecordingLog()))
        {
            var household = new ProfilePreferences(file);
            // Set before the second child is added, so it belongs to the first; the last assertion
            // looks for this 3.
            household.SetInt(PreferenceKeys.UnlockedLevel, 3);
            Assert.NotNull(Children.Add(household));
            Children.Rename(household, 2, "Mia");
        }

        var shot = Path.Combine(dir, "who.png");
        var env = new Dictionary<string, string?> { [Engine.Raylib.Window.DesktopGame.FrameReportVariable] = "1" };
        var result = GameProcess.Run(new[] { "--frames", "300", "--screenshot", shot, "--data-dir", data, "--mute" }, env);

        Assert.True(result.ExitCode == 0, result.Error);
        Assert.DoesNotContain("] error:", result.Error, StringComparison.Ordinal);
        Assert.Contains($"switch {SceneNames.Title} -> {WhoIsPlaying.SceneName}", result.Output + result.Error, StringComparison.Ordinal);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        // The screenshot goes with the temporary folder in Dispose; a copy is kept only when this
        // variable names a folder.
        var shots = Environment.GetEnvironmentVariable("LITTLE_SCHOLAR_TEST_SHOTS");
        if (!string.IsNullOrEmpty(shots)) File.Copy(shot, Path.Combine(shots, "who-is-playing-window.png"), overwrite: true);

        // The first child's progress is where it was, for an older game too.
        using var after = new FilePreferences(data, new Engine.Hosting.RecordingLog());
        // Read from the file itself, not through ProfilePreferences: the first child's level must
        // still lie under the plain key.
        Assert.Equal(3, after.GetInt(PreferenceKeys.UnlockedLevel));
    }
}
