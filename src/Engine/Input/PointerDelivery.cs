using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Input;

/// <summary>
/// The one way a frame's pointer events reach the game, whoever makes them (the player's hand in the window, or
/// the demo playing in its place): the ads on screen are offered them first, the game's input queue gets what the
/// ads leave. While a full-screen ad is up, a press held in the game is let go first, so nothing stays grabbed
/// under the ad.
/// </summary>
public static class PointerDelivery
{
    public static void Deliver(GameContext context, IReadOnlyList<PointerEvent> events)
    {
        if (context.Ads is IAdNetwork ads)
        {
            if (ads.ShowingFullScreen && context.Input.IsHeld) context.Input.Enqueue(PointerEventKind.Up, context.Input.Position);
            if (ads.TakePointer(context.Screen, events)) return;
        }
        foreach (var e in events) context.Input.Enqueue(e.Kind, e.Position);
    }
}
