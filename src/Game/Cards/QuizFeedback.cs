using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Cards;

/// <summary>
/// The quiz's answers to a pick, beside the pages' own rules (<see cref="WordGame"/>): a right pick bursts
/// (<see cref="PickBurst"/>) and is praised aloud with one of the <see cref="praise"/> lines, picked at random;
/// a wrong pick shakes its picture and a gentle voice asks to try again. The lines come just after the pick's
/// own chime or buzz, through one <see cref="speaker"/>, each replacing the one before, so quick presses never
/// pile voices up.
/// </summary>
public sealed class QuizFeedback : Behaviour
{
    public AudioSource? speaker;
    public AudioClip[] praise = [];
    public AudioClip? tryAgain;
    public PickBurst? burst;
    public float voiceDelay = 0.3f;

    private Routine? saying;

    public void OnRightPick(RectTransform choice, Sprite? picture)
    {
        burst!.Play(choice, picture);
        Say(praise[Context.Random.Range(0, praise.Length)]);
    }

    public void OnWrongPick(Wiggle wiggle)
    {
        wiggle.Play();
        Say(tryAgain!);
    }

    private void Say(AudioClip line)
    {
        StopRoutine(saying);
        saying = Invoke(() =>
        {
            speaker!.Clip = line;
            speaker.Play();
        }, voiceDelay);
    }
}
