/*
 * Launches the programs under comparison as child processes, one measurement after another, and
 * prints what they report or consume as one table with goals. Run publishes the release build
 * first, because the start-up runs and the screen walk launch it, then times start-ups through
 * FirstFrame and WindowShown, and afterwards samples long-lived windows through Watch and
 * PeerWithServer. FirstFrame takes its times from lines the child logs, WindowShown polls from
 * outside, and Watch asks the probe for CPU and memory. Results travel as return values, and an
 * absent GCompris stays null down to Row, which prints a dash.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace LittleScholar.Bench;

/// <summary>
/// Calm, lean and quick, side by side in one run: CPU on the idle main menu (with the sound server's, when one
/// runs), on the story's first page waiting for a press and while something moves; memory of the real game
/// walked through its own screens (title card, story, Skip, main menu, a card page; see <see cref="GameWalk"/>);
/// and the time from process start to the first frame and to the first complete frame (the title card's
/// pictures and text all drawn; median of 10 interleaved runs), for the game as built (<c>dotnet build -c
/// Release</c>, framework-dependent, its assemblies compiled ahead by the build) and as released (self-contained, ReadyToRun, as tools/release.sh publishes
/// it; published here into artifacts/bench-release first). Each against the floor (a bare Raylib-cs window,
/// see <see cref="FloorWindow"/>) and against GCompris when gcompris-qt is installed. Needs a display
/// (xvfb-run), xdotool and a Release build of the game.
/// </summary>
internal static partial class IdleBenchmark
{
    /// <summary>
    /// Settling keeps start-up work out of the CPU figure. The floor and the two animated scenes
    /// pass shorter settling times of their own, but Watch and PeerWithServer both sample over the
    /// same 20 s.
    /// </summary>
    private const double SettleSeconds = 25, SampleSeconds = 20;
    /// <summary>
    /// The first path that exists is used. When none does, the null result skips the GCompris runs
    /// and leaves its columns as dashes.
    /// </summary>
    private static readonly string[] GComprisPlaces = ["/usr/games/gcompris-qt", "/usr/bin/gcompris-qt"];

    /// <summary>
    /// Returns 0 even when a goal is not met, since the verdicts are only printed. A run that
    /// cannot be measured ends in an exception instead.
    /// </summary>
    public static int Run()
    {
        // The benchmark relaunches its own assembly with "idle-floor" or "idle-game", so the floor
        // and the single scenes each run in a process of their own and this one's memory and CPU
        // stay out of their figures.
        var bench = typeof(IdleBenchmark).Assembly.Location;
        var game = StartupBenchmark.FindGame();
        var gcompris = GComprisPlaces.FirstOrDefault(File.Exists);
        // The random suffix gives this run its own data folder. The built and the released game
        // share it through all their start-up runs, and it is deleted once the last window has
        // been watched.
        var data = Path.Combine(Path.GetTempPath(), "ls-idle-" + Guid.NewGuid().ToString("N"));

        var released = PublishRelease(game);
        Console.WriteLine("Start-up: process start to the first frame and to the first complete frame (the title card's pictures and text drawn), 10 runs each, interleaved");
        var gameStarts = new List<Start>();
        var releasedStarts = new List<Start>();
        var floorStarts = new List<Start>();
        string trace = "";
        FirstFrame("dotnet", [game, "--frames", StartFrames, "--mute", "--data-dir", data]); // warm the disk cache
        FirstFrame(released, ["--frames", StartFrames, "--mute", "--data-dir", data]);
        FirstFrame("dotnet", [bench, "idle-floor", "5"]);
        // One run of each kind per pass, so a slow spell of the machine falls on all three rather
        // than on one. The trace is overwritten in each pass, which leaves the tenth released
        // run's steps for printing.
        for (int i = 0; i < 10; i++)
        {
            gameStarts.Add(FirstFrame("dotnet", [game, "--frames", StartFrames, "--mute", "--data-dir", data]));
            releasedStarts.Add(FirstFrame(released, ["--frames", StartFrames, "--mute", "--data-dir", data], out trace));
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
        // Decides two things together: whether the walked game plays sound, and whether GCompris
        // is run again to measure the sound server. Both sides of the comparison therefore either
        // include the server or leave it out.
        bool soundOn = SoundServer.Find() is not null;
        Console.WriteLine($"Walking the released game: title card, story, Skip, idle main menu, Play, the first section's card page (sound {(soundOn ? "on, through the sound server" : "off: no sound server runs")})");
        var walk = GameWalk.Run(released, [], mute: !soundOn);
        // These settings go to the scene windows as their environment, because they are hosted by
        // the benchmark's assembly and not by the game's. The floor runs without them.
        var asGame = GameRuntimeSettings.Of(game);
        var story = Watch("dotnet", [bench, "idle-game", "CutScene"], SettleSeconds, asGame);
        var moving = Watch("dotnet", [bench, "idle-game", "MainScene", "moving"], settle: 8, asGame);
        var changing = Watch("dotnet", [bench, "idle-game", "MainScene", "changing"], settle: 8, asGame);
        Sample? peer = gcompris is null ? null : Watch(gcompris, [], SettleSeconds);
        double? peerServer = null;
        if (gcompris is not null && soundOn) peerServer = PeerWithServer(gcompris);
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);

        // With no sound server figure this is the game's CPU alone, so the idle goal below can be
        // judged either way.
        double menuCpu = walk.MenuCpu + (walk.SoundServerCpu ?? 0);
        double completeReleased = Median(releasedStarts.Select(s => s.Complete)), completeBuilt = Median(gameStarts.Select(s => s.Complete));
        // The floor's first frame is also its complete one, so this one median is the base for
        // both the first-frame and the complete-frame rows.
        double floorStart = Median(floorStarts.Select(s => s.First));
        Console.WriteLine();
        Console.WriteLine($"{"",-60} {"Little Scholar",15} {"floor",9} {"GCompris",9} {"vs floor",9} {"vs GCompris",12}");
        Row("CPU, idle main menu (% of one core)", walk.MenuCpu, floor.Cpu, peer?.Cpu);
        // GCompris's own CPU and the server's come from two separate launches and are added here,
        // so its column needs both. The floor column stays the bare window's CPU, with no server
        // share.
        if (walk.SoundServerCpu is { } server) Row("CPU, idle main menu with the sound server's (%)", menuCpu, floor.Cpu, peer is { } pc && peerServer is { } ps ? pc.Cpu + ps : null);
        Row("CPU, story's first page waiting for a press (%)", story.Cpu, floor.Cpu, null);
        Row("CPU, a small card moving at 60 fps (%)", moving.Cpu, floor.Cpu, null);
        Row("CPU, the whole screen changing at 60 fps (%)", changing.Cpu, floor.Cpu, null);
        Row("memory, title card (MiB)", walk.TitleMiB, floor.Resident, null);
        Row("memory, story's first page (MiB)", walk.StoryMiB, floor.Resident, null);
        Row("memory, idle main menu, after title, story and Skip (MiB)", walk.MenuMiB, floor.Resident, peer?.Resident);
        Row("memory, idle card page of the first section (MiB)", walk.CardMiB, floor.Resident, null);
        Row("memory, peak up to the card page (MiB)", walk.PeakMiB, floor.Peak, peer?.Peak);
        Row("first complete frame, as released (ms, median)", completeReleased, floorStart, peerStart);
        Row("first complete frame, as built (ms, median)", completeBuilt, floorStart, peerStart);
        Row("first frame drawn, as released (ms, median)", Median(releasedStarts.Select(s => s.First)), floorStart, peerStart);
        Row("first frame drawn, as built (ms, median)", Median(gameStarts.Select(s => s.First)), floorStart, peerStart);
        Console.WriteLine();
        Console.WriteLine($"start-up runs, as built: {Runs(gameStarts)}");
        Console.WriteLine($"start-up runs, as released: {Runs(releasedStarts)}");
        Console.WriteLine($"the last released run's steps: {trace}");
        Console.WriteLine($"start-up runs, floor: {string.Join(", ", floorStarts.Select(t => t.First.ToString("F0", CultureInfo.InvariantCulture)))} ms");
        // The 5 s and 8 s in this text are written out by hand and must be kept equal to the
        // settle arguments passed to Watch above.
        Console.WriteLine($"memory and CPU of the game as released, walked through its own screens (idle menu sampled over {GameWalk.SampleSeconds:F0} s after {GameWalk.MenuSettleSeconds:F0} s); other CPU over {SampleSeconds:F0} s after {SettleSeconds:F0} s on the screen (floor 5 s, moving and changing 8 s).");
        Console.WriteLine(gcompris is null
            ? "GCompris: not installed (apt-get install gcompris-qt to compare); its columns are empty."
            : "GCompris: its own main menu; its start-up is the time until its window is shown (it reports no first frame).");
        // Verdicts compare the unrounded values, so an idle menu at 3.04 % shows as 3.0 in the
        // table and still reads NOT met. With a floor of 50 MiB the title card may take up to 90
        // MiB and the card page up to 70 MiB. The two GCompris goals appear only when it was
        // measured.
        Console.WriteLine($"goals: idle menu <= 3 % {Verdict(menuCpu <= 3)}{(walk.SoundServerCpu is null ? "" : " (with the sound server's)")}, story page <= 3 % {Verdict(story.Cpu <= 3)}, "
            + $"moving <= 1.2x floor {Verdict(moving.Cpu <= 1.2 * floor.Cpu)}, title card <= floor + 40 MiB {Verdict(walk.TitleMiB <= floor.Resident + 40)}, "
            + $"card page <= 1.4x floor {Verdict(walk.CardMiB <= 1.4 * floor.Resident)}, "
            + $"complete frame as released <= 1.2x floor {Verdict(completeReleased <= 1.2 * floorStart)}, as built <= 1.4x floor {Verdict(completeBuilt <= 1.4 * floorStart)}"
            + (peer is { } p ? $", idle menu memory <= 0.75x GCompris {Verdict(walk.MenuMiB <= 0.75 * p.Resident)}, peak <= 0.9x GCompris {Verdict(walk.PeakMiB <= 0.9 * p.Peak)}" : ""));
        return 0;
    }

    /// <summary>Frames each start-up run plays: enough for the title card's pictures to join the first frame.</summary>
    private const string StartFrames = "120";

    /// <summary>
    /// Both values are milliseconds from process start. Complete equals First for a window that
    /// reports no separate complete frame.
    /// </summary>
    private readonly record struct Start(double First, double Complete);

    private static string Runs(List<Start> starts) =>
        string.Join(", ", starts.Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.First:F0}/{t.Complete:F0}"))) + " ms (first/complete)";

    /// <summary>The sound server's CPU while GCompris sits on its main menu, in % of one core.</summary>
    private static double PeerWithServer(string gcompris)
    {
        // Call this only after a sound server has been found, as the lookup below relies on one
        // still running. The result is the growth of the server's CPU time over the measured
        // interval: 0.5 s of CPU in 20 s gives 2.5 %. The stopwatch is used for the division
        // because a sleep can last longer than asked.
        using var probe = ProcessProbe.Start(gcompris, []);
        Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
        var server = SoundServer.Find()!;
        double before = server.CpuSeconds();
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(SampleSeconds));
        return (server.CpuSeconds() - before) / clock.Elapsed.TotalSeconds * 100;
    }

    /// <summary>
    /// Cpu is in % of one core; Resident and Peak are in MiB, read after the CPU interval has
    /// ended.
    /// </summary>
    private readonly record struct Sample(double Cpu, double Resident, double Peak);

    private static Sample Watch(string file, string[] arguments, double settle, IDictionary<string, string>? environment = null)
    {
        using var probe = ProcessProbe.Start(file, arguments, environment);
        Thread.Sleep(TimeSpan.FromSeconds(settle));
        // A program that died while settling would otherwise be sampled as if it were idle. Its
        // log goes into the message, because that is where the cause shows.
        if (probe.Process.HasExited) throw new InvalidOperationException($"{Path.GetFileName(file)} {string.Join(' ', arguments)} exited early:\n{string.Join('\n', probe.Log)}");
        double cpu = probe.CpuPercentOver(SampleSeconds);
        return new Sample(cpu, probe.ResidentMiB(), probe.PeakMiB());
    }

    /// <summary>
    /// Publishes the game as tools/release.sh does (self-contained, ReadyToRun) into artifacts/bench-release
    /// beside the game's source, and returns its program.
    /// </summary>
    private static string PublishRelease(string game)
    {
        // Climbs five levels from the folder holding the game's assembly: from
        // src/App/bin/Release/(framework) through Release, bin, App and src to the repository
        // root. A different output layout would break this path and the project path built from
        // it.
        var repo = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(game)!, "..", "..", "..", "..", ".."));
        var folder = Path.Combine(repo, "artifacts", "bench-release");
        Console.WriteLine($"Publishing the game as released (ReadyToRun) into {folder}");
        // The separate artifacts path keeps this publish away from the ordinary build output,
        // which is measured as the "as built" game.
        var info = new ProcessStartInfo("dotnet", ["publish", Path.Combine(repo, "src", "App"), "-c", "Release", "-r", "linux-x64", "--self-contained",
            "-nologo", "-v", "quiet", "-p:PublishReadyToRun=true", "-p:SatelliteResourceLanguages=en",
            "--artifacts-path", Path.Combine(repo, "artifacts", "bench-release-build"), "-o", folder]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var publish = Process.Start(info)!;
        string output = publish.StandardOutput.ReadToEnd() + publish.StandardError.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode != 0) throw new InvalidOperationException("publishing the release build failed:\n" + output);
        return Path.Combine(folder, "LittleScholar");
    }

    private static Start FirstFrame(string file, string[] arguments) => FirstFrame(file, arguments, out _);

    /// <summary>
    /// Runs a window that reports its first presented frame and its first complete one (the floor's first is
    /// complete); returns both in milliseconds from the process start, and the start-up steps.
    /// </summary>
    private static Start FirstFrame(string file, string[] arguments, out string trace)
    {
        trace = "";
        using var probe = ProcessProbe.Start(file, arguments, new Dictionary<string, string> { ["LITTLE_SCHOLAR_REPORT_STARTUP"] = "1" });
        if (!probe.Process.WaitForExit(30000)) throw new TimeoutException($"{string.Join(' ', arguments)} did not finish");
        // The wait with a timeout can return before redirected output has been fully handled; this
        // second wait, without one, lets the last lines reach the log before it is searched.
        probe.Process.WaitForExit();
        double? first = null, complete = null;
        lock (probe.Log)
        {
            foreach (var line in probe.Log)
            {
                // The 10 is the length of "start-up: ", so the trace holds only what follows it.
                // If several lines match, the last one wins, as it does for the two times below.
                if (line.Contains("start-up: ", StringComparison.Ordinal)) trace = line[(line.IndexOf("start-up: ", StringComparison.Ordinal) + 10)..];
                if (FirstFrameLine().Match(line) is { Success: true } m) first = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                if (CompleteFrameLine().Match(line) is { Success: true } c) complete = double.Parse(c.Groups[1].Value, CultureInfo.InvariantCulture);
            }
        }
        if (first is null) throw new InvalidOperationException($"{string.Join(' ', arguments)} reported no first frame:\n{string.Join('\n', probe.Log)}");
        // Only the game is launched with --data-dir, so that argument tells it from the floor. A
        // game run must report a complete frame, while the floor falls back to its first.
        if (complete is null && arguments.Contains("--data-dir")) throw new InvalidOperationException($"{string.Join(' ', arguments)} reported no complete frame:\n{string.Join('\n', probe.Log)}");
        return new Start(first.Value, complete ?? first.Value);
    }

    /// <summary>Milliseconds from starting a program until it shows a window (polled with xdotool).</summary>
    private static double WindowShown(string file)
    {
        // The clock starts before the launch, so process creation counts. The result is only as
        // fine as one polling round: an xdotool call plus the 5 ms pause.
        var clock = Stopwatch.StartNew();
        using var probe = ProcessProbe.Start(file, []);
        while (clock.Elapsed.TotalSeconds < 30)
        {
            var search = Process.Start(new ProcessStartInfo("xdotool", ["search", "--onlyvisible", "--pid", probe.Process.Id.ToString(CultureInfo.InvariantCulture)])
            { RedirectStandardOutput = true, RedirectStandardError = true })!;
            string found = search.StandardOutput.ReadToEnd();
            search.WaitForExit();
            // xdotool prints the ids of matching windows, so any output means a window is visible.
            // Empty output is the normal answer until then and leads to another try.
            if (found.Trim().Length > 0) return clock.Elapsed.TotalMilliseconds;
            Thread.Sleep(5);
        }
        throw new TimeoutException($"{file} showed no window in 30 s");
    }

    /// <summary>
    /// Ratios below 1 mean the game used less: 2.5 against a floor of 1.0 and a peer of 5.0 prints
    /// 2.50x and 0.50x. The widths must match the header row; the floor ratio takes 8 because its
    /// "x" fills the ninth place.
    /// </summary>
    private static void Row(string what, double ours, double floor, double? peer) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what,-60} {ours,15:F1} {floor,9:F1} {(peer is { } p ? p.ToString("F1", CultureInfo.InvariantCulture) : "-"),9} {ours / floor,8:F2}x {(peer is { } q ? (ours / q).ToString("F2", CultureInfo.InvariantCulture) + "x" : "-"),12}"));

    private static string Verdict(bool met) => met ? "met" : "NOT met";

    /// <summary>
    /// Needs at least one value. An odd count gives the middle value, an even one the mean of the
    /// middle two: 100, 110, 130 and 200 give 120, so a single slow run hardly shifts the result.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>
    /// Takes whole milliseconds only, and the wording must stay in step with what the windows log.
    /// It does not match the complete-frame line, where "complete" stands between "first" and
    /// "frame".
    /// </summary>
    [GeneratedRegex(@"first frame presented (\d+) ms")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"first complete frame presented (\d+) ms")]
    private static partial Regex CompleteFrameLine();
}
