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
/// the input phase delivers them in order. What follows the pointer's way closely (ink under a finger) reads
/// <see cref="EventsThisFrame"/>: every press, move and release of the frame, not only where the pointer ended.
/// </summary>
public sealed class PointerInput
{
    private readonly Queue<PointerEvent> queue = new();
    private readonly List<PointerEvent> delivered = new();

    public Vector2 Position { get; internal set; }
    public bool IsHeld { get; internal set; }

    /// <summary>The primary button went down in this frame.</summary>
    public bool PressedThisFrame { get; internal set; }

    public bool ReleasedThisFrame { get; internal set; }

    public void Enqueue(PointerEventKind kind, Vector2 position) => queue.Enqueue(new PointerEvent(kind, position));

    /// <summary>The events the input phase of this frame delivered, in the order they happened.</summary>
    public IReadOnlyList<PointerEvent> EventsThisFrame => delivered;

    internal bool TryDequeue(out PointerEvent e)
    {
        if (!queue.TryDequeue(out e)) return false;
        delivered.Add(e);
        return true;
    }

    internal void EndFrame()
    {
        delivered.Clear();
        PressedThisFrame = false;
        ReleasedThisFrame = false;
    }
}
