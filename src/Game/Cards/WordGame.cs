using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Cards;

/// <summary>
/// One page of the picture quiz. A right pick sounds the chime and moves on to the next page; reaching the
/// page named "GameWin" freezes the countdown and raises the stored progress to <see cref="unlockedLevel"/>.
/// A wrong pick only makes the device vibrate. The page and its countdown (<see cref="Timer"/>) meet through
/// the stored "Timer" flag alone.
/// </summary>
public sealed class WordGame : Behaviour
{
    /// <summary>The object name of a quiz's last page, compared exactly.</summary>
    public const string WinPageName = "GameWin";

    public AudioSource? audio;
    public SceneObject? previousLevel;
    public SceneObject? nextLevel;
    public int unlockedLevel;

    /// <summary>A page that comes up lets the countdown run.</summary>
    protected override void Awake() => Context.Preferences.SetInt(PreferenceKeys.Timer, 0);

    public void OnClickCorrectImage()
    {
        audio!.Play();
        nextLevel!.SetActive(true);
        previousLevel!.SetActive(false);
        if (!string.Equals(nextLevel.Name, WinPageName, StringComparison.Ordinal)) return;
        var prefs = Context.Preferences;
        prefs.SetInt(PreferenceKeys.Timer, 1);
        if (prefs.GetInt(PreferenceKeys.UnlockedLevel) < unlockedLevel) prefs.SetInt(PreferenceKeys.UnlockedLevel, unlockedLevel);
    }

    public void OnClickWrongImage() => Context.Device.Vibrate();
}
