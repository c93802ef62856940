using System.Diagnostics;
using System.Globalization;
using LittleScholar.Game.Tests.Shell;

namespace LittleScholar.Bench;

/// <summary>
/// monkey [frames] [seed]: plays the headless game with random presses and keys (1,000,000 frames by default,
/// about 4.6 hours of play) and prints how often an action behind the grown-up check happened; exits 1 if any did.
/// </summary>
internal static class MonkeyRun
{
    public static int Run(string[] args)
    {
        long frames = args.Length > 0 ? long.Parse(args[0], CultureInfo.InvariantCulture) : 1_000_000;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var clock = Stopwatch.StartNew();
        var report = new GameMonkey(seed).Run(frames, f => Console.Error.WriteLine($"monkey: {f:N0} frames, {clock.Elapsed.TotalSeconds:0} s"));
        Console.WriteLine($"monkey (seed {seed}, {clock.Elapsed.TotalSeconds:0} s): {report}");
        foreach (var error in report.FirstErrors) Console.WriteLine("error: " + error);
        return report.GuardedActions == 0 ? 0 : 1;
    }
}
