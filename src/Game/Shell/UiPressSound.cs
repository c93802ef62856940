using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>
/// Sets the sound every button press makes, when its scene goes live (not while the scene is still being built
/// behind the loading view, when the sound is not yet prepared).
/// </summary>
public sealed class UiPressSound : Behaviour
{
    public AudioClip? clip;

    protected override void Awake() => Context.EventSystem.PressSound = clip;
}
