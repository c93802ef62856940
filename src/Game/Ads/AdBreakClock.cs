using LittleScholar.Engine;

namespace LittleScholar.Game.Ads;

/// <summary>
/// When the last full-screen ad between games appeared, in game time. It lives across scene changes (the home
/// button reloads the menu scene), so the ten minutes between two such ads count over the whole run.
/// </summary>
public sealed class AdBreakClock : Behaviour
{
    public double lastShownAt = double.NegativeInfinity;

    /// <summary>The clock of this game, created and kept across scenes the first time it is asked for.</summary>
    public static AdBreakClock Of(Scene scene)
    {
        if (scene.Context.FindActive<AdBreakClock>() is { } clock) return clock;
        var obj = scene.Create("AdBreakClock");
        clock = obj.AddComponent<AdBreakClock>();
        scene.Context.Scenes.KeepAcrossScenes(obj);
        return clock;
    }

    public bool Allows(double now, double gapSeconds) => now - lastShownAt >= gapSeconds;
}
