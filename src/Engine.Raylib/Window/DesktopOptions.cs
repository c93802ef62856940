using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>How the desktop window starts.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }

    /// <summary>Quit after this many frames (for checks and screenshots); null runs until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the picture of the last frame here before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Play the demo (or photograph every screen) before handing the game to the child; null plays at once.</summary>
    public DemoOptions? Demo { get; init; }

    /// <summary>What the simulated ad network's ads show: the game's own pictures and lines.</summary>
    public IReadOnlyList<AdCreative> AdCreatives { get; init; } = Array.Empty<AdCreative>();

    /// <summary>The voice packs found in the data folder, and which speaks each language.</summary>
    public Engine.Platform.Voices.IVoicePacks Voices { get; init; } = new Engine.Platform.Voices.VoicePackChoice();

    /// <summary>The data folder, where copies for grown-ups are saved; null saves none.</summary>
    public string? RecordsDirectory { get; init; }
}
