using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>
/// Marks the sound choice in force each time the settings panel shows, so a grown-up sees at once whether the
/// music is on: a stored "off" marks the off button, anything else the on button (the music plays unless it
/// was turned off). It uses the pictures of <see cref="settings"/>, whose presses mark the choice after that.
/// </summary>
public sealed class SoundChoiceMarks : Behaviour
{
    public Settings? settings;

    protected override void OnEnable()
    {
        bool off = Context.Preferences.GetString(PreferenceKeys.Sound) == "off";
        settings!.onBtn!.Image!.Sprite = off ? settings.offBtnSprite : settings.onBtnSprite;
        settings.offBtn!.Image!.Sprite = off ? settings.onBtnSprite : settings.offBtnSprite;
    }
}
