using System.Globalization;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Cards;

/// <summary>
/// The picture quiz's countdown: shows the whole seconds left and, once they are spent, the game-over window
/// with its sound. It is frozen while the stored "Timer" flag is not 0, which a won quiz sets; it polls the
/// flag every frame rather than being told.
/// </summary>
public sealed class Timer : Behaviour
{
    public AudioSource? gameover;
    public SceneObject? gameoverWindow;
    public Label? text;
    public float time;

    protected override void Awake() => text!.Text = time.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Not latched: every unfrozen frame with no time left shows the window and asks for the sound again.
    /// </summary>
    protected override void Update()
    {
        if (Context.Preferences.GetInt(PreferenceKeys.Timer) != 0) return;
        if (time >= 0)
        {
            time -= Time.DeltaTime;
            text!.Text = ((int)time).ToString(CultureInfo.InvariantCulture);
        }
        if (time <= 0)
        {
            gameoverWindow!.SetActive(true);
            gameover!.Play();
        }
    }
}
