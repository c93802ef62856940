using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ls-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new();

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Absent_keys_read_as_zero_and_empty_and_keys_are_exact()
    {
        var prefs = new FilePreferences(dir, log);
        Assert.Equal(0, prefs.GetInt("Unlocked_Level"));
        Assert.Equal("", prefs.GetString("Sound"));

        prefs.SetInt("Unlocked_Level", 3);
        prefs.SetString("Sound", "off");
        Assert.Equal(0, prefs.GetInt("unlocked_level"));
        Assert.Equal("", prefs.GetString("sound"));
        Assert.Equal(3, prefs.GetInt("Unlocked_Level"));
    }

    [Fact]
    public void A_value_written_by_one_run_is_read_by_the_next()
    {
        var first = new FilePreferences(dir, log);
        first.SetInt("Unlocked_Level", 2);
        first.SetInt("Skip_Button_Show", 1);
        first.SetString("Sound", "on");
        first.SetInt("Negative", -7);

        var second = new FilePreferences(dir, log);
        Assert.Equal(2, second.GetInt("Unlocked_Level"));
        Assert.Equal(1, second.GetInt("Skip_Button_Show"));
        Assert.Equal("on", second.GetString("Sound"));
        Assert.Equal(-7, second.GetInt("Negative"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"Ints\": {\"Unlocked_Level\": \"three\"}}")]
    public void An_unreadable_file_is_moved_aside_with_a_warning_and_the_game_starts_fresh(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, FilePreferences.FileName), content);

        var prefs = new FilePreferences(dir, log);
        Assert.Equal(0, prefs.GetInt("Unlocked_Level"));
        Assert.Single(log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(dir, FilePreferences.FileName + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        prefs.SetInt("Unlocked_Level", 1);
        Assert.Equal(1, new FilePreferences(dir, log).GetInt("Unlocked_Level"));
    }

    [Fact]
    public void A_crash_between_writing_the_temporary_file_and_the_rename_leaves_the_last_good_file()
    {
        var prefs = new FilePreferences(dir, log);
        prefs.SetInt("Unlocked_Level", 2);
        // A crash mid-save leaves a half-written temporary file beside the real one.
        File.WriteAllText(Path.Combine(dir, FilePreferences.FileName + ".tmp"), "{\"Ints\": {\"Unlo");

        var after = new FilePreferences(dir, log);
        Assert.Equal(2, after.GetInt("Unlocked_Level"));
        Assert.Empty(log.Lines);
        after.SetInt("Unlocked_Level", 3);
        Assert.Equal(3, new FilePreferences(dir, log).GetInt("Unlocked_Level"));
    }

    [Fact]
    public void A_write_that_cannot_reach_the_disk_is_logged_and_kept_in_memory()
    {
        var blocker = Path.Combine(dir, "blocked");
        Directory.CreateDirectory(dir);
        File.WriteAllText(blocker, "a file where the folder should be");
        var prefs = new FilePreferences(Path.Combine(blocker, "inner"), log);

        prefs.SetInt("Unlocked_Level", 1);
        Assert.Equal(1, prefs.GetInt("Unlocked_Level"));
        Assert.Single(log.Lines, l => l.Contains("Could not save", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("/tmp/chosen", null, "/tmp/chosen")]
    [InlineData(null, "/tmp/from-env", "/tmp/from-env")]
    [InlineData("/tmp/chosen", "/tmp/from-env", "/tmp/chosen")]
    public void The_data_folder_comes_from_the_option_then_the_environment(string? option, string? env, string expected)
    {
        var resolved = DataDirectory.Resolve(option, name => name == DataDirectory.EnvironmentVariable ? env : null);
        Assert.Equal(expected, resolved);
    }

    [SkippableFact]
    public void Without_a_choice_the_data_folder_is_the_users_config_folder_on_linux()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Linux folder rules");
        var withXdg = DataDirectory.Resolve(null, name => name == "XDG_CONFIG_HOME" ? "/home/kid/.cfg" : null);
        Assert.Equal("/home/kid/.cfg/little-scholar", withXdg);
        var withoutXdg = DataDirectory.Resolve(null, _ => null);
        Assert.EndsWith("/.config/little-scholar", withoutXdg, StringComparison.Ordinal);
    }
}
