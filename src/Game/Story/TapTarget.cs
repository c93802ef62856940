using LittleScholar.Engine;
using LittleScholar.Engine.Input;

namespace LittleScholar.Game.Story;

/// <summary>
/// Makes a world object pressable like a button: a press on its hit area runs the listeners at once, in the
/// order they were added. A hidden object takes no presses.
/// </summary>
public sealed class TapTarget : Behaviour, IPointerTarget
{
    private readonly List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener);

    public void OnPointerDown()
    {
        foreach (var listener in listeners.ToArray()) listener();
    }

    public void OnPointerUp() { }
}
