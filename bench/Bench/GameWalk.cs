using System.Diagnostics;
using System.Globalization;

namespace LittleScholar.Bench;

/// <summary>
/// The real game, as a child meets it, watched from outside: started on a data folder where the story has been
/// watched once (so it offers its skip button), left on the title card, then the story, then Skip pressed,
/// the main menu left idle, then Play and the first section opened and its card page left idle. Presses go
/// through xdotool into the 1280 x 720 window, at the buttons' places there. Memory is read at each screen,
/// CPU over the idle menu, with the sound server's CPU beside the game's when one runs.
/// </summary>
internal static class GameWalk
{
    internal const double MenuSettleSeconds = 20, SampleSeconds = 15, CardSettleSeconds = 15;

    // Where the buttons are in a 1280 x 720 window.
    private static readonly (int X, int Y) Skip = (1160, 75), Play = (640, 390), FirstSection = (200, 290);

    public readonly record struct Figures(double TitleMiB, double StoryMiB, double MenuMiB, double MenuCpu,
        double? SoundServerCpu, double CardMiB, double PeakMiB);

    /// <summary>
    /// Walks the game once and prints what it measured: the program given (a released build), or else the
    /// game as built run through dotnet.
    /// </summary>
    public static int Print(string? program)
    {
        bool soundOn = SoundServer.Find() is not null;
        var f = program is null
            ? Run("dotnet", [StartupBenchmark.FindGame()], mute: !soundOn)
            : Run(program, [], mute: !soundOn);
        string server = f.SoundServerCpu is { } s ? string.Create(CultureInfo.InvariantCulture, $" (sound server {s:F1} %)") : " (no sound server)";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"title {f.TitleMiB:F1} MiB, story {f.StoryMiB:F1} MiB, idle menu {f.MenuMiB:F1} MiB at {f.MenuCpu:F1} % CPU{server}, card page {f.CardMiB:F1} MiB, peak {f.PeakMiB:F1} MiB"));
        return 0;
    }

    /// <summary>Walks <paramref name="program"/> (with <paramref name="arguments"/> before the game's own options).</summary>
    public static Figures Run(string program, string[] arguments, bool mute)
    {
        var data = Path.Combine(Path.GetTempPath(), "ls-walk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"Ints\":{\"Skip_Button_Show\":1}}");
        try
        {
            string[] options = ["--data-dir", data, .. mute ? ["--mute"] : Array.Empty<string>()];
            using var probe = ProcessProbe.Start(program, [.. arguments, .. options]);
            Thread.Sleep(TimeSpan.FromSeconds(2.5));
            double title = probe.ResidentMiB();
            Thread.Sleep(TimeSpan.FromSeconds(3.5));
            double story = probe.ResidentMiB();
            string window = WindowOf(probe.Process);
            Press(window, Skip);
            Thread.Sleep(TimeSpan.FromSeconds(MenuSettleSeconds));
            Alive(probe);
            var server = SoundServer.Find();
            double serverBefore = server?.CpuSeconds() ?? 0;
            double before = probe.CpuSeconds();
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(SampleSeconds));
            double seconds = clock.Elapsed.TotalSeconds;
            double menuCpu = (probe.CpuSeconds() - before) / seconds * 100;
            double? serverCpu = server is null ? null : (server.CpuSeconds() - serverBefore) / seconds * 100;
            double menu = probe.ResidentMiB();
            Press(window, Play);
            Thread.Sleep(TimeSpan.FromSeconds(2));
            Press(window, FirstSection);
            Thread.Sleep(TimeSpan.FromSeconds(CardSettleSeconds));
            Alive(probe);
            return new Figures(title, story, menu, menuCpu, serverCpu, probe.ResidentMiB(), probe.PeakMiB());
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static void Alive(ProcessProbe probe)
    {
        if (probe.Process.HasExited)
            throw new InvalidOperationException($"the game exited during the walk:\n{string.Join('\n', probe.Log)}");
    }

    private static string WindowOf(Process process)
    {
        for (int tries = 0; tries < 100; tries++)
        {
            string found = Xdotool("search", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture)).Trim();
            if (found.Length > 0) return found.Split('\n')[0];
            Thread.Sleep(100);
        }
        throw new TimeoutException("the game showed no window");
    }

    private static void Press(string window, (int X, int Y) at) =>
        Xdotool("mousemove", "--window", window, at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture), "click", "1");

    private static string Xdotool(params string[] arguments)
    {
        using var run = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        string output = run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        return output;
    }
}
