using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>
/// What every part of the main menu's builder shares: the scene, its art, the menu, the speaker, the grown-up
/// check that stands in front of every way out and the corners' rule (exit door or home button).
/// </summary>
public sealed record MenuKit(Scene Scene, MenuArt Art, MenuHandler Menu, AudioSource Speaker, GrownUpCheck GrownUp, MenuCorners Corners)
{
    /// <summary>
    /// Makes <paramref name="button"/> speak <paramref name="line"/> when pressed (after its other listeners); while
    /// its <paramref name="level"/> button is not usable, the locked sound and <paramref name="lockedLine"/> (by
    /// default "Not yet!").
    /// </summary>
    public PressVoice Voice(Button button, AudioClip? line, Button? level = null, AudioClip? lockedLine = null)
    {
        var voice = button.SceneObject.AddComponent(new PressVoice
        {
            speaker = Speaker,
            line = line,
            level = level,
            lockedSound = level is null ? null : Art.Locked,
            lockedLine = level is null ? null : lockedLine ?? Art.NotYet,
        });
        button.AddListener(voice.Speak);
        return voice;
    }
}
