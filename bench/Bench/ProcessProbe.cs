using System.Diagnostics;
using System.Globalization;

namespace LittleScholar.Bench;

/// <summary>A child process watched from outside through /proc: CPU time used, resident and peak memory.</summary>
internal sealed class ProcessProbe : IDisposable
{
    private static readonly double TicksPerSecond = 100; // USER_HZ on Linux

    private ProcessProbe(Process process) => Process = process;

    public Process Process { get; }

    public static ProcessProbe Start(string file, IEnumerable<string> arguments, IDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        if (environment is not null) foreach (var (k, v) in environment) info.Environment[k] = v;
        var p = Process.Start(info) ?? throw new InvalidOperationException($"could not start {file}");
        var probe = new ProcessProbe(p);
        // Drain the pipes so a chatty child never blocks on them.
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (probe.Log) probe.Log.Add(e.Data); };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        return probe;
    }

    public List<string> Log { get; } = new();

    /// <summary>Seconds of CPU (user and system, all threads) the process has used so far.</summary>
    public double CpuSeconds() => CpuSecondsOf(Process.Id);

    /// <summary>Seconds of CPU (user and system, all threads) process <paramref name="pid"/> has used so far.</summary>
    public static double CpuSecondsOf(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }

    /// <summary>CPU used over <paramref name="seconds"/> from now, in percent of one core.</summary>
    public double CpuPercentOver(double seconds)
    {
        double before = CpuSeconds();
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        return (CpuSeconds() - before) / clock.Elapsed.TotalSeconds * 100;
    }

    /// <summary>Resident memory now (VmRSS) in MiB.</summary>
    public double ResidentMiB() => StatusMiB("VmRSS:");

    /// <summary>Peak resident memory so far (VmHWM) in MiB.</summary>
    public double PeakMiB() => StatusMiB("VmHWM:");

    private double StatusMiB(string field)
    {
        foreach (var line in File.ReadLines($"/proc/{Process.Id}/status"))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }

    public void Dispose()
    {
        try { if (!Process.HasExited) Process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        Process.WaitForExit(5000);
        Process.Dispose();
    }
}
