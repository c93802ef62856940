using LittleScholar.Engine;

namespace LittleScholar.Game.Cards;

/// <summary>
/// The quiz's game-over window: while it is up the countdown is put away (so the game-over sound is asked for
/// once, not every frame), and its retry button starts the quiz again from the first page with the full time.
/// </summary>
public sealed class QuizRetry : Behaviour
{
    public Timer? countdown;
    public float startTime;
    public SceneObject[] pages = [];

    protected override void OnEnable() => countdown!.GameObject.SetActive(false);

    public void OnClickRetry()
    {
        foreach (var page in pages) page.SetActive(false);
        pages[0].SetActive(true);
        countdown!.time = startTime;
        countdown.text!.Text = startTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
        countdown.GameObject.SetActive(true);
        GameObject.SetActive(false);
    }
}
