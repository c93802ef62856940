using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Audio;
using LittleScholar.Engine.Raylib.Platform;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// What is done before the window is asked for that needs neither the player's stored settings nor the game:
/// reaching the display, finding the assets and quietening the window library's log. Begun as soon as the
/// command line is read, on a thread of its own, so it runs while the main thread reads the stored settings;
/// <see cref="DesktopGame.Run"/> then joins it and reports what it found, in the same order and words as
/// before, still before any window opens.
/// </summary>
public sealed class DesktopStart
{
    private readonly Thread thread;
    private DisplayCheck.Result display = new(null);
    private AssetPaths? paths;

    private DesktopStart(bool mute)
    {
        // Before any thread of the game's runs: it changes the process's own environment.
        if (!mute) SoundServerLatency.Ask();
        thread = new Thread(() =>
        {
            display = DisplayCheck.Probe(Environment.GetEnvironmentVariable);
            if (display.Problem is not null) return;
            paths = AssetPaths.Locate();
            if (paths is null) return;
            LibraryNoise.Silence();
        }) { IsBackground = true, Name = "before the window" };
        thread.Start();
    }

    /// <summary>Starts reaching the display; <paramref name="mute"/> leaves the sound server's buffering alone.</summary>
    public static DesktopStart Begin(bool mute) => new(mute);

    /// <summary>Waits for what was begun: the display found (or its problem), and the assets (null when not found).</summary>
    internal (DisplayCheck.Result Display, AssetPaths? Paths) Join()
    {
        thread.Join();
        return (display, paths);
    }
}
