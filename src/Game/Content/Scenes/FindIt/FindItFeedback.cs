using LittleScholar.Engine;
using LittleScholar.Engine.Audio;

namespace LittleScholar.Game.Content.Scenes.FindIt;

/// <summary>
/// What a "Find it" page says and shows besides the point-out game's own shake and colours: a gentle "try
/// again" at a wrong pick; at the right pick a chime, praise, and a tick on the right choice and a cross on
/// each wrong one, so a child who cannot tell red from green sees the answer too. Once answered, a further
/// wrong pick still shakes but says nothing.
/// </summary>
public sealed class FindItFeedback : Behaviour
{
    public AudioSource? tryAgain;
    public AudioSource? chime;
    public AudioSource? praise;
    public float praiseDelay = 0.5f;

    /// <summary>The tick and the crosses, hidden until the right pick.</summary>
    public SceneObject[] marks = [];

    private bool answered;

    /// <summary>The right choice has been picked.</summary>
    public bool Answered => answered;

    public void OnClickWrong()
    {
        if (!answered) tryAgain!.Play();
    }

    public void OnClickRight()
    {
        if (answered) return;
        answered = true;
        chime!.Play();
        Invoke(() => praise!.Play(), praiseDelay);
        foreach (var mark in marks) mark.SetActive(true);
    }
}
