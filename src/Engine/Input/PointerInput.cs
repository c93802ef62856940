using System.Numerics;

namespace LittleScholar.Engine.Input;

public enum PointerEventKind
{
    Down,
    Up,
    Move,
}

public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);

/// <summary>
/// The pointer (mouse or touch), in screen pixels with y down. The platform queues events between frames;
/// the input phase delivers them in order.
/// </summary>
public sealed class PointerInput
{
    private readonly Queue<PointerEvent> queue = new();

    public Vector2 Position { get; internal set; }
    public bool IsHeld { get; internal set; }

    /// <summary>The primary button went down in this frame.</summary>
    public bool PressedThisFrame { get; internal set; }

    public bool ReleasedThisFrame { get; internal set; }

    public void Enqueue(PointerEventKind kind, Vector2 position) => queue.Enqueue(new PointerEvent(kind, position));

    internal bool TryDequeue(out PointerEvent e) => queue.TryDequeue(out e);

    internal void EndFrame()
    {
        PressedThisFrame = false;
        ReleasedThisFrame = false;
    }
}
