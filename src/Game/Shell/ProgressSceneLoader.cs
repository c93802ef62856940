using LittleScholar.Engine;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Shell;

/// <summary>
/// Loads a scene asynchronously behind a loading view (a slider and a percentage). The loader keeps its own
/// object across scene changes, so the one loader of the story scene serves every later scene, which find it
/// by its class. One load at a time: a request while a load runs is ignored.
/// </summary>
public sealed class ProgressSceneLoader : Behaviour
{
    public Label? progressText;
    public Slider? slider;
    public SceneLoadOperation? operation;
    public Canvas? canvas;

    protected override void Awake()
    {
        canvas = GameObject.GetComponentInChildren<Canvas>(includeInactive: true);
        Context.Scenes.KeepAcrossScenes(GameObject);
    }

    public void LoadScene(string sceneName)
    {
        if (operation is not null) return;
        UpdateProgressUI(0);
        canvas!.SceneObject.SetActive(true);
        StartRoutine(BeginLoad(sceneName));
    }

    internal void UpdateProgressUI(float progress)
    {
        slider!.Value = progress;
        progressText!.Text = ((int)(progress * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    private IEnumerator<Wait> BeginLoad(string sceneName)
    {
        operation = Context.Scenes.LoadSceneAsync(sceneName);
        while (true)
        {
            bool done = operation.IsDone;
            float progress = operation.Progress;
            UpdateProgressUI(progress);
            if (done)
            {
                operation = null;
                canvas!.SceneObject.SetActive(false);
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }
}
