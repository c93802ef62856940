/*
 * The game is started as a separate process under conditions that are wrong or unusual, and its
 * exit code and error output are checked. A single theory does the work: a switch prepares files,
 * arguments and environment for the case, then one shared run and one shared set of checks follow,
 * with a few extra checks for particular cases. Files go into a temporary folder that belongs to
 * the test instance and is deleted afterwards.
 */
using LittleScholar.App.Tests.Window;
using LittleScholar.Engine.Platform;
using SkiaSharp;

namespace LittleScholar.App.Tests;

/// <summary>
/// Start-up faults, each run as its own game process: the exit code, and one clear line saying what went wrong
/// (never a stack trace). Cases that need a window report themselves skipped without a display.
/// </summary>
public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// xUnit makes an instance per case and disposes it afterwards, so the random name keeps cases
    /// and parallel test runs from meeting each other's files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ls-startup-" + Guid.NewGuid().ToString("N"));

    public StartUpTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// A new member needs both a row of InlineData and a branch in the switch. The switch has no
    /// default, so without a branch the game would simply start with the ordinary arguments.
    /// </summary>
    public enum Case
    {
        MissingFont,
        CorruptFont,
        DisplayThatDoesNotExist,
        NoDisplayAtAll,
        WaylandWithoutX,
        ScreenshotIntoAFolderThatCannotBeMade,
        ScreenshotOntoAFolder,
        ScreenshotWithoutPng,
        ResetThatCannotSave,
        AnotherCopyRunning,
        SizeLargerThanTheDisplay,
        ResetWithANullValueInThePreferences,
        PreferencesThatAreANamedPipe,
        LockThatCannotBeTaken,
        EmptyDataDir,
        EmptyDataDirWithEquals,
        GalleryOntoAFile,
        GalleryIntoAFolderThatCannotBeMade,
        NoSoundDevice,
    }

    /// <summary>
    /// The rows fix the meaning of the codes: 2 for unusable arguments, 3 for the display, 4 for
    /// fonts, 5 for something that cannot be saved, 6 for a second copy. With 0 the run succeeds
    /// and the line is a notice, as when the window is made smaller than asked.
    /// </summary>
    [SkippableTheory]
    [InlineData(Case.MissingFont, 4, "cannot load its fonts")]
    [InlineData(Case.CorruptFont, 4, "cannot load its fonts")]
    [InlineData(Case.DisplayThatDoesNotExist, 3, "DISPLAY=:97 does not answer")]
    [InlineData(Case.NoDisplayAtAll, 3, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(Case.WaylandWithoutX, 3, "XWayland")]
    [InlineData(Case.ScreenshotIntoAFolderThatCannotBeMade, 5, "cannot save the screenshot")]
    [InlineData(Case.ScreenshotOntoAFolder, 2, "is a folder")]
    [InlineData(Case.ScreenshotWithoutPng, 2, "must end in .png")]
    [InlineData(Case.ResetThatCannotSave, 5, "could not reset the progress")]
    [InlineData(Case.AnotherCopyRunning, 6, "another copy of Little Scholar is already using")]
    [InlineData(Case.SizeLargerThanTheDisplay, 0, "instead of 4000x3000")]
    [InlineData(Case.ResetWithANullValueInThePreferences, 0, "Strings.Won_Game_Books is null")]
    [InlineData(Case.PreferencesThatAreANamedPipe, 0, "it is a named pipe, not a regular file")]
    [InlineData(Case.LockThatCannotBeTaken, 5, "could not reset the progress")]
    [InlineData(Case.EmptyDataDir, 2, "--data-dir needs a folder")]
    [InlineData(Case.EmptyDataDirWithEquals, 2, "--data-dir needs a folder")]
    [InlineData(Case.GalleryOntoAFile, 2, "is a file; name a folder")]
    [InlineData(Case.GalleryIntoAFolderThatCannotBeMade, 5, "cannot save the gallery's pictures")]
    [InlineData(Case.NoSoundDevice, 0, "No audio device could be opened; the game runs silent.")]
    public void A_bad_start_gets_one_clear_line_and_its_exit_code(Case startUp, int exitCode, string message)
    {
        // The folder is not created here; the cases that need something inside it create it
        // themselves.
        var data = Path.Combine(dir, "data");
        var env = new Dictionary<string, string?>();
        // The ordinary arguments. Some branches add to this list, while others replace it to leave
        // out the frames and the muting.
        var args = new List<string> { "--frames", "3", "--mute", "--data-dir", data };
        bool needsWindow = false;
        FilePreferences? firstCopy = null;
        switch (startUp)
        {
            case Case.MissingFont:
            case Case.CorruptFont:
                needsWindow = true;
                // The variable leads the game to an altered copy of the assets, so the real fonts
                // stay untouched.
                env[Engine.Raylib.Assets.AssetPaths.EnvironmentVariable] = FontsFolderWithOneBadFont(corrupt: startUp == Case.CorruptFont);
                break;
            case Case.DisplayThatDoesNotExist:
                Skip.IfNot(OperatingSystem.IsLinux(), "X displays are a Linux matter");
                env["DISPLAY"] = ":97";
                break;
            case Case.NoDisplayAtAll:
            case Case.WaylandWithoutX:
                Skip.IfNot(OperatingSystem.IsLinux(), "display variables are a Linux matter");
                // A null value stands for a variable that is not set, which is what the expected
                // message speaks of. Neither of these cases needs a window, so they run without a
                // display as well.
                env["DISPLAY"] = null;
                env["WAYLAND_DISPLAY"] = startUp == Case.WaylandWithoutX ? "wayland-0" : null;
                break;
            case Case.ScreenshotIntoAFolderThatCannotBeMade:
                // A plain file stands where the folder should be: no one, root included, can make a folder inside it.
                File.WriteAllText(Path.Combine(dir, "plain-file"), "");
                args.AddRange(new[] { "--screenshot", Path.Combine(dir, "plain-file", "shots", "x.png") });
                break;
            case Case.ScreenshotOntoAFolder:
                // The folder's name ends in .png, so the complaint has to be about the folder and
                // not about the ending.
                Directory.CreateDirectory(Path.Combine(dir, "shot.png"));
                args.AddRange(new[] { "--screenshot", Path.Combine(dir, "shot.png") });
                break;
            case Case.ScreenshotWithoutPng:
                args.AddRange(new[] { "--screenshot", Path.Combine(dir, "shot.jpg") });
                break;
            case Case.ResetThatCannotSave:
                // A folder in place of the preferences file: nothing can be saved there.
                Directory.CreateDirectory(Path.Combine(data, FilePreferences.FileName));
                args = new List<string> { "--reset-progress", "--data-dir", data };
                break;
            case Case.AnotherCopyRunning:
                // This test process is the copy that got there first.
                firstCopy = new FilePreferences(data, new Engine.Hosting.RecordingLog());
                break;
            case Case.SizeLargerThanTheDisplay:
                needsWindow = true;
                args.AddRange(new[] { "--size", "4000x3000", "--screenshot", Path.Combine(dir, "big.png") });
                break;
            case Case.ResetWithANullValueInThePreferences:
                Directory.CreateDirectory(data);
                // One null sits among good values, so the case can show that the bad entry is
                // reported while its neighbours are still read.
                File.WriteAllText(Path.Combine(data, FilePreferences.FileName), "{\"Ints\":{\"Unlocked_Level\":3},\"Strings\":{\"Sound\":\"off\",\"Won_Game_Books\":null}}");
                args = new List<string> { "--reset-progress", "--data-dir", data };
                break;
            case Case.PreferencesThatAreANamedPipe:
                Skip.IfNot(OperatingSystem.IsLinux(), "named pipes in folders are a Unix matter");
                needsWindow = true;
                Directory.CreateDirectory(data);
                // The pipe must exist before the game starts, hence the wait. Opening a pipe for
                // reading normally blocks until a writer comes, so the game has to notice what it
                // is instead of reading it.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(data, FilePreferences.FileName))) mkfifo.WaitForExit();
                break;
            case Case.LockThatCannotBeTaken:
                // A folder in place of the lock file: no copy can hold it, so none may write.
                Directory.CreateDirectory(Path.Combine(data, "preferences.lock"));
                args = new List<string> { "--reset-progress", "--data-dir", data };
                break;
            case Case.EmptyDataDir:
                // An empty value as an argument of its own; the next case joins it with an equals
                // sign, and both must give the same message.
                args = new List<string> { "--frames", "3", "--data-dir", "" };
                break;
            case Case.EmptyDataDirWithEquals:
                args = new List<string> { "--frames", "3", "--data-dir=" };
                break;
            case Case.GalleryOntoAFile:
                File.WriteAllText(Path.Combine(dir, "pictures"), "");
                args.AddRange(new[] { "--gallery", Path.Combine(dir, "pictures") });
                break;
            case Case.GalleryIntoAFolderThatCannotBeMade:
                File.WriteAllText(Path.Combine(dir, "plain-file"), "");
                args.AddRange(new[] { "--gallery", Path.Combine(dir, "plain-file", "pictures") });
                break;
            case Case.NoSoundDevice:
                // No sound server and an ALSA set-up without a single device: the audio library finds nothing.
                Skip.IfNot(OperatingSystem.IsLinux(), "ALSA and PulseAudio are Linux matters");
                needsWindow = true;
                // Without this the game would be muted and its start would not put the missing
                // device to the test.
                args.Remove("--mute");
                File.WriteAllText(Path.Combine(dir, "no-devices.conf"), "");
                env["ALSA_CONFIG_PATH"] = Path.Combine(dir, "no-devices.conf");
                // Points at a socket that nothing has created, while the empty configuration
                // leaves ALSA without devices and the JACK setting stops a server from being
                // launched on demand.
                env["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "no-sound-server");
                env["JACK_NO_START_SERVER"] = "1";
                break;
        }
        // Checked after the switch, since the branches decide whether a window is needed, and
        // before the process is started.
        Skip.If(needsWindow && !GameProcess.HasDisplay, "no display (run under xvfb-run)");

        GameProcess.Result result;
        // The first copy must stay open for as long as the game runs, or there would be nothing to
        // collide with. The finally block lets go of the data folder even if the run throws,
        // before the folder is deleted.
        try { result = GameProcess.Run(args, env); }
        finally { firstCopy?.Dispose(); }

        Assert.True(result.ExitCode == exitCode, $"exit {result.ExitCode}, expected {exitCode}: {result.Error}");
        // Error output may hold lines from libraries, so just those naming the game are looked at,
        // in either spelling.
        var ours = result.Error.Split('\n').Where(l => l.Contains("Little Scholar", StringComparison.Ordinal) || l.Contains("little-scholar", StringComparison.Ordinal));
        // Exactly one line may carry the message: none fails, and so does the same complaint made
        // twice. Other lines from the game are allowed beside it.
        Assert.Single(ours, l => l.Contains(message, StringComparison.Ordinal));
        // A frame in a .NET stack trace begins with these spaces and the word.
        Assert.DoesNotContain("   at ", result.Error, StringComparison.Ordinal);
        if (startUp == Case.NoSoundDevice)
        {
            // The libraries' own chatter (raylib's warnings, ALSA's errors) stays off: every line is the game's.
            var lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.All(lines, l => Assert.StartsWith("[little-scholar] ", l, StringComparison.Ordinal));
        }
        if (startUp == Case.ResetWithANullValueInThePreferences)
        {
            // Opened after the game has ended, so it reads what was left on disk: the level of 3
            // is back to 0, while the sound setting, which is not progress, has survived.
            using var after = new FilePreferences(data, new Engine.Hosting.RecordingLog());
            Assert.Equal(0, after.GetInt("Unlocked_Level"));
            Assert.Equal("off", after.GetString("Sound"));
        }
        if (startUp == Case.SizeLargerThanTheDisplay)
        {
            using var shot = SKBitmap.Decode(Path.Combine(dir, "big.png"));
            Assert.True(shot.Width < 4000 && shot.Height < 3000, $"the window stayed {shot.Width}x{shot.Height}");
            // The smaller window must keep the shape that was asked for. The ratios are compared
            // to two decimals, so 1023 by 768, about 1.332, would still count as 1.33.
            Assert.Equal(4000f / 3000f, (float)shot.Width / shot.Height, 2);
        }
    }

    /// <summary>An assets folder whose fonts are the game's own but one: missing, or replaced by bytes that are no font.</summary>
    private string FontsFolderWithOneBadFont(bool corrupt)
    {
        var assets = Path.Combine(dir, "assets");
        var fonts = Path.Combine(assets, "fonts");
        Directory.CreateDirectory(fonts);
        var source = Path.Combine(RepoAssets(), "fonts");
        // The other fonts are copied whole, so the one spoiled below is the sole reason for the
        // failure.
        foreach (var font in Directory.GetFiles(source, "*.ttf")) File.Copy(font, Path.Combine(fonts, Path.GetFileName(font)));
        var victim = Path.Combine(fonts, "Andika-Bold.ttf");
        // A fixed pattern of 4096 bytes, the same on every run; the cast keeps the low byte, so i
        // = 7 gives 259 and is stored as 3.
        if (corrupt) File.WriteAllBytes(victim, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());
        else File.Delete(victim);
        return assets;
    }

    private static string RepoAssets()
    {
        // Climbs from the folder of the test binaries to the nearest ancestor that holds
        // assets/fonts. Parent is null above the root, which ends the loop and leads to the
        // exception.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "assets", "fonts"))) return Path.Combine(d.FullName, "assets");
        throw new DirectoryNotFoundException("no assets folder above the tests");
    }
}
