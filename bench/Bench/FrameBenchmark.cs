using System.Globalization;
using System.Text.RegularExpressions;

namespace LittleScholar.Bench;

/// <summary>
/// Smoothness in every scene: the game as built plays its demo round in the real window (the story, the menu,
/// every section, quizzes won and lost, the settings) with its frame report on, and this prints, per scene, the
/// rate frames came at, the longest frame's work and the frames that missed their slot; every scene switch (the
/// title card to the story first) and every frame over 50 ms; and the peak memory over the round, every
/// section's load included. A round takes about 13 minutes. Needs a display
/// and a Release build of the game.
/// </summary>
internal static partial class FrameBenchmark
{
    public static int Run(int frames)
    {
        var game = StartupBenchmark.FindGame();
        var data = Path.Combine(Path.GetTempPath(), "ls-frames-" + Guid.NewGuid().ToString("N"));
        Console.WriteLine($"Playing the demo for {frames} frames (about {frames / 60.0 / 60:F0} minutes) with the frame report on");
        using var probe = ProcessProbe.Start("dotnet", [game, "--demo", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--mute", "--data-dir", data],
            new Dictionary<string, string> { ["LITTLE_SCHOLAR_REPORT_FRAMES"] = "1" });
        double peak = 0, resident = 0;
        while (!probe.Process.WaitForExit(1000))
        {
            try
            {
                peak = Math.Max(peak, probe.PeakMiB());
                resident = probe.ResidentMiB();
            }
            catch (IOException)
            {
                // The game ended between the check and the read.
            }
        }
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        List<string> lines;
        lock (probe.Log) lines = probe.Log.Where(l => l.Contains("frames: ", StringComparison.Ordinal)).Select(l => l[(l.IndexOf("frames: ", StringComparison.Ordinal) + 8)..]).ToList();
        if (probe.Process.ExitCode != 0 || lines.Count == 0)
        {
            Console.WriteLine($"the game ended with {probe.Process.ExitCode} and said:\n{string.Join('\n', probe.Log.TakeLast(20))}");
            return 1;
        }

        var scenes = new Dictionary<string, (double Seconds, long Run, long Drawn, double Longest, long Late)>();
        var switches = new List<(string Pair, double Ms)>();
        var longFrames = new List<string>();
        foreach (var line in lines)
        {
            if (SceneLine().Match(line) is { Success: true } s)
            {
                var name = s.Groups[1].Value;
                scenes.TryGetValue(name, out var sum);
                scenes[name] = (sum.Seconds + Number(s, 2), sum.Run + (long)Number(s, 3), sum.Drawn + (long)Number(s, 5),
                    Math.Max(sum.Longest, Number(s, 6)), sum.Late + (long)Number(s, 7));
            }
            else if (SwitchLine().Match(line) is { Success: true } w) switches.Add((w.Groups[1].Value, Number(w, 2)));
            else if (line.StartsWith("long frame", StringComparison.Ordinal)) longFrames.Add(line);
        }

        Console.WriteLine();
        Console.WriteLine($"{"scene",-12} {"seconds",8} {"frames",8} {"fps",6} {"drawn",7} {"longest ms",11} {"over 16.7 ms",13}");
        foreach (var (name, t) in scenes)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-12} {t.Seconds,8:F0} {t.Run,8} {t.Run / t.Seconds,6:F1} {t.Drawn,7} {t.Longest,11:F1} {t.Late,13}"));
        Console.WriteLine();
        foreach (var group in switches.GroupBy(s => s.Pair))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"switch {group.Key}: {string.Join(", ", group.Select(g => g.Ms.ToString("F1", CultureInfo.InvariantCulture)))} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"memory: peak over the round {peak:F1} MiB (every section opened and left), {resident:F1} MiB near its end"));
        Console.WriteLine(longFrames.Count == 0 ? "no frame over 50 ms" : $"{longFrames.Count} frames over 50 ms:\n  " + string.Join("\n  ", longFrames));
        bool smooth = scenes.Values.All(t => t.Run / t.Seconds >= 59);
        var titleToStory = switches.Where(s => s.Pair == "Title -> CutScene").Select(s => s.Ms).DefaultIfEmpty(double.NaN).Max();
        Console.WriteLine($"goals: 60 fps in every scene (>= 59 measured) {Verdict(smooth)}, title-to-story switch < 50 ms {Verdict(titleToStory < 50)}, "
            + $"no frame over 50 ms {Verdict(longFrames.Count == 0)}");
        return 0;
    }

    private static double Number(Match m, int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    private static string Verdict(bool met) => met ? "met" : "NOT met";

    [GeneratedRegex(@"^(\S+) ([\d.]+) s, (\d+) run at ([\d.]+) fps, (\d+) drawn, longest ([\d.]+) ms, (\d+) over")]
    private static partial Regex SceneLine();

    [GeneratedRegex(@"^switch (.+) ([\d.]+) ms$")]
    private static partial Regex SwitchLine();
}
