using LittleScholar.Engine;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Shell;

/// <summary>
/// Loads a scene asynchronously behind a loading view (a slider and a percentage). The loader keeps its own
/// object across scene changes, so the one loader of the story scene serves every later scene, which find it
/// by its class. One load at a time: a request while a load runs is ignored. However the load ends (its scene
/// in place, dropped by the scene manager, or its routine stopped because the loader was hidden), the loader
/// forgets it and hides its view, so the next request is served.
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

    protected override void OnEnable() => LoadingViews.Of(Context).Add(this);

    protected override void OnDisable() => LoadingViews.Of(Context).Remove(this);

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
        try
        {
            while (true)
            {
                bool done = operation.IsDone;
                float progress = operation.Progress;
                UpdateProgressUI(progress);
                if (done) yield break;
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            // Also runs when the routine is stopped (the loader hidden mid-load) or fails.
            operation = null;
            canvas!.SceneObject.SetActive(false);
        }
    }
}
