/*
 * Checks how FilePreferences and PreferenceWriter keep settings in a JSON file, and how
 * DataDirectory picks the folder for it. Most tests put a file, link or folder in a temporary
 * directory, open the preferences through Run as one run of the game, and then look at the disk,
 * the log and what a later run reads. The log collects lines across the runs of a test, so a count
 * of one also shows that later runs added nothing. When the file or its lock cannot be used,
 * values still change in memory but the disk is left alone.
 */
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder and log. The
    /// folder is only named here, and tests that plant something in it must create it first.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ls-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new();

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>Opens the folder as a run of the game would, and closes it again (flushing) after <paramref name="use"/>.</summary>
    private FilePreferences Run(Action<FilePreferences>? use = null)
    {
        var prefs = new FilePreferences(dir, log);
        use?.Invoke(prefs);
        // Closing comes before the return, so a caller may look at the file at once and the folder
        // is free for the next run. The returned object is already closed, but its values can
        // still be read.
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
        // Differs from the stored key only in case and must read as absent, so lookups may not
        // ignore case.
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
    [InlineData("[1, 2]")]
    public void A_file_that_does_not_parse_is_moved_aside_with_a_warning_and_the_game_starts_fresh(string content)
    {
        Directory.CreateDirectory(dir);
        // The four contents fail in different ways: broken JSON, no text at all, and valid JSON
        // whose root is null or a list instead of an object.
        File.WriteAllText(FilePath, content);

        Run(prefs =>
        {
            Assert.Equal(0, prefs.GetInt("Unlocked_Level"));
            prefs.SetInt("Unlocked_Level", 1);
        });
        Assert.Single(log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal));
        // The old file is renamed with its content unchanged, so nothing the player had is lost,
        // and the name is free for the fresh save read back below.
        var aside = Assert.Single(Directory.GetFiles(dir, FilePreferences.FileName + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(1, Run().GetInt("Unlocked_Level"));
    }

    /// <summary>A value of the wrong kind is absent for its key alone: one warning, every other key kept, nothing set aside.</summary>
    [Theory]
    [InlineData("{\"Ints\":{\"Unlocked_Level\":3},\"Strings\":{\"Sound\":\"off\",\"Won_Game_Books\":null}}", "Strings.Won_Game_Books is null")]
    [InlineData("{\"Ints\":{\"Unlocked_Level\":3,\"Skip_Button_Show\":\"three\"},\"Strings\":{\"Sound\":\"off\"}}", "Ints.Skip_Button_Show is a string")]
    [InlineData("{\"Ints\":{\"Unlocked_Level\":3,\"Skip_Button_Show\":12345678901},\"Strings\":{\"Sound\":\"off\"}}", "Ints.Skip_Button_Show is the number 12345678901")]
    [InlineData("{\"Ints\":{\"Unlocked_Level\":3,\"Skip_Button_Show\":1.5},\"Strings\":{\"Sound\":\"off\"}}", "Ints.Skip_Button_Show is the number 1.5")]
    [InlineData("{\"Ints\":{\"Unlocked_Level\":3,\"Skip_Button_Show\":null},\"Strings\":{\"Sound\":\"off\",\"Won_Game_Books\":[\"alphabet\"]}}", "Ints.Skip_Button_Show is null, not an int; Strings.Won_Game_Books is a list")]
    [InlineData("{\"Ints\":{\"Unlocked_Level\":3},\"Strings\":{\"Sound\":\"off\",\"Won_Game_Books\":{\"a\":1}}}", "Strings.Won_Game_Books is an object")]
    public void A_value_of_the_wrong_kind_is_absent_for_that_key_and_the_rest_is_kept(string content, string warning)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, content);

        Run(prefs =>
        {
            // The good key beside the bad one must keep its value in each case. Keys that are bad
            // or missing read as 0 or the empty text.
            Assert.Equal(3, prefs.GetInt("Unlocked_Level"));
            Assert.Equal("off", prefs.GetString("Sound"));
            Assert.Equal(0, prefs.GetInt("Skip_Button_Show"));
            Assert.Equal("", prefs.GetString("Won_Game_Books"));
            prefs.SetString("Won_Game_Books", "alphabet");
        });
        // One line covers the whole load even when two keys are bad, as in the case that joins
        // both complaints with a semicolon.
        var line = Assert.Single(log.Lines);
        Assert.Contains(warning, line, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(dir, FilePreferences.FileName + ".unreadable-*"));

        var again = Run();
        Assert.Equal(3, again.GetInt("Unlocked_Level"));
        Assert.Equal("alphabet", again.GetString("Won_Game_Books"));
        // Still the single line from the first run: the save left no value of the wrong kind
        // behind, so the second load has nothing to warn about.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_byte_order_mark_is_read_as_the_text_it_starts()
    {
        Directory.CreateDirectory(dir);
        // The three bytes are the UTF-8 byte order mark, which some editors put at the start of a
        // file. The file also has no Strings section, which must not count as damage.
        File.WriteAllBytes(FilePath, new byte[] { 0xEF, 0xBB, 0xBF }.Concat(System.Text.Encoding.UTF8.GetBytes("{\"Ints\":{\"Unlocked_Level\":2}}")).ToArray());

        Assert.Equal(2, Run().GetInt("Unlocked_Level"));
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(dir, FilePreferences.FileName + ".unreadable-*"));
    }

    [Fact]
    public void What_the_file_holds_beside_its_ints_and_strings_is_written_back_with_every_save()
    {
        Directory.CreateDirectory(dir);
        // Holds a nested list and a null, which would draw a warning as a preference value but
        // must pass through untouched here.
        const string children = "{\"Ada\":{\"Stars\":[1,2],\"Note\":null}}";
        File.WriteAllText(FilePath, "{\"Version\":2,\"Ints\":{\"Unlocked_Level\":1},\"Children\":" + children + ",\"Strings\":{}}");

        Run(prefs => prefs.SetInt("Unlocked_Level", 2));
        // A second run has to load what the first one saved, so the extra members must survive a
        // full round of reading and writing, not just one save.
        Run(prefs => prefs.SetString("Sound", "on"));

        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(FilePath));
        Assert.Equal(2, saved.RootElement.GetProperty("Version").GetInt32());
        // Serializing the parsed element again gives compact text, so the comparison does not
        // depend on how the saved file is laid out.
        Assert.Equal(children, System.Text.Json.JsonSerializer.Serialize(saved.RootElement.GetProperty("Children")));
        Assert.Equal(2, saved.RootElement.GetProperty("Ints").GetProperty("Unlocked_Level").GetInt32());
        Assert.Equal("on", saved.RootElement.GetProperty("Strings").GetProperty("Sound").GetString());
        Assert.Empty(log.Lines);
    }

    [SkippableFact]
    public void A_linked_preferences_file_is_read_and_saved_through_the_link_which_stays()
    {
        Skip.If(OperatingSystem.IsWindows(), "links need rights on Windows");
        var elsewhere = Path.Combine(dir, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        var target = Path.Combine(elsewhere, "kept.json");
        File.WriteAllText(target, "{\"Ints\":{\"Unlocked_Level\":2}}");
        // The link's target is relative and is resolved from the folder holding the link, not from
        // the current directory.
        File.CreateSymbolicLink(FilePath, Path.Combine("elsewhere", "kept.json"));

        Run(prefs =>
        {
            Assert.Equal(2, prefs.GetInt("Unlocked_Level"));
            prefs.SetInt("Unlocked_Level", 3);
        });

        // LinkTarget is null for an ordinary file, so this fails if the save put a new file in the
        // link's place instead of writing to its target.
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Contains("\"Unlocked_Level\": 3", File.ReadAllText(target), StringComparison.Ordinal);
        Assert.Equal(3, Run().GetInt("Unlocked_Level"));
        Assert.Empty(log.Lines);
    }

    [SkippableFact]
    public void A_link_to_a_file_not_there_yet_is_saved_through_and_a_circle_of_links_is_never_saved_over()
    {
        Skip.If(OperatingSystem.IsWindows(), "links need rights on Windows");
        Directory.CreateDirectory(dir);
        var target = Path.Combine(dir, "later.json");
        // The target does not exist yet, so the link leads nowhere on loading. That must count as
        // a first run, not as an unreadable file.
        File.CreateSymbolicLink(FilePath, target);
        Run(prefs => prefs.SetInt("Unlocked_Level", 2));
        Assert.Equal(2, Run().GetInt("Unlocked_Level"));
        Assert.True(File.Exists(target));
        Assert.Empty(log.Lines);

        // Deletes the link itself and leaves later.json alone, which frees the name for the circle
        // below.
        File.Delete(FilePath);
        var loop = Path.Combine(dir, "loop.json");
        File.CreateSymbolicLink(FilePath, loop);
        // The two links now point at each other, so following either never arrives at a file and
        // there is no place to save to.
        File.CreateSymbolicLink(loop, FilePath);
        Run(prefs =>
        {
            Assert.False(prefs.CanSave);
            prefs.SetInt("Unlocked_Level", 3);
        });
        Assert.Contains("a link that cannot be followed", Assert.Single(log.Lines), StringComparison.Ordinal);
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
    }

    public enum BadLock { FolderInItsPlace, LinkPlantedInItsPlace }

    /// <summary>A lock that cannot be taken never lets this copy write: one line, then nothing is saved.</summary>
    [SkippableTheory]
    [InlineData(BadLock.FolderInItsPlace)]
    [InlineData(BadLock.LinkPlantedInItsPlace)]
    public void When_the_folders_lock_cannot_be_taken_this_copy_saves_nothing(BadLock how)
    {
        Skip.If(how == BadLock.LinkPlantedInItsPlace && OperatingSystem.IsWindows(), "links need rights on Windows");
        // Leaves a good file holding 2, which the blocked run must still read and must not change.
        Run(prefs => prefs.SetInt("Unlocked_Level", 2));
        var lockPath = Path.Combine(dir, "preferences.lock");
        File.Delete(lockPath);
        // Never created by the test. If it exists at the end, opening the lock went through the
        // link and made a file elsewhere.
        var victim = Path.Combine(dir, "victim");
        if (how == BadLock.FolderInItsPlace) Directory.CreateDirectory(lockPath);
        else File.CreateSymbolicLink(lockPath, victim);

        Run(prefs =>
        {
            Assert.False(prefs.CanSave);
            // A lock that fails for another reason must not be reported as a second copy running,
            // since the two cases give the player different messages.
            Assert.False(prefs.HeldByAnotherCopy);
            Assert.Equal(2, prefs.GetInt("Unlocked_Level"));
            prefs.SetInt("Unlocked_Level", 3);
            // A second change shows that the log line is not repeated with each one, and Flush
            // returns false because nothing reaches the disk.
            prefs.SetInt("Unlocked_Level", 4);
            Assert.False(prefs.Flush());
        });

        var line = Assert.Single(log.Lines);
        Assert.Contains("cannot be taken", line, StringComparison.Ordinal);
        Assert.Contains("saves nothing", line, StringComparison.Ordinal);
        Assert.False(File.Exists(victim));
        Assert.Contains("\"Unlocked_Level\": 2", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_link_planted_where_the_writer_makes_its_temporary_file_is_replaced_never_followed()
    {
        Skip.If(OperatingSystem.IsWindows(), "links need rights on Windows");
        Directory.CreateDirectory(dir);
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "not the game's");
        using (var writer = new PreferenceWriter(FilePath, log))
        {
            // The name of the temporary file comes from the writer, so the link can be made only
            // once the writer exists, and must be there before the first Post.
            File.CreateSymbolicLink(writer.TempPath, victim);
            writer.Post(new StoredPreferences { Ints = new() { ["Unlocked_Level"] = 1 } }, 1);
            // Waits until save number 1 is on disk. The checks below would otherwise race with the
            // writer.
            Assert.True(writer.WaitFor(1, TimeSpan.FromSeconds(10)));
        }
        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Equal(1, Run().GetInt("Unlocked_Level"));
        Assert.True(log.Lines.Count == 0, string.Join("\n", log.Lines));
    }

    [Fact]
    public void A_save_that_fails_says_so_once_in_plain_sentences()
    {
        Directory.CreateDirectory(dir);
        using var writer = new PreferenceWriter(FilePath, log);
        // A folder where the writer makes its temporary file: removing it is refused, so the save fails.
        Directory.CreateDirectory(writer.TempPath);
        writer.Post(new StoredPreferences { Ints = new() { ["Unlocked_Level"] = 1 }, Strings = new() }, 1);
        Assert.False(writer.WaitFor(1, TimeSpan.FromSeconds(10)));
        // Save number 2 fails for the same reason, but the single log line below shows that a
        // repeated failure stays quiet.
        writer.Post(new StoredPreferences { Ints = new() { ["Unlocked_Level"] = 2 }, Strings = new() }, 2);
        Assert.False(writer.WaitFor(2, TimeSpan.FromSeconds(10)));

        var line = Assert.Single(log.Lines);
        Assert.Contains("Could not save preferences", line, StringComparison.Ordinal);
        // An error text with its own full stop followed by another would give two in a row, so
        // this checks that the pieces are joined cleanly.
        Assert.DoesNotContain("..", line, StringComparison.Ordinal);
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_file_larger_than_a_megabyte_is_damaged_even_when_it_parses()
    {
        Directory.CreateDirectory(dir);
        // An entry takes 10 characters plus its number twice, so 80,000 of them come to about 1.58
        // million bytes, well over the limit. The JSON is valid, so size is the only reason to
        // reject it.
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
        // The new file holds the one value just set. A length near the old one would mean that the
        // junk had been carried over.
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
            // The saved 3 goes with the file, so in this case the end of the test can only check
            // that the folder is still there.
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
                // The new value is readable for the rest of this run although Flush reports that
                // it was not saved.
                Assert.Equal(1, prefs.GetInt("Unlocked_Level"));
                Assert.False(prefs.Flush());
            });
        }
        finally
        {
            // The lock must be released before the last check, which opens the same file again and
            // expects the old 3, not the 1 set meanwhile.
            holder?.Dispose();
        }

        Assert.Single(log.Lines, l => l.Contains("cannot be read", StringComparison.Ordinal) && l.Contains("will not save over it", StringComparison.Ordinal));
        // The line above checks the wording of one entry, and this one that nothing else was
        // logged, even after two changes and a Flush.
        Assert.Single(log.Lines);
        Assert.Empty(Directory.GetFiles(dir, FilePreferences.FileName + ".unreadable-*"));
        if (how == Unreadable.HeldUnderAnExclusiveLock) Assert.Equal(3, Run().GetInt("Unlocked_Level"));
        else Assert.True(Directory.Exists(FilePath));
    }

    [Fact]
    public void A_second_copy_on_one_folder_reads_but_never_saves_and_the_folder_is_free_once_the_first_closes()
    {
        Run(prefs => prefs.SetInt("Unlocked_Level", 2));
        // Opened directly instead of through Run, because it has to stay open while the second
        // copy comes and goes.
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
            // The first copy can still save while the second is open, so losing the lock affects
            // only the one that came later.
            Assert.True(first.Flush());
        }
        Assert.Single(log.Lines, l => l.Contains("Another copy of Little Scholar is using", StringComparison.Ordinal));
        first.Dispose();

        var third = Run(prefs => Assert.True(prefs.CanSave));
        Assert.False(third.HeldByAnotherCopy);
        // Still 2, not the 9 or 10 set by the second copy, whose closing must not have written
        // anything either.
        Assert.Equal(2, third.GetInt("Unlocked_Level"));
        Assert.Equal(1, third.GetInt("Skip_Button_Show"));
    }

    [Fact]
    public void A_crash_between_writing_the_temporary_file_and_the_rename_leaves_the_last_good_file()
    {
        Run(prefs => prefs.SetInt("Unlocked_Level", 2));
        // A crash mid-save leaves a half-written temporary file beside the real one.
        var torn = Path.Combine(dir, FilePreferences.FileName + ".4242-1.tmp");
        // The text stops inside a key name, so reading this file by mistake would fail to parse
        // and leave a warning in the log.
        File.WriteAllText(torn, "{\"Ints\": {\"Unlo");

        Run(after =>
        {
            Assert.Equal(2, after.GetInt("Unlocked_Level"));
            after.SetInt("Unlocked_Level", 3);
        });
        Assert.Empty(log.Lines);
        // The leftover is cleared away by the next run, without a log line, so crashes do not pile
        // up files in the folder.
        Assert.False(File.Exists(torn));
        Assert.Equal(3, Run().GetInt("Unlocked_Level"));
    }

    [Fact]
    public void A_write_that_cannot_reach_the_disk_is_logged_and_kept_in_memory()
    {
        var blocker = Path.Combine(dir, "blocked");
        Directory.CreateDirectory(dir);
        File.WriteAllText(blocker, "a file where the folder should be");
        // The parent of the wanted folder is an ordinary file, so the folder can never be created
        // and each save must fail. This holds whatever rights the user running the test has.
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
        // The lookup answers for the one expected variable and gives null for other names, so the
        // result does not depend on the real environment of the machine.
        var resolved = DataDirectory.Resolve(option, name => name == DataDirectory.EnvironmentVariable ? env : null);
        Assert.Equal(expected, resolved);
    }

    [SkippableFact]
    public void Without_a_choice_the_data_folder_is_the_users_config_folder_on_linux()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Linux folder rules");
        // The variable names the base folder and the game adds its own below it: /home/kid/.cfg
        // becomes /home/kid/.cfg/little-scholar.
        var withXdg = DataDirectory.Resolve(null, name => name == "XDG_CONFIG_HOME" ? "/home/kid/.cfg" : null);
        Assert.Equal("/home/kid/.cfg/little-scholar", withXdg);
        var withoutXdg = DataDirectory.Resolve(null, _ => null);
        // With no variable set the path starts at the user's home, which differs between machines,
        // so only its end is compared.
        Assert.EndsWith("/.config/little-scholar", withoutXdg, StringComparison.Ordinal);
    }
}
