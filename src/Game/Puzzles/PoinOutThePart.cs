using LittleScholar.Engine;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Puzzles;

/// <summary>
/// One page of the point-out-the-part game: one right choice among wrong ones, each a UI element. A wrong pick
/// makes the device vibrate (on a desktop, a short shake of the picture) and changes nothing else; the right
/// pick colours the answer (every wrong choice red, the right one green) and, 2 seconds later, hides this page
/// and shows the next one if there is one. Nothing resets the colours.
/// </summary>
public sealed class PoinOutThePart : Behaviour
{
    public SceneObject? previousLevel;
    public SceneObject? nextLevel;
    public SceneObject[] wrongPiece = [];
    public SceneObject? rightPiece;

    /// <summary>Bound to the right choice's button.</summary>
    public void OnClickCorrect()
    {
        foreach (var wrong in wrongPiece) Tint(wrong, Color.Red);
        Tint(rightPiece!, Color.Green);
        StartRoutine(ChangeLevel());
    }

    /// <summary>Bound to every wrong choice's button; the player may try again at once.</summary>
    public void OnClickOthers() => Context.Device.Vibrate();

    private IEnumerator<Wait> ChangeLevel()
    {
        yield return Wait.Seconds(2);
        previousLevel!.SetActive(false);
        nextLevel?.SetActive(true);
    }

    /// <summary>The element's own display colour, under its picture and caption.</summary>
    private static void Tint(SceneObject element, Color color)
    {
        if (element.GetComponent<Graphic>() is { } graphic) graphic.Color = color;
    }
}
