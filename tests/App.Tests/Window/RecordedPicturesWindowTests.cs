using System.Diagnostics;
using System.Text.RegularExpressions;

namespace LittleScholar.App.Tests.Window;

/// <summary>
/// With its pictures recorded beside it, the game draws the title card and reads every picture ahead without
/// loading the SVG library or what it drags in (XML, CSS, networking).
/// </summary>
public sealed partial class RecordedPicturesWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ls-recorded-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [SkippableFact]
    public void A_game_with_its_pictures_recorded_never_loads_the_svg_library()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "reads the process's mapped files from /proc");
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        // A copy of the built game, so the recordings made beside it stay out of the other tests' way.
        string game = Path.Combine(folder, "game");
        CopyFolder(AppContext.BaseDirectory, game);
        var made = Run(game, ["--write-picture-cache", Path.Combine(game, "recorded-pictures")]);
        Assert.True(made.ExitCode == 0, made.Error);
        Assert.Matches(Written(), made.Output);

        var mapped = new SortedSet<string>(StringComparer.Ordinal);
        var run = Run(game, ["--frames", "240", "--mute", "--data-dir", Path.Combine(folder, "data")], mapped);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.DoesNotContain("Recorded picture", run.Error, StringComparison.Ordinal);
        Assert.Contains("SkiaSharp.dll", mapped);
        Assert.DoesNotContain(mapped, m => m.StartsWith("Svg.", StringComparison.Ordinal)
            || m is "ExCSS.dll" or "ShimSkiaSharp.dll" or "System.Private.Xml.dll" or "System.Net.Http.dll" or "System.Security.Cryptography.dll");
    }

    /// <summary>Runs the game in <paramref name="game"/>; while it runs, collects the names of the .dll files it maps.</summary>
    private static GameProcess.Result Run(string game, string[] args, ISet<string>? mapped = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(game, "LittleScholar.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["LITTLE_SCHOLAR_ASSETS"] = Path.GetFullPath(Path.Combine(Rasterizing.TestAssets.FontsDirectory, ".."));
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        var until = DateTime.UtcNow.AddSeconds(120);
        while (!process.WaitForExit(50))
        {
            if (DateTime.UtcNow > until)
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("The game did not finish in time.");
            }
            if (mapped is null) continue;
            try
            {
                foreach (Match m in MappedDll().Matches(File.ReadAllText($"/proc/{process.Id}/maps"))) mapped.Add(m.Groups[1].Value);
            }
            catch (IOException)
            {
                // It ended between the two looks.
            }
        }
        return new GameProcess.Result(process.ExitCode, output.Result, error.Result);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string sub in Directory.GetDirectories(from)) CopyFolder(sub, Path.Combine(to, Path.GetFileName(sub)));
    }

    [GeneratedRegex(@"/([^/\s]+\.dll)$", RegexOptions.Multiline)]
    private static partial Regex MappedDll();

    [GeneratedRegex(@"2\d\d written")]
    private static partial Regex Written();
}
