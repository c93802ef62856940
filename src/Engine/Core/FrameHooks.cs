using System.Collections.Concurrent;

namespace LittleScholar.Engine;

/// <summary>The per-frame methods a behaviour's class really has (its own or inherited, not the empty defaults).</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}

/// <summary>
/// Finds, once per class, whether a behaviour overrides <c>Update</c> and <c>LateUpdate</c>, so the frame's
/// phases call only the behaviours that do something in them (most of a menu's behaviours react to presses
/// and showings only). Shared by every game in the process; a class never changes its methods.
/// </summary>
internal static class FrameHooksOfClass
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> known = new();

    public static FrameHooks Of(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        if (known.TryGetValue(type, out var hooks)) return hooks;
        return known.GetOrAdd(type, behaviour.FindFrameHooks());
    }
}
