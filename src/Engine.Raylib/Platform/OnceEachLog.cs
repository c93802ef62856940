using System.Collections.Concurrent;

namespace LittleScholar.Engine.Raylib.Platform;

/// <summary>
/// Passes each distinct message on once: a picture that cannot be read is asked for at many sizes and from many
/// threads, and one line says all there is to say. Safe from any thread.
/// </summary>
public sealed class OnceEachLog
{
    private readonly ConcurrentDictionary<string, byte> said = new(StringComparer.Ordinal);
    private readonly Action<string> write;

    public OnceEachLog(Action<string> write) => this.write = write;

    public void Write(string message)
    {
        if (said.TryAdd(message, 0)) write(message);
    }
}
