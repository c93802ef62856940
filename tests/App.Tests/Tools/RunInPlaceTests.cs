using System.Diagnostics;
using LittleScholar.App.Tests.Window;
using LittleScholar.Build;

namespace LittleScholar.App.Tests.Tools;

/// <summary>
/// `dotnet run` hands its process to the game only for the plain forms of the command, and then the caller
/// waits on the game itself: the process it started becomes the game's program and ends with the game's code.
/// </summary>
public sealed class RunInPlaceTests : IDisposable
{
    private const string Cli = "/usr/share/dotnet/sdk/10.0.100/dotnet.dll";
    private readonly string data = Path.Combine(Path.GetTempPath(), "ls-run-in-place-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    [Theory]
    [InlineData(Cli + " run", "")]
    [InlineData(Cli + " run --project src/App", "")]
    [InlineData(Cli + " run --project src/App -- --size 1024x768 --mute", "--size 1024x768 --mute")]
    [InlineData(Cli + " run -c Release --no-build --project=src/App -- --", "--")]
    [InlineData(Cli + " run --configuration Release --no-restore -- --demo", "--demo")]
    // Anything else is left to dotnet run, which starts the game as its child.
    [InlineData(Cli + " run --project src/App --mute", null)]
    [InlineData(Cli + " run --project src/App --framework net10.0 -- --mute", null)]
    [InlineData(Cli + " run -p:Configuration=Release", null)]
    [InlineData(Cli + " run --launch-profile grown-ups", null)]
    [InlineData(Cli + " run --project", null)]
    [InlineData(Cli + " build", null)]
    [InlineData(Cli + " watch run", null)]
    [InlineData("/usr/share/dotnet/sdk/10.0.100/MSBuild.dll run", null)]
    [InlineData("dotnet.dll", null)]
    public void Only_a_plain_dotnet_run_hands_its_process_to_the_game(string commandLine, string? gameOptions)
    {
        var handedOver = DotnetRunCommandLine.GameArguments(commandLine.Split(' '));

        Assert.Equal(gameOptions, handedOver is null ? null : string.Join(' ', handedOver));
    }

    [SkippableFact]
    public void The_process_dotnet_run_started_becomes_the_game_and_ends_with_its_exit_code()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && GameProcess.HasDisplay, "needs Linux and a display");
        using (var run = DotnetRun("--frames", "300", "--mute", "--data-dir", data))
        {
            string? program = null;
            for (var clock = Stopwatch.StartNew(); clock.Elapsed < TimeSpan.FromSeconds(90) && !run.HasExited; Thread.Sleep(50))
            {
                try { program = File.ResolveLinkTarget($"/proc/{run.Id}/exe", returnFinalTarget: false)?.FullName; }
                catch (IOException) { } // gone between the check and the read
                if (program is not null && Path.GetFileName(program) == "LittleScholar") break;
            }
            Assert.Equal("LittleScholar", Path.GetFileName(program));
            Assert.True(run.WaitForExit(90_000));
            Assert.Equal(0, run.ExitCode);
        }
        using var refused = DotnetRun("--size", "big", "--data-dir", data);
        Assert.True(refused.WaitForExit(90_000));
        Assert.Equal(2, refused.ExitCode);
    }

    /// <summary>`dotnet run` of the game as the tests built it, with the given game options.</summary>
    private static Process DotnetRun(params string[] gameOptions)
    {
        var testBin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string configuration = testBin.Parent!.Name;
        var root = testBin;
        while (!File.Exists(Path.Combine(root.FullName, "LittleScholar.slnx"))) root = root.Parent!;
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = root.FullName, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "run", "--project", "src/App", "-c", configuration, "--no-build", "--" }.Concat(gameOptions)) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
