using LittleScholar.Engine;
using LittleScholar.Engine.Audio;

namespace LittleScholar.Game.Cards;

/// <summary>Says <see cref="voice"/> a moment after its object is shown, each time it is shown.</summary>
public sealed class VoiceOnShow : Behaviour
{
    public AudioSource? voice;
    public float delay;

    protected override void OnEnable() => Invoke(() => voice!.Play(), delay);
}
