using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Shell;

/// <summary>
/// The sound setting: two buttons switch <see cref="audio"/> on or off and remember the choice under "Sound".
/// When its object is first active, a stored "on" starts the sound and "off" stops it; any other value (none
/// yet, or another spelling) leaves the sound as its scene gives it. The button pictures are only changed by
/// presses: the one just pressed shows <see cref="onBtnSprite"/>, the other <see cref="offBtnSprite"/>.
/// </summary>
public sealed class Settings : Behaviour
{
    public AudioSource? audio;
    public Button? onBtn;
    public Button? offBtn;
    public Sprite? onBtnSprite;
    public Sprite? offBtnSprite;

    protected override void Awake()
    {
        string sound = Context.Preferences.GetString(PreferenceKeys.Sound);
        if (sound == "on") audio!.Play();
        if (sound == "off") audio!.Stop();
    }

    public void ClickSoundOn()
    {
        onBtn!.Image!.Sprite = onBtnSprite;
        offBtn!.Image!.Sprite = offBtnSprite;
        Context.Preferences.SetString(PreferenceKeys.Sound, "on");
        audio!.Play();
    }

    public void ClickSoundOff()
    {
        offBtn!.Image!.Sprite = onBtnSprite;
        onBtn!.Image!.Sprite = offBtnSprite;
        Context.Preferences.SetString(PreferenceKeys.Sound, "off");
        audio!.Stop();
    }
}
