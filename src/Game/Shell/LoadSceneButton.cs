/*
 * Hooks the Button on its own object at wake-up, so a press hands the scene's name to a
 * ProgressSceneLoader.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Shell;

/// <summary>A button that loads <see cref="sceneToLoad"/> through the active loader, hiding itself first.</summary>
public sealed class LoadSceneButton : Behaviour
{
    public string sceneToLoad = "";

    /// <summary>
    /// Without a Button here, nothing is bound.
    /// </summary>
    protected override void Awake() => GameObject.GetComponent<Button>()?.AddListener(LoadScene);

    public void LoadScene()
    {
        GameObject.SetActive(false);
        // Looked up at each press, so no loader need be active at wake-up.
        var loader = Context.FindActive<ProgressSceneLoader>();
        if (loader is null)
        {
            Context.Log.Warn($"'{Name}' found no scene loader; '{sceneToLoad}' was not loaded.");
            return;
        }
        loader.LoadScene(sceneToLoad);
    }
}
