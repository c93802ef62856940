// Compiled into the build task of RunInPlace.targets, and into the App tests, which check it.
#nullable enable
using System;
using System.Collections.Generic;
using System.IO;

namespace LittleScholar.Build;

/// <summary>Reads the command line of the `dotnet` process running `dotnet run`, as far as it is plain.</summary>
public static class DotnetRunCommandLine
{
    /// <summary>The options after `--` (none without it), or null when the command line is not a plain
    /// `dotnet run [--project P] [-c C] [--no-build] [--no-restore] [-- options]`.</summary>
    public static IReadOnlyList<string>? GameArguments(IReadOnlyList<string> commandLine)
    {
        if (commandLine.Count < 2 || Path.GetFileName(commandLine[0]) != "dotnet.dll" || commandLine[1] != "run") return null;
        for (int i = 2; i < commandLine.Count; i++)
        {
            var option = commandLine[i];
            if (option == "--")
            {
                var rest = new List<string>();
                for (int j = i + 1; j < commandLine.Count; j++) rest.Add(commandLine[j]);
                return rest;
            }
            if (option is "--no-build" or "--no-restore") continue;
            if (option is "--project" or "-c" or "--configuration" && i + 1 < commandLine.Count) { i++; continue; }
            if (option.StartsWith("--project=", StringComparison.Ordinal) || option.StartsWith("--configuration=", StringComparison.Ordinal)) continue;
            return null;
        }
        return Array.Empty<string>();
    }
}
