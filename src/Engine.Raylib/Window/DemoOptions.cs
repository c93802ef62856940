using LittleScholar.Engine.Input;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>How the window plays the demo (<c>--demo</c>) or photographs every screen (<c>--gallery</c>).</summary>
public sealed record DemoOptions
{
    /// <summary>A fresh player for each round of the demo.</summary>
    public required Func<IAutoPlayer> NewPlayer { get; init; }

    /// <summary>Where the child's own game starts once the demo hands over (the main menu).</summary>
    public required string HandOverScene { get; init; }

    /// <summary>What the demo's own store holds at the start of every round (nothing, unless ads are off by the command line).</summary>
    public Action<IPreferences>? PrepareStore { get; init; }

    /// <summary>Save a picture of every screen the player names into this folder, for one round, then quit.</summary>
    public string? GalleryDirectory { get; init; }
}
