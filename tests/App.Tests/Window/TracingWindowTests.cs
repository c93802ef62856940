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
/// is counted as written, and the star of its burst shows on the screen.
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

        int exit = -1;
        var game = new Thread(() => exit = DesktopGame.Run(new DesktopOptions { Width = Width, Height = Height, Mute = true, Frames = 60 * 25 },
            prefs, new ConsoleLog(Console.Error), GameScenes.Register, SceneNames.MainScene)) { Name = "game window" };
        game.Start();
        string shot = Path.Combine(Path.GetTempPath(), "ls-tracing-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            string window = Xdotool("search", "--sync", "--name", DesktopGame.Title).Split('\n')[0].Trim();
            Thread.Sleep(3000);
            Click(window, places.Play);
            Click(window, places.WriteTile);
            Click(window, places.EnglishBook);
            Thread.Sleep(500);
            Drag(window, places.Stroke);

            var clock = Stopwatch.StartNew();
            while (prefs.GetInt("Traced_en:L") == 0 && clock.Elapsed.TotalSeconds < 5) Thread.Sleep(20);
            Assert.Equal(1, prefs.GetInt("Traced_en:L"));
            Thread.Sleep(400); // the star hops up in the pad's corner
            Run("import", "-window", window, shot);
            using var bitmap = SKBitmap.Decode(shot);
            Assert.True(StarPixels(bitmap, places.Star) > 200, "no star in the pad's corner");
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
            game.Join(TimeSpan.FromSeconds(60)); // the window closes itself after its frames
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

    private static void Click(string window, Vector2 at)
    {
        Xdotool("mousemove", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString());
        Xdotool("click", "--window", window, "1");
        Thread.Sleep(1200);
    }

    private static void Drag(string window, Vector2[] stroke)
    {
        Xdotool("mousemove", "--window", window, ((int)stroke[0].X).ToString(), ((int)stroke[0].Y).ToString());
        Xdotool("mousedown", "1");
        foreach (var p in stroke.Skip(1)) Xdotool("mousemove", "--window", window, ((int)p.X).ToString(), ((int)p.Y).ToString());
        Xdotool("mouseup", "1");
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
