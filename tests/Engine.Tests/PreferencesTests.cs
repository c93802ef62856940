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

    /// <summary>Opens the folder as a run of the game would, and closes it again (flushing) after <paramref name="use"/>.</summary>
    private FilePreferences Run(Action<FilePreferences>? use = null)
    {
        var prefs = new FilePreferences(dir, log);
        use?.Invoke(prefs);
        prefs.Dispose();
        return prefs;
    }

    private string FilePath => Path.Combine(dir, FilePreferences.FileName);

    [Fact]
    public void Absent_keys_read_as_zero_and_empty_and_keys_are_exact()
    {
        using var prefs = new FilePreferences(dir, log);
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
        Run(first =>
        {
            first.SetInt("Unlocked_Level", 2);
            first.SetInt("Skip_Button_Show", 1);
            first.SetString("Sound", "on");
            first.SetInt("Negative", -7);
        });

        using var second = new FilePreferences(dir, log);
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
    public void A_file_that_does_not_parse_is_moved_aside_with_a_warning_and_the_game_starts_fresh(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, content);

        Run(prefs =>
        {
            Assert.Equal(0, prefs.GetInt("Unlocked_Level"));
            prefs.SetInt("Unlocked_Level", 1);
        });
        Assert.Single(log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(dir, FilePreferences.FileName + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(1, Run().GetInt("Unlocked_Level"));
    }

    [Fact]
    public void A_file_larger_than_a_megabyte_is_damaged_even_when_it_parses()
    {
        Directory.CreateDirectory(dir);
        var padding = string.Join(",", Enumerable.Range(0, 80_000).Select(i => $"\"Junk_{i}\": {i}"));
        File.WriteAllText(FilePath, "{\"Ints\": {\"Unlocked_Level\": 3, " + padding + "}}");
        Assert.True(new FileInfo(FilePath).Length > FilePreferences.MaxFileBytes);

        Run(prefs =>
        {
            Assert.Equal(0, prefs.GetInt("Unlocked_Level"));
            prefs.SetInt("Unlocked_Level", 1);
        });
        Assert.Single(log.Lines, l => l.Contains("MB, more than a preferences file ever holds", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(dir, FilePreferences.FileName + ".unreadable-*"));
        Assert.True(new FileInfo(FilePath).Length < 1000);
    }

    public enum Unreadable { FolderInItsPlace, HeldUnderAnExclusiveLock }

    /// <summary>
    /// Root reads any file whatever its permissions, so these stand in for "permission denied": a folder where the
    /// file should be (opening it fails as a denied access does) and a file another program holds under an exclusive
    /// lock (the sharing failure a transient lock gives).
    /// </summary>
    [Theory]
    [InlineData(Unreadable.FolderInItsPlace)]
    [InlineData(Unreadable.HeldUnderAnExclusiveLock)]
    public void A_file_that_cannot_be_read_is_left_in_place_and_never_saved_over(Unreadable how)
    {
        Run(prefs => prefs.SetInt("Unlocked_Level", 3));
        FileStream? holder = null;
        if (how == Unreadable.FolderInItsPlace)
        {
            File.Delete(FilePath);
            Directory.CreateDirectory(FilePath);
        }
        else holder = new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        try
        {
            Run(prefs =>
            {
                Assert.False(prefs.CanSave);
                Assert.Equal(0, prefs.GetInt("Unlocked_Level"));
                prefs.SetInt("Unlocked_Level", 1);
                prefs.SetString("Sound", "off");
                Assert.Equal(1, prefs.GetInt("Unlocked_Level"));
                Assert.False(prefs.Flush());
            });
        }
        finally
        {
            holder?.Dispose();
        }

        Assert.Single(log.Lines, l => l.Contains("cannot be read", StringComparison.Ordinal) && l.Contains("will not save over it", StringComparison.Ordinal));
        Assert.Single(log.Lines);
        Assert.Empty(Directory.GetFiles(dir, FilePreferences.FileName + ".unreadable-*"));
        if (how == Unreadable.HeldUnderAnExclusiveLock) Assert.Equal(3, Run().GetInt("Unlocked_Level"));
        else Assert.True(Directory.Exists(FilePath));
    }

    [Fact]
    public void A_second_copy_on_one_folder_reads_but_never_saves_and_the_folder_is_free_once_the_first_closes()
    {
        Run(prefs => prefs.SetInt("Unlocked_Level", 2));
        var first = new FilePreferences(dir, log);
        using (var second = new FilePreferences(dir, log))
        {
            Assert.False(first.HeldByAnotherCopy);
            Assert.True(second.HeldByAnotherCopy);
            Assert.False(second.CanSave);
            Assert.Equal(2, second.GetInt("Unlocked_Level"));
            second.SetInt("Unlocked_Level", 9);
            second.SetInt("Unlocked_Level", 10);
            Assert.False(second.Flush());
            first.SetInt("Skip_Button_Show", 1);
            Assert.True(first.Flush());
        }
        Assert.Single(log.Lines, l => l.Contains("Another copy of Little Scholar is using", StringComparison.Ordinal));
        first.Dispose();

        var third = Run(prefs => Assert.True(prefs.CanSave));
        Assert.False(third.HeldByAnotherCopy);
        Assert.Equal(2, third.GetInt("Unlocked_Level"));
        Assert.Equal(1, third.GetInt("Skip_Button_Show"));
    }

    [Fact]
    public void A_crash_between_writing_the_temporary_file_and_the_rename_leaves_the_last_good_file()
    {
        Run(prefs => prefs.SetInt("Unlocked_Level", 2));
        // A crash mid-save leaves a half-written temporary file beside the real one.
        var torn = Path.Combine(dir, FilePreferences.FileName + ".4242-1.tmp");
        File.WriteAllText(torn, "{\"Ints\": {\"Unlo");

        Run(after =>
        {
            Assert.Equal(2, after.GetInt("Unlocked_Level"));
            after.SetInt("Unlocked_Level", 3);
        });
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(torn));
        Assert.Equal(3, Run().GetInt("Unlocked_Level"));
    }

    [Fact]
    public void A_write_that_cannot_reach_the_disk_is_logged_and_kept_in_memory()
    {
        var blocker = Path.Combine(dir, "blocked");
        Directory.CreateDirectory(dir);
        File.WriteAllText(blocker, "a file where the folder should be");
        using var prefs = new FilePreferences(Path.Combine(blocker, "inner"), log);

        prefs.SetInt("Unlocked_Level", 1);
        prefs.SetInt("Unlocked_Level", 2);
        Assert.Equal(2, prefs.GetInt("Unlocked_Level"));
        Assert.False(prefs.Flush());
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
