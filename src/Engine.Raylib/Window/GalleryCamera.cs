using LittleScholar.Engine.Input;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// Photographs the screens a gallery run's player names: when the player asks for a picture, the game runs on a
/// few frames more (so the pictures of a screen that just came up are drawn at their size), then the drawn
/// frame is saved as <c>name.png</c> in the gallery folder and the player goes on.
/// </summary>
internal sealed class GalleryCamera
{
    /// <summary>Frames between the request and the picture: half a second at 60 frames a second.</summary>
    public const int SettleFrames = 30;

    private readonly string directory;
    private readonly ILog log;
    private string? waitingFor;
    private int waited;

    public GalleryCamera(string directory, ILog log)
    {
        this.directory = directory;
        this.log = log;
    }

    public int Saved { get; private set; }

    /// <summary>Called after the frame is drawn and before it is shown.</summary>
    public void Frame(IAutoPlayer? player)
    {
        if (player?.ShotWanted is not { } name)
        {
            waitingFor = null;
            return;
        }
        if (name != waitingFor)
        {
            waitingFor = name;
            waited = 0;
        }
        if (++waited < SettleFrames) return;
        DesktopGame.SaveScreenshot(Path.Combine(directory, name + ".png"), log);
        Saved++;
        waitingFor = null;
        player.ShotTaken();
    }
}
