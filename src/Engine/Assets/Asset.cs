namespace LittleScholar.Engine;

/// <summary>A picture or sound a scene uses. The platform's asset pipeline prepares it before drawing or playing.</summary>
public abstract class Asset
{
    /// <summary>Set by the platform: its decoded or uploaded form.</summary>
    public object? PlatformData { get; set; }

    /// <summary>A key identifying the source, the same for equal assets.</summary>
    public abstract string Key { get; }
}
