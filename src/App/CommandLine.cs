using System.Globalization;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Platform.Voices;
using LittleScholar.Engine.Raylib.Platform;
using LittleScholar.Engine.Raylib.Window;
using LittleScholar.Game.Ads;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Demo;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Texts;

namespace LittleScholar.App;

/// <summary>
/// The game's command line: parses the options, then opens the window or resets progress. Exit codes: 0 done,
/// 2 an invalid option value, 3 no display, 4 assets missing or damaged, 5 something asked for could not be saved
/// (the screenshot, the progress reset), 6 another copy of the game is using the data folder.
/// </summary>
public static class CommandLine
{
    public const int ExitUsage = 2;
    public const int ExitCannotSave = DesktopGame.ExitCannotSave;
    public const int ExitDataFolderInUse = 6;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        StartupTrace.Mark("entry");
        var line = new OptionParser("Little Scholar: letters, numbers and little games for young children.");
        line.Flag("--fullscreen", "Start in fullscreen (F11 toggles it while playing).");
        line.Value("--size", "WxH", "Window size in pixels, for example 1280x720.");
        line.Value("--data-dir", "DIR", $"Folder for stored progress and settings (default: the user's data folder; or set {DataDirectory.EnvironmentVariable}).");
        line.Flag("--mute", "Play no sound at all.");
        line.Value("--frames", "N", "Quit after N frames (for checks).");
        line.Value("--screenshot", "FILE", "Save the picture of the last frame to FILE (PNG) before quitting.");
        line.Flag("--no-ads", "Turn ads off for good (stored like the settings switch, which can turn them back on).");
        line.Value("--language", "LANG", "The language of the game's own words and voice: en (English) or bn (Bengali); stored like the grown-ups' setting.");
        line.Flag("--demo", "Play the whole game by itself, over and over, on a progress of its own; a key or a press hands it to the child at the main menu.");
        line.Value("--gallery", "DIR", "Play the demo once and save a picture of every screen in DIR, then quit.");
        line.Flag("--reset-progress", "Forget the child's progress (opened sections, stars, story watched) and exit. Settings are kept.");
        line.Value("--write-picture-cache", "DIR", "Record the game's pictures into DIR and exit (the build does this beside the program, for a quicker start).");
        line.Parse(args);
        if (line.Error is { } problem)
        {
            error.WriteLine("little-scholar: " + problem + " (see --help)");
            return ExitUsage;
        }
        if (line.HelpAsked)
        {
            line.WriteHelp(output, "LittleScholar");
            return 0;
        }
        if (line.ValueOf("--write-picture-cache") is { } pictureCache) return PictureCacheCommand.Run(pictureCache, output, error);

        var options = new DesktopOptions
        {
            Fullscreen = line.Has("--fullscreen"),
            Mute = line.Has("--mute"),
            ScreenshotPath = line.ValueOf("--screenshot"),
            AdCreatives = OwnAds.Creatives,
        };
        if (line.ValueOf("--size") is { } sizeText)
        {
            if (!TryParseSize(sizeText, out int w, out int h))
            {
                error.WriteLine($"little-scholar: --size must look like 1280x720, from 320x240 up to 16384x16384 pixels (a size below 800x600 is grown to 800x600), not '{sizeText}'.");
                return ExitUsage;
            }
            options = options with { Width = w, Height = h };
        }
        if (line.ValueOf("--frames") is { } framesText)
        {
            if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            {
                error.WriteLine($"little-scholar: --frames must be a whole number of at least 1, not '{framesText}'.");
                return ExitUsage;
            }
            options = options with { Frames = n };
        }
        if (options.ScreenshotPath is { } shot)
        {
            if (options.Frames is null)
            {
                error.WriteLine("little-scholar: --screenshot needs --frames N (the frame to save).");
                return ExitUsage;
            }
            if (TargetProblem(ScreenshotTarget.UsageProblem(shot), () => ScreenshotTarget.WriteProblem(shot), error) is int code) return code;
        }
        if (line.ValueOf("--gallery") is { } gallery
            && TargetProblem(GalleryTarget.UsageProblem(gallery), () => GalleryTarget.WriteProblem(gallery), error) is int galleryCode)
            return galleryCode;
        if (line.ValueOf("--data-dir") is { } dataDir && string.IsNullOrWhiteSpace(dataDir))
        {
            error.WriteLine("little-scholar: --data-dir needs a folder, not an empty value (leave the option out to use the user's data folder).");
            return ExitUsage;
        }

