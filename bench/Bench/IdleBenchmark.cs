using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace LittleScholar.Bench;

/// <summary>
/// Calm, lean and quick, side by side in one run: CPU on the idle main menu, on the story's first page waiting for
/// a press and while something moves; memory on the idle main menu (and its peak, the load included) and at the
/// title card; and the time from process start to the first drawn window (median of 10 interleaved runs), for
/// the game as built (<c>dotnet build -c Release</c>, compiled as it starts) and as released (self-contained,
/// ReadyToRun, as tools/release.sh publishes it; published here into artifacts/bench-release first). Each
/// against the floor (a bare Raylib-cs window, see <see cref="FloorWindow"/>) and against GCompris when
/// gcompris-qt is installed. Needs a display (xvfb-run) and a Release build of the game (for the start-up runs).
/// </summary>
internal static partial class IdleBenchmark
{
    private const double SettleSeconds = 25, SampleSeconds = 20;
    private static readonly string[] GComprisPlaces = ["/usr/games/gcompris-qt", "/usr/bin/gcompris-qt"];

    public static int Run()
    {
        var bench = typeof(IdleBenchmark).Assembly.Location;
        var game = StartupBenchmark.FindGame();
        var gcompris = GComprisPlaces.FirstOrDefault(File.Exists);
        var data = Path.Combine(Path.GetTempPath(), "ls-idle-" + Guid.NewGuid().ToString("N"));

        var released = PublishRelease(game);
        Console.WriteLine("Start-up: process start to the first drawn frame, 10 runs each, interleaved");
        var gameStarts = new List<double>();
        var releasedStarts = new List<double>();
        var floorStarts = new List<double>();
        string trace = "";
        FirstFrame("dotnet", [game, "--frames", "5", "--data-dir", data]); // warm the disk cache
        FirstFrame(released, ["--frames", "5", "--data-dir", data]);
        FirstFrame("dotnet", [bench, "idle-floor", "5"]);
        for (int i = 0; i < 10; i++)
        {
            gameStarts.Add(FirstFrame("dotnet", [game, "--frames", "5", "--data-dir", data]));
            releasedStarts.Add(FirstFrame(released, ["--frames", "5", "--data-dir", data], out trace));
            floorStarts.Add(FirstFrame("dotnet", [bench, "idle-floor", "5"]));
        }
        double? peerStart = null;
        if (gcompris is not null)
        {
            var peerStarts = new List<double>();
            WindowShown(gcompris); // the first run is cold
            for (int i = 0; i < 5; i++) peerStarts.Add(WindowShown(gcompris));
            peerStart = Median(peerStarts);
        }

        var floor = Watch("dotnet", [bench, "idle-floor"], settle: 5);
        var title = TitleMemory(game, data);
        var asGame = GameRuntimeSettings.Of(game);
        var menu = Watch("dotnet", [bench, "idle-game", "MainScene"], SettleSeconds, asGame);
        var story = Watch("dotnet", [bench, "idle-game", "CutScene"], SettleSeconds, asGame);
        var moving = Watch("dotnet", [bench, "idle-game", "MainScene", "moving"], settle: 8, asGame);
        var changing = Watch("dotnet", [bench, "idle-game", "MainScene", "changing"], settle: 8, asGame);
        Sample? peer = gcompris is null ? null : Watch(gcompris, [], SettleSeconds);
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);

