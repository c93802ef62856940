using System.Diagnostics;
using SkiaSharp;

namespace LittleScholar.App.Tests.Window;

/// <summary>
/// A virtual X screen of the test's own (Xvfb, larger than the game's window), with the real game running on it
/// as a process: the test can grow, shrink and fullscreen its window, ask it to close, and photograph what the
/// screen shows of it (not what the game believes it drew). Nothing else runs on this screen, so the game's
/// window is the only one of its name.
/// </summary>
internal sealed class OwnScreen : IDisposable
{
    private readonly Process server;
    private readonly List<Process> games = new();

    private OwnScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    public string Display { get; }

    /// <summary>Why a screen of our own cannot be had here, or null when it can.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return "needs Linux";
        foreach (var tool in new[] { "Xvfb", "xdotool", "import" })
            if (!File.Exists("/usr/bin/" + tool)) return $"needs {tool} (apt-get install xvfb xdotool imagemagick)";
        return null;
    }

    /// <summary>
    /// Starts a server on a display number it picks itself (-displayfd): a server that was killed leaves its lock
    /// file behind, and two tests looking for a free number on their own could both land on the same one.
    /// </summary>
    public static OwnScreen Start(int width, int height)
    {
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(number.Result, out int n))
        {
            if (!server.HasExited) server.Kill();
            throw new InvalidOperationException("Xvfb did not start");
        }
        return new OwnScreen(server, $":{n}");
    }

    /// <summary>Starts the game with <paramref name="args"/> and waits for its window; returns the window's id.</summary>
    public RunningGame Run(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "LittleScholar.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = Display;
        var process = Process.Start(info)!;
        var log = new GameLog();
        process.ErrorDataReceived += (_, line) => log.Add(line.Data);
        process.OutputDataReceived += (_, line) => log.Add(line.Data);
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        games.Add(process);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 30)
        {
            Assert.False(process.HasExited, $"the game ended at start ({log.Ending(process)})");
            var found = Tool("xdotool", "search", "--onlyvisible", "--name", Engine.Raylib.Window.DesktopGame.Title).Split('\n')[0].Trim();
            if (found.Length > 0) return new RunningGame(this, process, found, log);
            Thread.Sleep(200);
        }
        throw new TimeoutException("The game's window did not show.");
    }

    /// <summary>Runs an X tool on this screen; its output, or "" when it failed.</summary>
    public string Tool(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = Display;
        using var p = Process.Start(info)!;
        var error = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30_000)) p.Kill();
        _ = error.Result;
        return p.ExitCode == 0 ? output : "";
    }

    public void Dispose()
    {
        foreach (var game in games)
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.Dispose();
        }
        // Asked to end (not killed), the server takes its lock file and socket with it.
        if (!server.HasExited) Tool("kill", "-TERM", server.Id.ToString());
        if (!server.WaitForExit(5000)) server.Kill();
        server.Dispose();
    }

    /// <summary>The last lines the game printed, so a test that sees it end can say why.</summary>
    public sealed class GameLog
    {
        private readonly Queue<string> lines = new();

        public void Add(string? line)
        {
            if (line is null || line.StartsWith("ALSA lib", StringComparison.Ordinal)) return;
            lock (lines)
            {
                lines.Enqueue(line);
                if (lines.Count > 12) lines.Dequeue();
            }
        }

        public string Ending(Process process)
        {
            if (process.HasExited) process.WaitForExit(2000); // lets the last lines arrive
            lock (lines)
                return $"exit code {(process.HasExited ? process.ExitCode.ToString() : "none yet")}; its last lines:\n" + string.Join("\n", lines);
        }
    }

    public sealed class RunningGame(OwnScreen screen, Process process, string window, GameLog log)
    {
        public string Window { get; } = window;
        public bool HasExited => process.HasExited;

        /// <summary>Why the game ended, with its last printed lines, for a failing assertion.</summary>
        public string Ending => log.Ending(process);

        /// <summary>Ends the game (its window would cover the next one's on this screen).</summary>
        public void Stop()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(10_000);
        }

        public void Resize(int width, int height) => screen.Tool("xdotool", "windowsize", Window, width.ToString(), height.ToString());

        /// <summary>Presses a key with the pointer over the window (with no window manager, the keyboard goes where the pointer is).</summary>
        public void Key(string key)
        {
            var (width, height) = Size();
            screen.Tool("xdotool", "mousemove", "--window", Window, (width / 2).ToString(), (height / 2).ToString());
            screen.Tool("xdotool", "key", key);
        }

        public (int Width, int Height) Size()
        {
            var lines = screen.Tool("xdotool", "getwindowgeometry", "--shell", Window).Split('\n');
            int Value(string name) => int.Parse(lines.First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..]);
            return (Value("WIDTH"), Value("HEIGHT"));
        }

        /// <summary>What the screen shows of the window now.</summary>
        public SKBitmap Photograph()
        {
            var path = Path.Combine(Path.GetTempPath(), $"ls-own-screen-{Guid.NewGuid():N}.png");
            try
            {
                // A window just mapped or just resized may not be ready to be read for a moment.
                for (int attempt = 0; attempt < 5; attempt++)
                {
                    screen.Tool("import", "-window", Window, path);
                    if (File.Exists(path) && SKBitmap.Decode(path) is { } picture) return picture;
                    Thread.Sleep(300);
                }
                throw new InvalidOperationException("the window could not be photographed");
            }
            finally
            {
                File.Delete(path);
            }
        }

        /// <summary>
        /// Waits until the picture rests (two photographs a second apart are the same: the game draws motion for
        /// a while after the last change, then stops) and returns it.
        /// </summary>
        public SKBitmap PhotographAtRest(double maxSeconds = 60)
        {
            var clock = Stopwatch.StartNew();
            var last = Photograph();
            while (clock.Elapsed.TotalSeconds < maxSeconds)
            {
                Thread.Sleep(1000);
                Assert.False(process.HasExited, $"the game ended ({log.Ending(process)})");
                var next = Photograph();
                if (Pictures.DifferingShare(last, next) == 0)
                {
                    last.Dispose();
                    return next;
                }
                last.Dispose();
                last = next;
            }
            return last;
        }
    }
}

internal static class Pictures
{
    /// <summary>The share of pixels (one in nine looked at) whose colour differs clearly; 1 for pictures of different sizes.</summary>
    public static double DifferingShare(SKBitmap a, SKBitmap b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return 1;
        int differing = 0, looked = 0;
        for (int y = 0; y < a.Height; y += 3)
            for (int x = 0; x < a.Width; x += 3)
            {
                looked++;
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 60) differing++;
            }
        return (double)differing / looked;
    }
}
