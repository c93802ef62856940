/*
 * Info, Warn and Error each pass a fixed level word to Write, which formats the line and writes it
 * under one lock.
 */
using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Raylib.Platform;

/// <summary>The desktop log: one line per message on standard error, with its level.</summary>
public sealed class ConsoleLog : ILog
{
    private readonly TextWriter output;
    private readonly object gate = new();

    /// <summary>
    /// A writer passed in stays the caller's to dispose; null means standard error.
    /// </summary>
    public ConsoleLog(TextWriter? output = null) => this.output = output ?? Console.Error;

    public void Info(string message) => Write("info", message);
    public void Warn(string message) => Write("warning", message);

    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        lock (gate) output.WriteLine($"[little-scholar] {level}: {message}");
    }
}
