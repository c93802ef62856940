namespace LittleScholar.Engine.Platform;

/// <summary>Everything a game needs from the outside world, given to it at creation.</summary>
public sealed class PlatformServices
{
    public required IPreferences Preferences { get; init; }
    public required IDevice Device { get; init; }
    public required ILog Log { get; init; }
    public required IAudioDevice Audio { get; init; }
    public required IAssetPipeline Assets { get; init; }
    public IRandom Random { get; init; } = new SystemRandom();
    public IWallClock Clock { get; init; } = new SystemWallClock();
    public IAdNetwork? Ads { get; init; }
    public Voices.IVoicePacks Voices { get; init; } = new Voices.VoicePackChoice();

    /// <summary>The game's own words in each of its languages.</summary>
    public TextTables Texts { get; init; } = new();

    /// <summary>Where copies for grown-ups are saved, when the platform keeps a data folder.</summary>
    public IRecordsFolder? Records { get; init; }
}
