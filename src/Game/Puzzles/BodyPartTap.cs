using LittleScholar.Engine;
using LittleScholar.Engine.Input;

namespace LittleScholar.Game.Puzzles;

/// <summary>
/// Makes one part of the body game's figure tappable for its questions (<see cref="BodyQuestions"/>): a press on
/// the part, or Enter or Space while it has the keyboard focus, is told to <see cref="questions"/> with the
/// part's <see cref="index"/>. It takes the focus only while a question waits for an answer.
/// </summary>
public sealed class BodyPartTap : Behaviour, IPointerTarget, IKeyboardTarget
{
    public BodyQuestions? questions;
    public int index;

    public void OnPointerDown() => questions!.OnTap(index);

    public void OnPointerUp() { }

    public bool CanTakeFocus => questions is { Asking: true };

    public bool OnKey(Key key)
    {
        if (key is not (Key.Enter or Key.Space)) return false;
        questions!.OnTap(index);
        return true;
    }

    public void OnFocusLost() { }
}
