using LittleScholar.Engine.Input;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// Photographs the screens a gallery run's player names: the player has let the screen settle before it asks
/// (the demo script says how long each screen needs); the frame drawn when it asks is saved as
/// <c>name.png</c> in the gallery folder, and the player goes on.
/// </summary>
internal sealed class GalleryCamera
{
    private readonly string directory;
    private readonly ILog log;

    public GalleryCamera(string directory, ILog log)
    {
        this.directory = directory;
        this.log = log;
    }

    public int Saved { get; private set; }

    /// <summary>Called after the frame is drawn and before it is shown; false when a picture could not be saved.</summary>
    public bool Frame(IAutoPlayer? player)
    {
        if (player?.ShotWanted is not { } name) return true;
        player.ShotTaken();
        if (!DesktopGame.SaveScreenshot(Path.Combine(directory, name + ".png"), log)) return false;
        Saved++;
        return true;
    }
}
