/*
 * Opens a real window in the test process, has xdotool click it twice, and checks that the input
 * pump reports down, up, down, up in that order. Events are gathered over repeated polls for at
 * most about five seconds, and the window is closed whether the checks pass or not.
 */
using System.Diagnostics;
using LittleScholar.App.Tests.Window;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Raylib.Window;
using static Raylib_cs.Raylib;

namespace LittleScholar.App.Tests.Window;

/// <summary>
/// A tap whose press and release reach the window between two frames (xdotool sends both at once) still
/// arrives as one press and one release, in a real window.
/// </summary>
public sealed class QuickTapTests
{
    [SkippableFact]
    public void A_press_and_release_within_one_frame_are_both_heard()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/bin/xdotool"), "needs xdotool on Linux");
        const string title = "quick tap check";
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(400, 300, title);
        try
        {
            // The window has to exist before its callbacks can be hooked, and the pump below is
            // told hooked: true, so a failed install must end the test here.
            Assert.True(PressHook.Install(), "the window library's callbacks were found");
            var pump = new InputPump(hooked: true);
            for (int i = 0; i < 5; i++) PollInputEvents();
            string window = Xdotool("search", "--name", title).Split('\n')[0].Trim();
            Xdotool("mousemove", "--window", window, "120", "80");
            Xdotool("click", "--window", window, "1");
            Xdotool("click", "--window", window, "1");

            var heard = new List<PointerEventKind>();
            var clock = Stopwatch.StartNew();
            // Two clicks make four events. The time limit turns a lost event into a failed
            // comparison instead of an endless loop.
            while (heard.Count < 4 && clock.Elapsed.TotalSeconds < 5)
            {
                Thread.Sleep(50); // both clicks queue up and are polled together, as in one slow frame
                PollInputEvents();
                pump.Read();
                // Moves are left out because the mousemove above may add some, and only the order
                // of presses and releases matters.
                heard.AddRange(pump.Pointer.Where(e => e.Kind != PointerEventKind.Move).Select(e => e.Kind));
            }
            Assert.Equal(new[] { PointerEventKind.Down, PointerEventKind.Up, PointerEventKind.Down, PointerEventKind.Up }, heard);
        }
        finally
        {
            CloseWindow();
        }
    }

    private static string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Reading to the end before waiting keeps xdotool from blocking on a full output pipe.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
        return output;
    }
}