        Console.WriteLine();
        Console.WriteLine($"{"",-52} {"Little Scholar",15} {"floor",9} {"GCompris",9} {"vs floor",9} {"vs GCompris",12}");
        Row("CPU, idle main menu (% of one core)", menu.Cpu, floor.Cpu, peer?.Cpu);
        Row("CPU, story's first page waiting for a press (%)", story.Cpu, floor.Cpu, null);
        Row("CPU, a small card moving at 60 fps (%)", moving.Cpu, floor.Cpu, null);
        Row("CPU, the whole screen changing at 60 fps (%)", changing.Cpu, floor.Cpu, null);
        Row("memory, idle main menu (MiB)", menu.Resident, floor.Resident, peer?.Resident);
        Row("memory, peak up to the idle main menu (MiB)", menu.Peak, floor.Peak, peer?.Peak);
        Row("memory, title card (MiB)", title, floor.Resident, null);
        Row("first frame drawn, as released (ms, median)", Median(releasedStarts), Median(floorStarts), peerStart);
        Row("first frame drawn, as built (ms, median)", Median(gameStarts), Median(floorStarts), peerStart);
        Console.WriteLine();
        Console.WriteLine($"start-up runs, game: {string.Join(", ", gameStarts.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))} ms");
        Console.WriteLine($"start-up runs, as released: {string.Join(", ", releasedStarts.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))} ms");
        Console.WriteLine($"the last released run's steps: {trace}");
        Console.WriteLine($"start-up runs, floor: {string.Join(", ", floorStarts.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))} ms");
        Console.WriteLine($"CPU and memory sampled over {SampleSeconds:F0} s after {SettleSeconds:F0} s on the screen (floor 5 s, moving and changing 8 s).");
        Console.WriteLine(gcompris is null
            ? "GCompris: not installed (apt-get install gcompris-qt to compare); its columns are empty."
            : "GCompris: its own main menu; its start-up is the time until its window is shown (it reports no first frame).");
        Console.WriteLine($"goals: idle menu <= 3 % {Verdict(menu.Cpu <= 3)}, story page <= 3 % {Verdict(story.Cpu <= 3)}, "
            + $"moving <= 1.2x floor {Verdict(moving.Cpu <= 1.2 * floor.Cpu)}, title card <= floor + 40 MiB {Verdict(title <= floor.Resident + 40)}, "
            + $"start-up as released <= 1.5x floor {Verdict(Median(releasedStarts) <= 1.5 * Median(floorStarts))}, as built {Verdict(Median(gameStarts) <= 1.5 * Median(floorStarts))}"
            + (peer is { } p ? $", idle menu memory <= 0.9x GCompris {Verdict(menu.Resident <= 0.9 * p.Resident)}, peak <= 1.0x GCompris {Verdict(menu.Peak <= p.Peak)}" : ""));
        return 0;
    }

    private readonly record struct Sample(double Cpu, double Resident, double Peak);

    private static Sample Watch(string file, string[] arguments, double settle, IDictionary<string, string>? environment = null)
    {
        using var probe = ProcessProbe.Start(file, arguments, environment);
        Thread.Sleep(TimeSpan.FromSeconds(settle));
        if (probe.Process.HasExited) throw new InvalidOperationException($"{Path.GetFileName(file)} {string.Join(' ', arguments)} exited early:\n{string.Join('\n', probe.Log)}");
        double cpu = probe.CpuPercentOver(SampleSeconds);
        return new Sample(cpu, probe.ResidentMiB(), probe.PeakMiB());
    }

    /// <summary>Resident memory of the game as built while its title card shows (it gives way to the story after 3 s).</summary>
    private static double TitleMemory(string game, string data)
    {
        using var probe = ProcessProbe.Start("dotnet", [game, "--data-dir", data]);
        Thread.Sleep(TimeSpan.FromSeconds(2.5));
        return probe.ResidentMiB();
    }

    /// <summary>
    /// Publishes the game as tools/release.sh does (self-contained, ReadyToRun) into artifacts/bench-release
    /// beside the game's source, and returns its program.
    /// </summary>
    private static string PublishRelease(string game)
    {
        var repo = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(game)!, "..", "..", "..", "..", ".."));
        var folder = Path.Combine(repo, "artifacts", "bench-release");
        Console.WriteLine($"Publishing the game as released (ReadyToRun) into {folder}");
        var info = new ProcessStartInfo("dotnet", ["publish", Path.Combine(repo, "src", "App"), "-c", "Release", "-r", "linux-x64", "--self-contained",
            "-nologo", "-v", "quiet", "-p:PublishReadyToRun=true", "-p:SatelliteResourceLanguages=en",
            "--artifacts-path", Path.Combine(repo, "artifacts", "bench-release-build"), "-o", folder]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var publish = Process.Start(info)!;
        string output = publish.StandardOutput.ReadToEnd() + publish.StandardError.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode != 0) throw new InvalidOperationException("publishing the release build failed:\n" + output);
        return Path.Combine(folder, "LittleScholar");
    }

    private static double FirstFrame(string file, string[] arguments) => FirstFrame(file, arguments, out _);

    /// <summary>Runs a window that reports its first presented frame; returns that time in milliseconds, and its start-up steps.</summary>
    private static double FirstFrame(string file, string[] arguments, out string trace)
    {
        trace = "";
        using var probe = ProcessProbe.Start(file, arguments, new Dictionary<string, string> { ["LITTLE_SCHOLAR_REPORT_STARTUP"] = "1" });
        if (!probe.Process.WaitForExit(30000)) throw new TimeoutException($"{string.Join(' ', arguments)} did not finish");
        probe.Process.WaitForExit();
        lock (probe.Log)
        {
            foreach (var line in probe.Log)
            {
                if (line.Contains("start-up: ", StringComparison.Ordinal)) trace = line[(line.IndexOf("start-up: ", StringComparison.Ordinal) + 10)..];
                if (FirstFrameLine().Match(line) is { Success: true } m) return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            }
        }
        throw new InvalidOperationException($"{string.Join(' ', arguments)} reported no first frame:\n{string.Join('\n', probe.Log)}");
    }

    /// <summary>Milliseconds from starting a program until it shows a window (polled with xdotool).</summary>
    private static double WindowShown(string file)
    {
        var clock = Stopwatch.StartNew();
        using var probe = ProcessProbe.Start(file, []);
        while (clock.Elapsed.TotalSeconds < 30)
        {
            var search = Process.Start(new ProcessStartInfo("xdotool", ["search", "--onlyvisible", "--pid", probe.Process.Id.ToString(CultureInfo.InvariantCulture)])
            { RedirectStandardOutput = true, RedirectStandardError = true })!;
            string found = search.StandardOutput.ReadToEnd();
            search.WaitForExit();
            if (found.Trim().Length > 0) return clock.Elapsed.TotalMilliseconds;
            Thread.Sleep(5);
        }
        throw new TimeoutException($"{file} showed no window in 30 s");
    }

    private static void Row(string what, double ours, double floor, double? peer) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what,-52} {ours,15:F1} {floor,9:F1} {(peer is { } p ? p.ToString("F1", CultureInfo.InvariantCulture) : "-"),9} {ours / floor,8:F2}x {(peer is { } q ? (ours / q).ToString("F2", CultureInfo.InvariantCulture) + "x" : "-"),12}"));

    private static string Verdict(bool met) => met ? "met" : "NOT met";

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    [GeneratedRegex(@"first frame presented (\d+) ms")]
    private static partial Regex FirstFrameLine();
}
