/*
 * Runs the game as a separate process with a fixed number of frames, then judges it from outside
 * by its exit code, its error output, its screenshot and the files in its data folder. The tests
 * cover window sizes, progress kept between runs, the demo leaving progress unwritten, and the
 * message given when there is no display. Screenshots and data go under a temporary folder that is
 * removed after each test.
 */
using LittleScholar.Engine.Platform;
using SkiaSharp;

namespace LittleScholar.App.Tests.Window;

/// <summary>Starts the real game in a window (under Xvfb in CI); without a display these report themselves skipped.</summary>
public sealed class RealWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each theory row gets its own folder, and the
    /// rows that share frame-60.png do not overwrite one another.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ls-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A skipped test may never have created the folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [SkippableTheory]
    [InlineData(1280, 720, 60)]
    [InlineData(1024, 768, 60)]
    [InlineData(1280, 720, 260)]
    [InlineData(500, 400, 60)] // below the smallest window: it opens at 800x600
    public void The_game_opens_a_window_draws_the_title_card_and_moves_on_to_the_story(int width, int height, int frames)
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        var shot = Path.Combine(dir, $"frame-{frames}.png");
        var result = GameProcess.Run(new[] { "--size", $"{width}x{height}", "--frames", frames.ToString(), "--screenshot", shot, "--data-dir", Path.Combine(dir, "data") });

        Assert.True(result.ExitCode == 0, result.Error);
        // A zero exit code alone would let through errors that were logged while the game kept
        // running.
        Assert.DoesNotContain("] error:", result.Error, StringComparison.Ordinal);
        // A window the display cannot hold is shrunk to fit it (1024x768 on a 1280x720 screen is 960x720).
        var display = Engine.Raylib.Window.DisplayCheck.Probe(Environment.GetEnvironmentVariable);
        var asked = Engine.Raylib.Window.WindowSize.AtLeastSmallest(width, height);
        // The expected size comes from the engine's own helpers and the probed display, so the
        // test holds on screens of different sizes. The request is raised to the minimum first and
        // fitted to the display second.
        var expected = Engine.Raylib.Window.WindowSize.Fit(asked.Width, asked.Height, display.Width, display.Height);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal(expected.Width, bitmap.Width);
        Assert.Equal(expected.Height, bitmap.Height);
        // A plain fill gives one colour, so more than 20 means something was drawn.
        Assert.True(DistinctColours(bitmap) > 20, "the picture is nearly blank");
    }

    [SkippableFact]
    public void Progress_stored_by_one_run_is_there_for_the_next()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        var data = Path.Combine(dir, "data");
        // The using ends with this statement, so these preferences are disposed of before the game
        // opens the same folder.
        using (var before = new FilePreferences(data, new Engine.Hosting.RecordingLog())) before.SetInt("Unlocked_Level", 3);
        var result = GameProcess.Run(new[] { "--frames", "5", "--data-dir", data, "--mute" });
        Assert.Equal(0, result.ExitCode);
        // A fresh instance has to read what is on disk after the game's run, so the 3 also shows
        // that the game did not overwrite it.
        using var after = new FilePreferences(data, new Engine.Hosting.RecordingLog());
        Assert.Equal(3, after.GetInt("Unlocked_Level"));
    }

    [SkippableFact]
    public void The_demo_stops_after_the_frames_asked_for_and_leaves_the_childs_progress_unwritten()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        var data = Path.Combine(dir, "data");
        var shot = Path.Combine(dir, "demo.png");
        var result = GameProcess.Run(new[] { "--demo", "--frames", "400", "--screenshot", shot, "--data-dir", data, "--mute" });

        Assert.True(result.ExitCode == 0, result.Error);
        Assert.DoesNotContain("] error:", result.Error, StringComparison.Ordinal);
        // The data folder is new for this test, so a preferences file here could only come from
        // the demo run.
        Assert.False(File.Exists(Path.Combine(data, "preferences.json")), "the demo wrote the child's progress file");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.True(DistinctColours(bitmap) > 20, "the picture is nearly blank");
    }

    [SkippableFact]
    public void Without_a_display_the_game_says_so_plainly_and_exits_non_zero()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "display variables are a Linux matter");
        // Both variables are overridden, since either X11 or Wayland could provide a display. The
        // test therefore needs no display check of its own.
        var result = GameProcess.Run(new[] { "--frames", "1", "--data-dir", Path.Combine(dir, "data") },
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(3, result.ExitCode);
        Assert.Contains("needs a display", result.Error, StringComparison.Ordinal);
        // Stack trace lines in .NET start this way, so an unhandled exception fails the test even
        // if the message is also printed.
        Assert.DoesNotContain("   at ", result.Error, StringComparison.Ordinal);
    }

    private static int DistinctColours(SKBitmap bitmap)
    {
        var seen = new HashSet<uint>();
        // Looks at every seventh pixel both ways: a 1280x720 picture gives 183 x 103 = 18,849
        // samples instead of 921,600.
        for (int y = 0; y < bitmap.Height; y += 7)
            for (int x = 0; x < bitmap.Width; x += 7)
                seen.Add((uint)bitmap.GetPixel(x, y));
        return seen.Count;
    }
}
