/*
 * Runs the command line in process through CommandLine.Run, with writers in place of the console,
 * and checks the exit code, the messages and what is left in the preferences. The tests that store
 * something pass a private data folder, then open it again with a new FilePreferences, so they see
 * what reached the disk and not what an earlier object remembers.
 */
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;
using LittleScholar.Game.Ads;
using LittleScholar.Game.Shell;

namespace LittleScholar.App.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// This only names a path; the folder appears when preferences are stored in it. The tests of
    /// errors and help never use it, so Dispose has to check that it exists.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ls-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Each row becomes the whole argument list. Together they cover malformed and out of range
    /// numbers, missing, empty and blank values, an option standing where a value belongs, a value
    /// given to a switch, a repeated switch, a stray word and an unsupported language.
    /// </summary>
    [Theory]
    [InlineData("--size", "big")]
    [InlineData("--size", "100x100")]
    [InlineData("--size", "1280x")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--no-such-option")]
    [InlineData("--screenshot", "x.png")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir=")]
    [InlineData("--data-dir", " ")]
    [InlineData("--size", "--mute")]
    [InlineData("--mute=yes")]
    [InlineData("--mute", "--mute")]
    [InlineData("play")]
    [InlineData("--language", "fr")]
    public void An_invalid_value_gets_a_one_line_error_and_exit_code_2(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = CommandLine.Run(args, output, error);
        Assert.Equal(2, code);
        // Dropping empty entries removes the one after the final line break, so a single line of
        // error counts as one.
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("little-scholar: ", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var output = new StringWriter();
        Assert.Equal(0, CommandLine.Run(new[] { "--help" }, output, new StringWriter()));
        foreach (var option in new[] { "--fullscreen", "--size", "--data-dir", "--mute", "--frames", "--screenshot", "--no-ads", "--language", "--demo", "--gallery", "--reset-progress", "--write-picture-cache" })
            Assert.Contains(option, output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Reset_progress_forgets_progress_and_keeps_the_sound_choice()
    {
        // The block closes these preferences before Run opens the same folder.
        using (var prefs = new FilePreferences(dir, new RecordingLog()))
        {
            prefs.SetInt(PreferenceKeys.UnlockedLevel, 4);
            prefs.SetInt(PreferenceKeys.SkipButtonShow, 1);
            prefs.SetString(PreferenceKeys.Sound, "off");
        }

        var output = new StringWriter();
        Assert.Equal(0, CommandLine.Run(new[] { "--reset-progress", "--data-dir", dir }, output, new StringWriter()));

        using var after = new FilePreferences(dir, new RecordingLog());
        Assert.Equal(0, after.GetInt(PreferenceKeys.UnlockedLevel));
        Assert.Equal(0, after.GetInt(PreferenceKeys.SkipButtonShow));
        Assert.Equal("off", after.GetString(PreferenceKeys.Sound));
        Assert.Contains("Progress reset", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void No_ads_is_stored_for_good_and_a_progress_reset_keeps_it()
    {
        // The switch is stored and progress reset in the same run, and then a second run resets
        // without naming --no-ads, so the setting must outlive both. The second run also covers
        // the --data-dir=value form.
        Assert.Equal(0, CommandLine.Run(new[] { "--no-ads", "--reset-progress", "--data-dir", dir }, new StringWriter(), new StringWriter()));
        Assert.Equal(0, CommandLine.Run(new[] { "--reset-progress", $"--data-dir={dir}" }, new StringWriter(), new StringWriter()));

        Assert.True(AdsSetting.IsOff(new FilePreferences(dir, new RecordingLog())));
    }

    [Fact]
    public void A_language_given_is_stored_for_the_household_and_a_progress_reset_keeps_it()
    {
        // Language and reset come in one run, so the reset must not wipe the choice given beside
        // it.
        Assert.Equal(0, CommandLine.Run(new[] { "--language", "bn", "--reset-progress", "--data-dir", dir }, new StringWriter(), new StringWriter()));

        using var after = new FilePreferences(dir, new RecordingLog());
        Assert.Equal("bn", after.GetString(LittleScholar.Game.Texts.LanguageSetting.Key));
    }
}
