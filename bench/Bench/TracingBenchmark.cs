using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Input;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Tracing;

namespace LittleScholar.Bench;

/// <summary>
/// tracing: the cost of writing on "Write it" in the real window (needs a display, xvfb-run). The game runs as
/// its own process (<see cref="TracingGameWindow"/>) while this one plays a finger through the X server's test
/// extension: it presses at the glyph's start, moves along its stroke at about 250 movements a second, lets go
/// and starts again. It measures
/// <list type="bullet">
/// <item>ink latency: from each movement sent to the presenting of the first frame that took it (both on the
/// monotonic clock), against one frame at 60 fps;</item>
/// <item>CPU while writing, against the floor window (<see cref="FloorWindow"/>), which redraws every frame at
/// the same 60 fps.</item>
/// </list>
/// </summary>
internal static partial class TracingBenchmark
{
    private const double SettleSeconds = 15;
    private const double WriteSeconds = 10;
    private const double FramePeriodMs = 1000.0 / 60;

    public static int Run()
    {
        var bench = typeof(TracingBenchmark).Assembly.Location;
        var (width, height) = (1280, 720);
        var (pad, stroke) = PadAndStroke(width, height);

        using var game = ProcessProbe.Start("dotnet", [bench, "tracing-game"], new Dictionary<string, string> { ["LITTLE_SCHOLAR_REPORT_INK"] = "1" });
        Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
        if (game.Process.HasExited) throw new InvalidOperationException("the game exited early:\n" + string.Join('\n', game.Log));
        var origin = WindowOrigin();
        var sent = new List<long>();
        double cpu = 0;
        var finger = new Thread(() => Write(origin, pad, stroke, sent)) { Name = "finger" };
        finger.Start();
        cpu = game.CpuPercentOver(WriteSeconds);
        finger.Join();
        game.Process.Kill();
        game.Process.WaitForExit();

        double floorCpu;
        using (var floor = ProcessProbe.Start("dotnet", [bench, "idle-floor"]))
        {
            Thread.Sleep(TimeSpan.FromSeconds(5));
            floorCpu = floor.CpuPercentOver(WriteSeconds);
            floor.Process.Kill();
        }

        List<string> lines;
        lock (game.Log) lines = game.Log.ToList();
        var frames = lines.Select(ParseFrame).OfType<(long Oldest, long Newest, long Presented)>().ToList();
        var latencies = Latencies(sent, frames);
        if (latencies.Count == 0) throw new InvalidOperationException("no frame took the finger's movements:\n" + string.Join('\n', lines.TakeLast(20)));
        latencies.Sort();
        var heardToShown = frames.Select(f => Ms(f.Presented - f.Newest)).Order().ToList();

        Console.WriteLine($"Writing \"{TracingGameWindow.Glyph}\" on Write it at {width}x{height}: {sent.Count} movements sent over {WriteSeconds:F0} s, {frames.Count} frames presented with ink");
        Console.WriteLine($"ink latency, movement sent to its frame presented (ms): median {Percentile(latencies, 0.5):F1}, 95th {Percentile(latencies, 0.95):F1}, max {latencies[^1]:F1} (a frame is {FramePeriodMs:F1})");
        Console.WriteLine($"  of which the last movement heard to its frame presented (ms): median {Percentile(heardToShown, 0.5):F1}, 95th {Percentile(heardToShown, 0.95):F1}");
        Console.WriteLine($"CPU while writing: {cpu:F1} % of one core; floor redrawing at 60 fps: {floorCpu:F1} %; {cpu / floorCpu:F2}x the floor");
        Console.WriteLine($"goals: latency within a frame (median) {Verdict(Percentile(latencies, 0.5) <= FramePeriodMs)}, CPU <= 1.2x floor {Verdict(cpu <= 1.2 * floorCpu)}");
        return 0;
    }

    private static string Verdict(bool met) => met ? "met" : "NOT met";

    /// <summary>For each movement sent: the first presented frame that took a movement heard after it was sent.</summary>
    private static List<double> Latencies(List<long> sent, List<(long Oldest, long Newest, long Presented)> frames)
    {
        var result = new List<double>();
        int f = 0;
        foreach (long s in sent)
        {
            while (f < frames.Count && frames[f].Newest < s) f++;
            if (f == frames.Count) break;
            result.Add(Ms(frames[f].Presented - s));
        }
        return result;
    }

    private static double Percentile(List<double> sorted, double p) => sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static (long, long, long)? ParseFrame(string line)
    {
        const string marker = "ink frame: moves heard ";
        int at = line.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0) return null;
        var parts = line[(at + marker.Length)..].Replace(" to ", " ").Replace(", presented ", " ").Replace(", drawn ", " ").Split(' ');
        return (long.Parse(parts[0], CultureInfo.InvariantCulture), long.Parse(parts[1], CultureInfo.InvariantCulture), long.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    /// <summary>The pad's rectangle and the glyph's first stroke, from the same page laid out headless at the window's size.</summary>
    private static (RectF Pad, (float X, float Y)[] Stroke) PadAndStroke(int width, int height)
    {
        var host = new HeadlessHost(new MemoryPreferences(), screen: new ScreenInfo(width, height)) { FailOnError = false };
        GameScenes.Register(host.Context.Scenes);
        host.Start(SceneNames.MainScene);
        host.Step();
        var desk = host.Context.FindActive<TracingDesk>()!;
        desk.Write([TracingGameWindow.TheGlyph()], () => { });
        host.Step();
        var pad = ScreenPoints.RectOf(host.Context, desk.page!.pen!.GameObject)!.Value;
        return (pad, desk.page.Strokes!.Strokes[0].Points);
    }

    /// <summary>Where the game's window sits on the X screen.</summary>
    private static Vector2 WindowOrigin()
    {
        var info = new ProcessStartInfo("xdotool", ["search", "--sync", "--name", "Little Scholar", "getwindowgeometry"]) { RedirectStandardOutput = true };
        using var p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var line = output.Split('\n').First(l => l.TrimStart().StartsWith("Position:", StringComparison.Ordinal));
        var xy = line.Split(':')[1].Trim().Split(' ')[0].Split(',');
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The finger: strokes along the path for <see cref="WriteSeconds"/>, noting when each movement was sent.</summary>
    private static void Write(Vector2 origin, RectF pad, (float X, float Y)[] stroke, List<long> sent)
    {
        nint display = XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("cannot open the X display");
        var path = TracePoint.Densify(stroke, 0.004f);
        (int, int) At((float X, float Y) p) => ((int)(origin.X + pad.X + p.X * pad.Width), (int)(origin.Y + pad.Y + p.Y * pad.Height));
        var clock = Stopwatch.StartNew();
        try
        {
            while (clock.Elapsed.TotalSeconds < WriteSeconds)
            {
                var (x0, y0) = At(path[0]);
                _ = XTestFakeMotionEvent(display, -1, x0, y0, 0);
                _ = XTestFakeButtonEvent(display, 1, true, 0);
                _ = XFlush(display);
                Thread.Sleep(30);
                foreach (var p in path.Skip(1))
                {
                    var (x, y) = At(p);
                    _ = XTestFakeMotionEvent(display, -1, x, y, 0);
                    _ = XFlush(display);
                    sent.Add(Stopwatch.GetTimestamp());
                    Thread.Sleep(4);
                }
                _ = XTestFakeButtonEvent(display, 1, false, 0);
                _ = XFlush(display);
                Thread.Sleep(300);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.Bool)] bool isPress, nuint delay);
}
