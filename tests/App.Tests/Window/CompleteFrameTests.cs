/*
 * Runs the game once with its start-up report switched on and picks the report out of the error
 * output with three generated regular expressions. Two capture the milliseconds of the first frame
 * and of the first complete one, the third the list of steps.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace LittleScholar.App.Tests.Window;

/// <summary>The start-up report names the first frame that shows the title card whole, its pictures read ahead.</summary>
public sealed partial class CompleteFrameTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "ls-complete-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    [SkippableFact]
    public void The_title_cards_complete_frame_is_reported_after_its_first_frame_and_its_pictures_are_read_ahead()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        var run = GameProcess.Run(["--frames", "120", "--mute", "--data-dir", data], new Dictionary<string, string?> { ["LITTLE_SCHOLAR_REPORT_STARTUP"] = "1" });

        Assert.Equal(0, run.ExitCode);
        var first = FirstFrame().Match(run.Error);
        var complete = CompleteFrame().Match(run.Error);
        Assert.True(first.Success && complete.Success, run.Error);
        // Equal times pass, since the report gives whole milliseconds.
        Assert.True(Ms(complete) >= Ms(first), run.Error);
        // Without a match the group is empty, and the two checks below fail.
        var steps = StartupSteps().Match(run.Error).Groups[1].Value;
        Assert.Contains("first pictures read", steps);
        Assert.Contains("first complete frame presented", steps);
    }

    private static double Ms(Match m) => double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Can't match the complete frame's line by mistake: there another word stands between "first"
    /// and "frame".
    /// </summary>
    [GeneratedRegex(@"first frame presented (\d+) ms after")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"first complete frame presented (\d+) ms after")]
    private static partial Regex CompleteFrame();

    [GeneratedRegex(@"start-up: (.*)")]
    private static partial Regex StartupSteps();
}
