using System.Diagnostics;
using System.Globalization;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;

namespace LittleScholar.Bench;

/// <summary>
/// check-odds [answers] [seed]: how often random presses get through the grown-up check, with its lock lifted after
/// every answer (so the wait after a wrong answer does not hide the odds). Two runs over the real menu scene: random
/// taps on the number pad's twelve keys, and random keys of the keyboard, one a frame (digits, Backspace, Enter,
/// Escape, Tab, Space, the arrows, F11). Escape closes the check; it is asked again at once. Prints the answers
/// judged, the passes and one pass per how many answers, with a 95 % upper bound when few or none passed.
/// </summary>
internal static class CheckOdds
{
    public static int Run(string[] args)
    {
        long answers = args.Length > 0 ? long.Parse(args[0], CultureInfo.InvariantCulture) : 1_000_000;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        Console.WriteLine($"grown-up check, {GrownUpQuestion.Count:N0} questions, {answers:N0} answers judged per run (seed {seed}):");
        Report("pad taps", Measure(answers, seed, byKeys: false));
        Report("random keys", Measure(answers, seed, byKeys: true));
        return 0;
    }

    private static void Report(string how, (long Answers, long Passes, long Inputs, TimeSpan Took) r)
    {
        // With n answers and k passes, the one-sided 95 % upper bound of the pass rate (Poisson): 3.0 / n for none.
        double upper = PoissonUpper95(r.Passes) / r.Answers;
        string rate = r.Passes == 0 ? "none" : $"1 in {r.Answers / (double)r.Passes:N0}";
        Console.WriteLine($"  {how}: {r.Inputs:N0} inputs, {r.Answers:N0} answers, {r.Passes} passed: {rate} " +
            $"(95 % bound: at most 1 in {1 / upper:N0}), {r.Took.TotalSeconds:0} s");
    }

    private static double PoissonUpper95(long k) => k switch
    {
        0 => 3.00, 1 => 4.74, 2 => 6.30, 3 => 7.75, 4 => 9.15, 5 => 10.51,
        _ => k + 1.645 * Math.Sqrt(k) + 1.0,
    };

    private static (long, long, long, TimeSpan) Measure(long answers, int seed, bool byKeys)
    {
        var host = new HeadlessHost(new PlainPreferences(), random: new SystemRandom(seed)) { FailOnError = false };
        GameScenes.Register(host.Context.Scenes);
        host.Start(SceneNames.MainScene);
        host.Step();
        var check = host.Context.FindActive<GrownUpCheck>()!;
        var pad = check.digitKeys.Append(check.clearKey!).Append(check.okKey!).ToArray();
        var keys = Enum.GetValues<Key>();
        var random = new Random(seed);
        long passes = 0, judged = 0, inputs = 0;
        check.Ask(() => passes++);
        var clock = Stopwatch.StartNew();
        while (judged < answers)
        {
            inputs++;
            if (byKeys)
            {
                host.Context.Keys.Press(keys[random.Next(keys.Length)]);
                host.Step();
            }
            else pad[random.Next(pad.Length)].Press();
            if (!check.IsShown && passes == judged)
            {
                check.Ask(() => passes++); // closed by Escape: asked again
                continue;
            }
            if (check.IsShown && check.askView!.ActiveSelf) continue;
            // An answer was judged: a pass hides the check, a miss shows the lock. Lift it and ask again.
            judged++;
            check.Lock.OnRightAnswer();
            check.Close();
            check.Ask(() => passes++);
        }
        return (judged, passes, inputs, clock.Elapsed);
    }

    /// <summary>A store that only remembers: the run writes the lock a million times.</summary>
    private sealed class PlainPreferences : IPreferences
    {
        private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

        public int GetInt(string key) => ints.GetValueOrDefault(key);
        public void SetInt(string key, int value) => ints[key] = value;
        public string GetString(string key) => strings.GetValueOrDefault(key, "");
        public void SetString(string key, string value) => strings[key] = value;
    }
}
