using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Bench;

/// <summary>
/// Kills a process that writes preferences as fast as it can, over and over, at random moments (most of them
/// mid-save), and checks the file after every kill: it must parse (no torn file), hold at least the last write
/// the writer saw acknowledged as on disk (none lost), hold one state the writer really had (in order), and the
/// next writer must get the folder's lock (no stale lock). Also reports the longest time a write call kept its
/// caller, the figure that tells whether a save can stall a frame.
/// </summary>
public static class HardKillCheck
{
    private const string CounterKey = "Counter";
    private const string EchoKey = "Echo";

    /// <summary>The driver: <paramref name="kills"/> writer processes, each killed mid-run.</summary>
    public static int Run(int kills)
    {
        var dir = Path.Combine(Path.GetTempPath(), "ls-hard-kill-" + Guid.NewGuid().ToString("N"));
        var random = new Random(16);
        int torn = 0, lost = 0, outOfOrder = 0, staleLocks = 0, noStart = 0;
        long acknowledged = 0, lastAck = 0;
        double longestSetMs = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            for (int i = 0; i < kills; i++)
            {
                var run = StartWriter(dir);
                if (!run.FirstAck.Wait(TimeSpan.FromSeconds(20)))
                {
                    noStart++;
                    if (run.Held) staleLocks++;
                    Kill(run.Process);
                    continue;
                }
                Thread.Sleep(random.Next(0, 25));
                Kill(run.Process);
                lastAck = Math.Max(lastAck, run.LastAck);
                acknowledged += run.Acks;
                longestSetMs = Math.Max(longestSetMs, run.LongestSetMs);

                switch (Inspect(Path.Combine(dir, FilePreferences.FileName), lastAck))
                {
                    case Verdict.Torn: torn++; break;
                    case Verdict.Lost: lost++; break;
                    case Verdict.OutOfOrder: outOfOrder++; break;
                }
            }
            int leftovers = Directory.GetFiles(dir, FilePreferences.FileName + "*.tmp").Length;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{kills} hard kills of a preferences writer in {clock.Elapsed.TotalSeconds:F0} s: {torn} torn files, {lost} lost acknowledged writes, " +
                $"{outOfOrder} out of order, {staleLocks} stale locks, {noStart} writers that did not start; {acknowledged} writes acknowledged, " +
                $"{leftovers} temporary files left; longest write call after the first {longestSetMs:F3} ms"));
            return torn + lost + outOfOrder + staleLocks + noStart == 0 ? 0 : 1;
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The writer: raises the counter for ever, writing the echo after it; after every few writes it flushes and
    /// prints "ack N LONGEST_MS" once N is on disk.
    /// </summary>
    public static int Writer(string dir)
    {
        using var prefs = new FilePreferences(dir, new RecordingLog());
        if (prefs.HeldByAnotherCopy)
        {
            Console.WriteLine("held");
            return 6;
        }
        var random = new Random(Environment.ProcessId);
        int n = prefs.GetInt(CounterKey);
        int first = n + 1;
        double longest = 0;
        var watch = new Stopwatch();
        while (true)
        {
            int burst = random.Next(1, 8);
            for (int i = 0; i < burst; i++)
            {
                n++;
                watch.Restart();
                prefs.SetInt(CounterKey, n);
                prefs.SetString(EchoKey, n.ToString(CultureInfo.InvariantCulture));
                // The process's first write also compiles the write path; that is start-up, not a save.
                if (n > first) longest = Math.Max(longest, watch.Elapsed.TotalMilliseconds / 2);
            }
            if (!prefs.Flush()) return 1;
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ack {n} {longest:F3}"));
            Console.Out.Flush();
        }
    }

    private enum Verdict { Good, Torn, Lost, OutOfOrder }

    private static Verdict Inspect(string file, long lastAck)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            int counter = doc.RootElement.GetProperty("Ints").GetProperty(CounterKey).GetInt32();
            var echoText = doc.RootElement.TryGetProperty("Strings", out var strings) && strings.TryGetProperty(EchoKey, out var e) ? e.GetString() : "0";
            int echo = int.Parse(echoText ?? "0", CultureInfo.InvariantCulture);
            if (counter < lastAck) return Verdict.Lost;
            // Each write is saved as a whole state: the echo is written just after the counter, so it trails by at most one.
            return echo == counter || echo == counter - 1 ? Verdict.Good : Verdict.OutOfOrder;
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException)
        {
            return Verdict.Torn;
        }
    }

    private sealed class WriterRun
    {
        public required Process Process { get; init; }
        public ManualResetEventSlim FirstAck { get; } = new();
        public long LastAck;
        public long Acks;
        public double LongestSetMs;
        public bool Held;
    }

    private static WriterRun StartWriter(string dir)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(typeof(HardKillCheck).Assembly.Location);
        info.ArgumentList.Add("prefs-writer");
        info.ArgumentList.Add(dir);
        var run = new WriterRun { Process = new Process { StartInfo = info } };
        run.Process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text) return;
            if (text == "held") run.Held = true;
            var parts = text.Split(' ');
            if (parts.Length != 3 || parts[0] != "ack") return;
            lock (run)
            {
                run.LastAck = Math.Max(run.LastAck, long.Parse(parts[1], CultureInfo.InvariantCulture));
                run.LongestSetMs = Math.Max(run.LongestSetMs, double.Parse(parts[2], CultureInfo.InvariantCulture));
                run.Acks++;
            }
            run.FirstAck.Set();
        };
        run.Process.Start();
        run.Process.BeginOutputReadLine();
        return run;
    }

    /// <summary>SIGKILL, then wait until the process is gone and every line it printed has been read.</summary>
    private static void Kill(Process process)
    {
        try { process.Kill(); }
        catch (InvalidOperationException) { /* already gone */ }
        process.WaitForExit();
        process.Dispose();
    }
}
