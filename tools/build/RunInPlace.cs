// Compiled by RunInPlace.targets into a build task of its own (not part of the game).
#nullable enable
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;
using Microsoft.Build.Framework;

namespace LittleScholar.Build;

/// <summary>
/// Makes `dotnet run` become the game rather than start it as a child and wait beside it: once the build is
/// up to date and the command to run is known, the `dotnet run` process replaces itself with the game
/// (execve), keeping its process id, its standard streams, its terminal and its environment. Nothing of the SDK
/// stays resident while the game runs (the `dotnet` process held about 200 MiB before), and the caller still
/// waits on the very process that plays: the game's exit code reaches it, and so does Ctrl+C.
/// Only a plain `dotnet run [--project P] [-c C] [--no-build] [--no-restore] [-- game options]` on Linux or
/// macOS is handed over; any other form (other options, a launch profile, Windows, an IDE's build) is left to
/// `dotnet run`, which starts the game as its child as it always has.
/// </summary>
public sealed class RunInPlace : ITask
{
    public IBuildEngine? BuildEngine { get; set; }
    public ITaskHost? HostObject { get; set; }

    /// <summary>The program `dotnet run` would start ($(RunCommand)).</summary>
    [Required] public string Command { get; set; } = "";
    /// <summary>The project's own arguments for it ($(RunArguments)); handed over only when there are none.</summary>
    public string Arguments { get; set; } = "";
    /// <summary>The folder to run it in ($(RunWorkingDirectory)); handed over only when it is the current one.</summary>
    public string WorkingDirectory { get; set; } = "";
    /// <summary>The project's folder, to see whether a launch profile would change the run.</summary>
    [Required] public string ProjectDirectory { get; set; } = "";

    public bool Execute()
    {
        try
        {
            HandOver();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log($"could not run the game in place ({e.GetType().Name}: {e.Message}); dotnet run starts it");
        }
        return true;
    }

    private void HandOver()
    {
        if (!(RuntimeInformation.IsOSPlatform(OSPlatform.Linux) || RuntimeInformation.IsOSPlatform(OSPlatform.OSX))) return;
        var gameArguments = DotnetRunCommandLine.GameArguments(System.Environment.GetCommandLineArgs());
        if (gameArguments is null || Arguments.Trim().Length > 0 || !IsCurrentFolder(WorkingDirectory)) return;
        if (File.Exists(Path.Combine(ProjectDirectory, "Properties", "launchSettings.json")) || !File.Exists(Command)) return;

        var argv = new List<string?> { Command };
        argv.AddRange(gameArguments);
        argv.Add(null);
        Console.Out.Flush();
        Console.Error.Flush();
        Execve(Command, argv.ToArray(), GameEnvironment());
        // Only a failed execve returns: `dotnet run` then starts the game itself.
        Log($"could not run the game in place (errno {Marshal.GetLastWin32Error()}); dotnet run starts it");
    }

    /// <summary>The environment `dotnet run` gives the game: its own, with the .NET install it runs from named
    /// for the program's launcher, as `dotnet run` names it.</summary>
    private static string?[] GameEnvironment()
    {
        var variables = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry entry in System.Environment.GetEnvironmentVariables())
            variables[(string)entry.Key] = (string?)entry.Value ?? "";
        var root = "DOTNET_ROOT_" + RuntimeInformation.ProcessArchitecture.ToString().ToUpperInvariant();
        var dotnetFolder = Path.GetDirectoryName(System.Environment.ProcessPath ?? "");
        if (!variables.ContainsKey(root) && !string.IsNullOrEmpty(dotnetFolder))
            variables[root] = dotnetFolder!;
        var result = new List<string?>();
        foreach (var pair in variables) result.Add(pair.Key + "=" + pair.Value);
        result.Add(null);
        return result.ToArray();
    }

    private static bool IsCurrentFolder(string folder) =>
        folder.Length == 0 || Path.GetFullPath(folder).TrimEnd('/') == Path.GetFullPath(".").TrimEnd('/');

    private void Log(string message) =>
        BuildEngine?.LogMessageEvent(new BuildMessageEventArgs(message, null, nameof(RunInPlace), MessageImportance.Normal));

    [DllImport("libc", EntryPoint = "execve", SetLastError = true)]
    private static extern int Execve([MarshalAs(UnmanagedType.LPUTF8Str)] string path,
        // LPStr is UTF-8 outside Windows.
        [MarshalAs(UnmanagedType.LPArray, ArraySubType = UnmanagedType.LPStr)] string?[] argv,
        [MarshalAs(UnmanagedType.LPArray, ArraySubType = UnmanagedType.LPStr)] string?[] envp);
}
