using System.Diagnostics;
using System.Globalization;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// Where the time to the first picture goes: milliseconds from the process start to each step (the program's
/// entry, the window open, the first scene built, the first frame drawn and presented), said in one log line
/// when <see cref="DesktopGame.StartupReportVariable"/> is 1 (the start-up benchmark reads it).
/// </summary>
public static class StartupTrace
{
    private static readonly List<(string Step, double Milliseconds, string Compiled)> Steps = new();
    private static readonly bool Enabled = Environment.GetEnvironmentVariable(DesktopGame.StartupReportVariable) == "1";
    private static DateTime? processStart;

    /// <summary>Notes that a step was reached now (only when the report was asked for).</summary>
    public static void Mark(string step)
    {
        if (!Enabled) return;
        processStart ??= Process.GetCurrentProcess().StartTime;
        double at = (DateTime.Now - processStart.Value).TotalMilliseconds;
        // What the thread that reached the step has compiled so far (methods, milliseconds): on the main thread,
        // the part of each step spent compiling rather than working.
        string compiled = string.Create(CultureInfo.InvariantCulture,
            $"{System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)}/{System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F0}");
        lock (Steps) Steps.Add((step, at, compiled));
    }

    /// <summary>Says every step so far, in order, in one line, each with the methods its thread had compiled by then and the milliseconds that took.</summary>
    internal static void Report(ILog log)
    {
        if (!Enabled) return;
        lock (Steps)
            log.Info("start-up: " + string.Join(", ", Steps.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Step} {s.Milliseconds:F0} ms (jit {s.Compiled})"))));
    }
}
