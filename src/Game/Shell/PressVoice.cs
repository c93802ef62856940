using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Shell;

/// <summary>
/// Speaks when its button is pressed (<see cref="Speak"/> is one of the button's listeners): its
/// <see cref="line"/>, or, while the <see cref="level"/> button it watches is not usable, the
/// <see cref="lockedSound"/> and the <see cref="lockedLine"/>. Lines go through one shared
/// <see cref="speaker"/>, each replacing the one before, so quick presses never pile voices up.
/// </summary>
public sealed class PressVoice : Behaviour
{
    public AudioSource? speaker;
    public AudioClip? line;
    public Button? level;
    public AudioClip? lockedSound;
    public AudioClip? lockedLine;

    public void Speak()
    {
        bool locked = level is { Interactable: false };
        if (locked && lockedSound is not null) speaker!.PlayOneShot(lockedSound);
        var clip = locked ? lockedLine : line;
        if (clip is null) return;
        speaker!.Clip = clip;
        speaker.Play();
    }
}