        string? language = line.ValueOf("--language");
        if (language is not null && !Languages.All.Contains(language))
        {
            error.WriteLine($"little-scholar: --language must be {string.Join(" or ", Languages.All)}, not '{language}'.");
            return ExitUsage;
        }
        bool adsOffByCommand = line.Has("--no-ads");
        if (line.Has("--demo") || line.ValueOf("--gallery") is not null)
            options = options with { Demo = DemoOptionsFor(line.ValueOf("--gallery"), adsOffByCommand, language) };

        var log = new ConsoleLog(error);
        // The display is reached on another thread while the stored settings are read.
        var begun = line.Has("--reset-progress") ? null : DesktopStart.Begin(options.Mute);
        var directory = DataDirectory.Resolve(line.ValueOf("--data-dir"), Environment.GetEnvironmentVariable);
        using var preferences = new FilePreferences(directory, log);
        // A second window on one data folder would quietly lose the progress made in one of them, and a reset
        // while the game runs would be undone by its next save: the copy that came second stays closed.
        if (preferences.HeldByAnotherCopy)
        {
            error.WriteLine($"little-scholar: another copy of Little Scholar is already using {directory}; close it first (or give this one its own --data-dir).");
            return ExitDataFolderInUse;
        }
        if (adsOffByCommand) AdsSetting.Set(preferences, on: false);
        if (language is not null) LanguageSetting.Set(preferences, language);
        var packs = VoicePackFolder.Scan(Path.Combine(directory, VoicePackFolder.FolderName), Languages.All, log);
        LanguageSetting.FollowSystemOnFirstStart(preferences, SystemLanguage.IsBengali(Environment.GetEnvironmentVariable));
        var voices = new VoicePackChoice(packs);
        VoicePackSetting.Apply(preferences, voices);
        options = options with { Voices = voices };
        // The game sees the household's keys and the playing child's own; see ProfilePreferences.
        var childStore = new ProfilePreferences(preferences);
        options = options with { RecordsDirectory = directory };
        if (line.Has("--reset-progress"))
        {
            ProgressReset.Apply(childStore);
            if (!preferences.Flush())
            {
                error.WriteLine($"little-scholar: could not reset the progress: nothing could be saved in {preferences.FilePath} (see the warning above).");
                return ExitCannotSave;
            }
            output.WriteLine($"Progress reset in {preferences.FilePath}; settings kept.");
            return 0;
        }
        // A terminal's Ctrl+C or a logout ends the process without closing the window: what is waiting still goes to disk.
        EventHandler flushOnExit = (_, _) => preferences.Flush(TimeSpan.FromSeconds(2));
        AppDomain.CurrentDomain.ProcessExit += flushOnExit;
        try
        {
            return DesktopGame.Run(options, childStore, log, GameScenes.Register, SceneNames.Title, BuilderWarmUp.Run, begun);
        }
        finally
        {
            AppDomain.CurrentDomain.ProcessExit -= flushOnExit;
        }
    }

    /// <summary>
    /// The demo's rounds start at the title like a launch and hand over at the main menu. Its store starts empty
    /// every round; it keeps ads off only when this command line says so, never from the child's own settings.
    /// </summary>
    private static DemoOptions DemoOptionsFor(string? galleryDirectory, bool adsOff, string? language) => new()
    {
        NewPlayer = () => new DemoPlayer(DemoScript.Round(), takeShots: galleryDirectory is not null),
        HandOverScene = SceneNames.MainScene,
        PrepareStore = store =>
        {
            if (adsOff) AdsSetting.Set(store, on: false);
            if (language is not null) LanguageSetting.Set(store, language);
        },
        GalleryDirectory = galleryDirectory,
    };

    /// <summary>
    /// A place asked to save into, checked before the window opens: a wrong value exits 2, a place that cannot be
    /// written exits 5, each with its one line; null when it is fine.
    /// </summary>
    private static int? TargetProblem(string? usage, Func<string?> unwritable, TextWriter error)
    {
        if (usage is not null)
        {
            error.WriteLine("little-scholar: " + usage);
            return ExitUsage;
        }
        if (unwritable() is not { } why) return null;
        error.WriteLine("little-scholar: " + why);
        return ExitCannotSave;
    }

    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 16384 && height is >= 240 and <= 16384;
    }
}
