namespace LittleScholar.Engine.Input;

/// <summary>
/// Plays the game in the player's place (the demo). Before every frame it is asked for that frame's pointer
/// events, which go the way a real hand's go (<see cref="PointerDelivery"/>); it never reaches into behaviours.
/// </summary>
public interface IAutoPlayer
{
    /// <summary>Adds this frame's pointer events (often none) to <paramref name="events"/>.</summary>
    void Play(GameContext context, List<PointerEvent> events);

    /// <summary>The round is over (played to its end, or given up on after a fault it logged).</summary>
    bool Finished { get; }

    /// <summary>The name of a screen worth a picture, shown now; the player waits until <see cref="ShotTaken"/>.</summary>
    string? ShotWanted { get; }

    void ShotTaken();
}
