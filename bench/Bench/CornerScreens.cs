/*
 * Stages the family screens with invented data and saves a picture of each. Run uses two headless
 * hosts made by Host: one for the player choice, the other taken in turn through the main menu,
 * the corner, a child's page and the break screen. Host fills a fresh in-memory store with
 * progress, three children and a play history before it creates the game. Each screen gets half a
 * second of game time before the camera saves it.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Corner;
using LittleScholar.Game.Learning;
using LittleScholar.Game.Shell;

namespace LittleScholar.Bench;

/// <summary>
/// Pictures of the children's screens and the grown-ups' corner: corner-screens [folder] [WxH] [en|bn]. Three children,
/// the first with two weeks of made-up play in its history (letters seen, picked right and wrong, traced), shown
/// through "Who is playing?", the main menu's grown-ups' button, the corner, the first child's page and the break
/// screen. Needs a display (xvfb-run).
/// </summary>
internal static class CornerScreens
{
    public static int Run(string folder, string? size, string? language = null)
    {
        // The size is two whole numbers around an "x", such as 1280x720; other text makes the
        // parsing throw.
        var parts = (size ?? "1280x720").Split('x');
        int w = int.Parse(parts[0]), h = int.Parse(parts[1]);
        Directory.CreateDirectory(folder);
        using (var camera = new ScreenCamera(w, h, "corner-screens"))
        {
            string suffix = language is null ? "" : "-" + language;
            void Shoot(HeadlessHost host, string name) => camera.Save(host, Path.Combine(folder, $"{w}x{h}-{name}{suffix}.png"));

            var who = Host(w, h, language, out _);
            who.Start(WhoIsPlaying.SceneName);
            who.Advance(0.5);
            Shoot(who, "who-is-playing");

            var menu = Host(w, h, language, out var prefs);
            menu.Start(SceneNames.MainScene);
            menu.Advance(0.5);
            Shoot(menu, "main-menu");
            // The corner is still closed at this point, so the search has to include inactive
            // objects.
            var corner = menu.Scene.Roots.Select(r => r.GetComponentInChildren<GrownUpsCorner>(includeInactive: true)).First(c => c is not null)!;
            corner.Open();
            corner.OnRename(1);
            menu.Advance(0.5);
            Shoot(menu, "corner");
            corner.OnPage(0);
            menu.Advance(0.5);
            Shoot(menu, "child-page");
            // The page and the corner are closed before the break is called for, so the last
            // picture does not show them.
            corner.page!.Close();
            corner.Close();
            // This store is the one the running host uses, so the limit is in place when BreakDue
            // is called on the next line.
            DailyLimit.SetMinutes(prefs, 1, 15);
            menu.Context.FindActive<BreakTime>()!.BreakDue();
            menu.Advance(0.5);
            Shoot(menu, "break-time");
        }
        Console.WriteLine($"corner screens written to {Path.GetFullPath(folder)}");
        return 0;
    }

    private static HeadlessHost Host(int w, int h, string? language, out ProfilePreferences prefs)
    {
        prefs = new ProfilePreferences(new MemoryPreferences());
        if (language is not null) LittleScholar.Game.Texts.LanguageSetting.Set(prefs, language);
        prefs.SetInt(PreferenceKeys.UnlockedLevel, 3);
        prefs.SetInt(PreferenceKeys.SkipButtonShow, 1);
        prefs.SetString(PreferenceKeys.WonGameBooks, "alphabet,digit");
        Children.Rename(prefs, 1, "Ayan");
        Children.Add(prefs);
        Children.Rename(prefs, 2, "Mia");
        Children.Add(prefs);
        // The fixed clock, also given to the host, and the fixed random seed make the same history
        // on each run, ending on the day the game takes as today.
        var clock = new FakeWallClock(new DateTimeOffset(2026, 12, 25, 17, 0, 0, TimeSpan.Zero));
        var today = DateOnly.FromDateTime(clock.Now.LocalDateTime);
        var history = new LearningHistory();
        var random = new Random(5);
        // Walks 14 days from the oldest to today, with eight events a day.
        for (int d = 13; d >= 0; d--)
        {
            var day = today.AddDays(-d);
            // Days with d = 13, 8 and 3 get no play time, which leaves gaps in the history; the
            // others get 4 to 39 minutes, as the upper bound of Next is exclusive.
            if (d % 5 != 3) history.AddSeconds(day, random.Next(4, 40) * 60);
            for (int i = 0; i < 8; i++)
            {
                var tile = PageItems.All[random.Next(0, 40)];
                // Of the five equally likely numbers, 3 and 4 both mean seen, so about two events
                // in five are of that kind.
                history.Add(day, tile.Item, random.Next(0, 5) switch { 0 => LearningEvent.Right, 1 => LearningEvent.Wrong, 2 => LearningEvent.Traced, _ => LearningEvent.Seen });
            }
        }
        // Stored under the first child only, and before the host is created; the other two
        // children have no history.
        history.Write(prefs.Child(1));
        var host = new HeadlessHost(prefs, screen: new ScreenInfo(w, h), clock: clock) { FailOnError = false };
        GameScenes.Register(host.Context.Scenes);
        return host;
    }
}
