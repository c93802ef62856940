/*
 * Launches the built game as a child process again and again and prints two startup medians. Run
 * locates the dll through FindGame, then calls Exec once per launch; Exec returns the wall time of
 * the whole run and hands back the first-frame time the child wrote to stderr. The launches share
 * one temporary data folder, and the first launch's times are thrown away.
 */
using System.Diagnostics;

namespace LittleScholar.Bench;

/// <summary>
/// From process start to the first presented frame, as the game itself reports it, and the whole run of
/// --frames 1 (start, first frame, shutdown); median of 5 runs each.
/// </summary>
internal static class StartupBenchmark
{
    public static int Run()
    {
        var dll = FindGame();
        var times = new List<double>();
        var firstFrames = new List<double>();
        var data = Path.Combine(Path.GetTempPath(), "ls-startup-" + Guid.NewGuid().ToString("N"));
        Exec(dll, data, out _); // warm the disk cache once
        for (int i = 0; i < 5; i++)
        {
            times.Add(Exec(dll, data, out double firstFrame));
            firstFrames.Add(firstFrame);
        }
        times.Sort();
        firstFrames.Sort();
        // Index 2 is the middle of five sorted values, so it has to change together with the
        // loop's run count.
        Console.WriteLine($"first frame presented after (5 runs): {string.Join(", ", firstFrames.Select(t => $"{t:F0} ms"))}; median {firstFrames[2]:F0} ms");
        Console.WriteLine($"whole run of --frames 1, start to exit (5 runs): {string.Join(", ", times.Select(t => $"{t:F0} ms"))}; median {times[2]:F0} ms");
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        return 0;
    }

    private static double Exec(string dll, string data, out double firstFrame)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.Environment["LITTLE_SCHOLAR_REPORT_STARTUP"] = "1";
        foreach (var a in new[] { dll, "--frames", "1", "--mute", "--data-dir", data }) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        // Reading to the end before WaitForExit keeps a child that logs a lot from blocking on a
        // full pipe.
        var log = p.StandardError.ReadToEnd();
        p.WaitForExit();
        var match = System.Text.RegularExpressions.Regex.Match(log, @"first frame presented (\d+) ms");
        // A log holding "first frame presented 412 ms" gives 412; without such a line the value is
        // NaN, not an exception.
        firstFrame = match.Success ? double.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : double.NaN;
        if (p.ExitCode != 0) throw new InvalidOperationException($"the game exited with {p.ExitCode}");
        return clock.Elapsed.TotalMilliseconds;
    }

    internal static string FindGame()
    {
        // Climbs from the benchmark's own folder towards the root: the nearest ancestor holding a
        // build wins, and Release beats Debug within one ancestor.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            foreach (var config in new[] { "Release", "Debug" })
            {
                var candidate = Path.Combine(dir.FullName, "src", "App", "bin", config, "net10.0", "LittleScholar.dll");
                if (File.Exists(candidate)) return candidate;
            }
        }
        throw new FileNotFoundException("Build the game first: dotnet build -c Release src/App");
    }
}
