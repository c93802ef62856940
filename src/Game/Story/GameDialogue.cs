using LittleScholar.Engine;
using LittleScholar.Engine.Routines;

namespace LittleScholar.Game.Story;

/// <summary>
/// The opening: a walking figure comes in from the left; once it is past x = -165 (strictly, in its parent's
/// units) it is swapped for the standing figure, which says its first line for 3 seconds and then its second
/// line with the button that moves on. The walking figure keeps moving every frame, also once hidden; the
/// arrival happens once.
/// </summary>
public sealed class GameDialogue : Behaviour
{
    private const float WalkSpeed = 50f;
    private const float ArrivalX = -165f;

    public SceneObject? characterWalk;
    public SceneObject? character;
    public SceneObject? dialogue;
    public SceneObject? dialogue2;
    public SceneObject? button;
    public SceneObject? part1;
    public SceneObject? part2;
    private bool talk;

    protected override void Update()
    {
        var walk = characterWalk!.Transform;
        var p = walk.LocalPosition;
        walk.LocalPosition = p with { X = p.X + WalkSpeed * Time.DeltaTime };
        if (walk.LocalPosition.X > ArrivalX && !talk)
        {
            characterWalk.SetActive(false);
            character!.SetActive(true);
            talk = true;
            StartRoutine(Dialogue());
        }
    }

    private IEnumerator<Wait> Dialogue()
    {
        dialogue!.SetActive(true);
        yield return Wait.Seconds(3);
        dialogue.SetActive(false);
        dialogue2!.SetActive(true);
        button!.SetActive(true);
    }

    /// <summary>Hands over to the first street part: shows it, then hides the opening.</summary>
    public void OnClickStart()
    {
        part2!.SetActive(true);
        part1!.SetActive(false);
    }
}
