using LittleScholar.Engine;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Raylib.Platform;
using LittleScholar.Engine.Raylib.Window;
using LittleScholar.Game.Ads;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;

namespace LittleScholar.Bench;

/// <summary>
/// Screenshots of the ads in the real window, for checking them by eye: the banner on the main menu and the
/// interstitial back at the level menu after a finished game book, and the grown-ups' ad buttons in the
/// settings. ad-screenshots [folder]; needs a display.
/// The window starts straight on the menu scene (no title card or story); the interstitial's run plays the
/// break the way a win page does.
/// </summary>
internal static class AdScreenshots
{
    private const string BreakScene = "AdBreakShowcase";
    private const string SettingsScene = "AdSettingsShowcase";
    private const string RewardedScene = "AdRewardedShowcase";

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        int banner = Shoot(Path.Combine(folder, "ad-banner-main-menu.png"), SceneNames.MainScene, 150);
        // The interstitial waits for the child to have seen the level menu a moment before it comes.
        int full = Shoot(Path.Combine(folder, "ad-interstitial-level-menu.png"), BreakScene, 300);
        int settings = Shoot(Path.Combine(folder, "ad-settings-grown-up-buttons.png"), SettingsScene, 60);
        int rewarded = Shoot(Path.Combine(folder, "ad-rewarded-settings.png"), RewardedScene, 150);
        Console.WriteLine($"ad screenshots written to {Path.GetFullPath(folder)}");
        return new[] { banner, full, settings, rewarded }.FirstOrDefault(code => code != 0);
    }

    private static int Shoot(string path, string scene, int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "ls-ad-shots-" + Guid.NewGuid().ToString("N"));
        var log = new ConsoleLog();
        var preferences = new FilePreferences(data, log);
        preferences.SetInt(PreferenceKeys.UnlockedLevel, 3);
        var options = new DesktopOptions { Frames = frames, ScreenshotPath = path, Mute = true, AdCreatives = OwnAds.Creatives };
        try
        {
            return DesktopGame.Run(options, preferences, log, scenes =>
            {
                GameScenes.Register(scenes);
                scenes.Register(BreakScene, s =>
                {
                    MainSceneBuilder.Build(s);
                    s.Create("Driver").AddComponent<FinishedGameBook>();
                });
                scenes.Register(SettingsScene, s =>
                {
                    MainSceneBuilder.Build(s);
                    s.Create("Driver").AddComponent<OpenSettings>();
                });
                scenes.Register(RewardedScene, s =>
                {
                    MainSceneBuilder.Build(s);
                    s.Create("Driver").AddComponent<WatchRewardedAd>();
                });
            }, scene);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private sealed class OpenSettings : Behaviour
    {
        protected override void Start() => Context.FindActive<MenuHandler>()!.OnClickSettings();
    }

    /// <summary>Opens the settings and asks for the rewarded ad, as a grown-up does past the check.</summary>
    private sealed class WatchRewardedAd : Behaviour
    {
        protected override void Start()
        {
            Context.FindActive<MenuHandler>()!.OnClickSettings();
            Context.FindActive<AdPlacement>()!.WatchRewardedAd();
        }
    }

    /// <summary>Goes to the level menu and reports a finished game book, as a win page and its way back do.</summary>
    private sealed class FinishedGameBook : Behaviour
    {
        protected override void Start()
        {
            Context.FindActive<MenuHandler>()!.OnClickPLay();
            Context.FindActive<AdPlacement>()!.BreakDue();
        }
    }
}
