namespace LittleScholar.Engine.Platform;

/// <summary>The device the game runs on.</summary>
public interface IDevice
{
    /// <summary>A short vibration; on a desktop, a short shake of the picture.</summary>
    void Vibrate();

    /// <summary>Ends the application after the current frame.</summary>
    void Quit();

    /// <summary>Hands a fixed http(s) address to the desktop's opener. Other schemes are refused.</summary>
    void OpenUrl(string url);
}
