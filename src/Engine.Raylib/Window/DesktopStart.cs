using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Audio;
using LittleScholar.Engine.Raylib.Platform;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// What is done before the window is asked for that does not need the player's stored settings: reaching the
/// display, finding the assets, and starting the work the first frame needs (see <see cref="StartupWork"/>).
/// Begun as soon as the command line is read, on a thread of its own, so it runs while the main thread reads
/// the stored settings; <see cref="DesktopGame.Run"/> then only joins it. What it found is reported there, in
/// the same order and with the same words as before the window ever opens; the audio device is not opened
/// until <see cref="DesktopGame.Run"/> goes on to open the window.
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

    /// <summary>Starts reaching the display and the first frame's work; <paramref name="mute"/> opens no audio device.</summary>
    public static DesktopStart Begin(bool mute) => new(mute);

    /// <summary>Waits for what was begun: the display found (or its problem), the assets, the first frame's work.</summary>
    internal (DisplayCheck.Result Display, AssetPaths? Paths) Join()
    {
        thread.Join();
        return (display, paths);
    }
}
