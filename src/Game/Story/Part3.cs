using LittleScholar.Engine;
using LittleScholar.Engine.Routines;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Story;

/// <summary>
/// In the classroom, timed routines only: lines 0 to 2 for 3 s each; after 1 s the playground shows with the
/// room for 4 s with line 3; after another second the closing lines play for 4 s each, and 4 s after the last
/// one shows, the start button joins it. The start button records that the story was watched to its end and
/// loads the main menu.
/// </summary>
public sealed class Part3 : Behaviour
{
    private const int FirstLines = 3;
    private const int PlaygroundLine = 3;
    private const int FirstClosingLine = 4;

    public SceneObject[] dialogText = Array.Empty<SceneObject>();
    public SceneObject? startBtn;
    public SceneObject? room;
    public SceneObject? outside;
    public ProgressSceneLoader? progressScene;

    protected override void Awake() => StartRoutine(StartTalk());

    private IEnumerator<Wait> StartTalk()
    {
        for (int i = 0; i < FirstLines; i++)
        {
            dialogText[i].SetActive(true);
            yield return Wait.Seconds(3);
            dialogText[i].SetActive(false);
        }
        StartRoutine(PlayGround());
    }

    private IEnumerator<Wait> PlayGround()
    {
        yield return Wait.Seconds(1);
        room!.SetActive(true);
        outside!.SetActive(true);
        dialogText[PlaygroundLine].SetActive(true);
        yield return Wait.Seconds(4);
        dialogText[PlaygroundLine].SetActive(false);
        room.SetActive(true);
        outside.SetActive(false);
        StartRoutine(End());
    }

    private IEnumerator<Wait> End()
    {
        yield return Wait.Seconds(1);
        int last = dialogText.Length - 1;
        for (int i = FirstClosingLine; i <= last; i++)
        {
            dialogText[i].SetActive(true);
            yield return Wait.Seconds(4);
            if (i == last) startBtn!.SetActive(true);
            else dialogText[i].SetActive(false);
        }
    }

    /// <summary>Bound to the start button: hidden at once, so the key is written and the menu asked for once.</summary>
    public void OnClickStart()
    {
        startBtn!.SetActive(false);
        dialogText[^1].SetActive(false);
        Context.Preferences.SetInt(PreferenceKeys.SkipButtonShow, 1);
        progressScene!.LoadScene(SceneNames.MainScene);
    }
}
