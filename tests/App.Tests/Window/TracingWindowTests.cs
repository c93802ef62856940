using System.Diagnostics;
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Raylib.Platform;
using LittleScholar.Engine.Raylib.Window;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Tracing;
using SkiaSharp;

namespace LittleScholar.App.Tests.Window;

/// <summary>
/// "L" written with a real pointer in the real window: xdotool presses on the level menu's "Write" tile and the
/// English book (which opens on L, the glyphs before it written already) and drags along L's stroke. The glyph
/// is counted as written, and the star of its burst shows on the screen. The game's window runs on a thread of
/// this process, so the test can see when each press has been taken before making the next.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class TracingWindowTests
{
    private const int Width = 1280, Height = 720;

    [SkippableFact]
    public void Dragging_L_along_its_stroke_writes_it_and_the_star_shows()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/bin/xdotool") && File.Exists("/usr/bin/import"), "needs xdotool and ImageMagick's import on Linux");
        var prefs = new MemoryPreferences();
        prefs.Ints[PreferenceKeys.SkipButtonShow] = 1;
        foreach (var glyph in TracingBooks.English.TakeWhile(g => g.Text != "L")) prefs.Ints[TracingRecords.KeyOf(glyph)] = 1;
        var places = Places(prefs);

        // The menu as the window builds it, to see (from this thread) when each press has been taken.
        Scene? menu = null;
        var game = new Thread(() => DesktopGame.Run(new DesktopOptions { Width = Width, Height = Height, Mute = true, Frames = 60 * 40 },
            prefs, new ConsoleLog(Console.Error), scenes =>
            {
                GameScenes.Register(scenes);
                scenes.Register(SceneNames.MainScene, s => { MainSceneBuilder.Build(s); menu = s; });
            }, SceneNames.MainScene)) { Name = "game window" };
        game.Start();
        string shot = Path.Combine(Path.GetTempPath(), "ls-tracing-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            // This process's window: other tests may have game windows of the same name open at the same time.
            string window = Xdotool("search", "--sync", "--pid", Environment.ProcessId.ToString(), "--name", DesktopGame.Title).Split('\n')[0].Trim();
            Assert.True(Until(() => menu?.Context.FindActive<MenuHandler>() is { mainMenu.ActiveSelf: true }, 20), "the main menu never showed");
            var handler = menu!.Context.FindActive<MenuHandler>()!;
            var desk = menu.Context.FindActive<TracingDesk>()!;
            PressUntil(window, places.Play, () => handler.levelMenu!.ActiveSelf);
            PressUntil(window, places.WriteTile, () => desk.books!.ActiveSelf);
            PressUntil(window, places.EnglishBook, () => desk.page!.GameObject.ActiveSelf);
            Assert.Equal("L", desk.page!.Glyph!.Text);
            Thread.Sleep(300);
            for (int tries = 0; tries < 3 && prefs.GetInt("Traced_en:L") == 0; tries++)
            {
                Drag(window, places.Stroke);
                Until(() => prefs.GetInt("Traced_en:L") != 0, 3);
            }
            Assert.Equal(1, prefs.GetInt("Traced_en:L"));
            Thread.Sleep(400); // the star hops up in the pad's corner
            Run("import", "-window", window, shot);
            using var bitmap = SKBitmap.Decode(shot);
            Assert.True(StarPixels(bitmap, places.Star) > 200, "no star in the pad's corner");
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
            menu?.Context.Device.Quit(); // the window closes after its frame (or, at the latest, after its frames)
            game.Join(TimeSpan.FromSeconds(60));
        }
    }

    private sealed record Screen(Vector2 Play, Vector2 WriteTile, Vector2 EnglishBook, Vector2[] Stroke, RectF Star);

    /// <summary>Where everything is at the window's size, from the same menu laid out headless.</summary>
    private static Screen Places(MemoryPreferences prefs)
    {
        var host = new HeadlessHost(prefs, screen: new ScreenInfo(Width, Height)) { FailOnError = false };
        GameScenes.Register(host.Context.Scenes);
        host.Start(SceneNames.MainScene);
        host.Step();
        SceneObject Find(string name) => host.Scene.Roots.Select(r => r.Name == name ? r : r.FindChild(name)).First(o => o is not null)!;
        var play = host.ScreenPointOf(Find("PlayButton"));
        var page = host.Context.FindActive<TracingDesk>()!.page!;
        host.Context.FindActive<MenuHandler>()!.OnClickPLay();
        host.Step();
        var tile = host.ScreenPointOf(Find("Tile-write"));
        host.Click(Find("Tile-write").GetComponent<Engine.UI.Button>()!);
        var book = host.ScreenPointOf(Find("EnglishBook"));
        host.Click(Find("EnglishBook").GetComponent<Engine.UI.Button>()!);
        Assert.Equal("L", page.Glyph!.Text);
        var box = ScreenPoints.RectOf(host.Context, page.pen!.GameObject)!.Value;
        var stroke = page.Strokes!.Strokes[0].Points.Select(p => new Vector2(box.X + p.X * box.Width, box.Y + p.Y * box.Height)).ToArray();
        var star = new RectF(box.X + box.Width * 0.74f, box.Y + box.Height * 0.03f, box.Width * 0.23f, box.Height * 0.23f);
        return new Screen(play, tile, book, stroke, star);
    }

    /// <summary>The star's own yellow, not the glow's paler one, in <paramref name="area"/>.</summary>
    private static int StarPixels(SKBitmap bitmap, RectF area)
    {
        int count = 0;
        for (int y = (int)area.Y; y < (int)area.YMax && y < bitmap.Height; y++)
            for (int x = (int)area.X; x < (int)area.XMax && x < bitmap.Width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                if (c.Red > 230 && c.Green > 170 && c.Green < 225 && c.Blue < 90) count++;
            }
        return count;
    }

    /// <summary>Taps <paramref name="at"/> (again, on a busy machine) until the window has taken the press.</summary>
    private static void PressUntil(string window, Vector2 at, Func<bool> taken)
    {
        for (int tries = 0; tries < 5 && !taken(); tries++)
        {
            Xdotool("windowraise", window);
            Xdotool("mousemove", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString());
            Xdotool("click", "--window", window, "1");
            Until(taken, 3);
        }
        Assert.True(taken(), $"the press at {at} was not taken");
    }

    private static bool Until(Func<bool> done, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < seconds) Thread.Sleep(50);
        return done();
    }

    /// <summary>
    /// Down at the stroke's start, along it and up, in one xdotool run (a few milliseconds, so no other test's
    /// window can come up over this one half-way); a finger's pace is not needed, every movement is heard.
    /// </summary>
    private static void Drag(string window, Vector2[] stroke)
    {
        string X(float v) => ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var args = new List<string> { "windowraise", window, "mousemove", "--window", window, X(stroke[0].X), X(stroke[0].Y), "mousedown", "1" };
        foreach (var p in stroke.Skip(1)) args.AddRange(["mousemove", "--window", window, X(p.X), X(p.Y)]);
        args.AddRange(["mouseup", "1"]);
        Xdotool([.. args]);
    }

    private static string Xdotool(params string[] args) => Run("xdotool", args);

    private static string Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{file} {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
        return output;
    }
}
