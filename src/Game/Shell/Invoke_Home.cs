using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>On the title card: opens the story scene 3 seconds after the game starts.</summary>
public sealed class Invoke_Home : Behaviour
{
    protected override void Start() => Invoke(HomeCall, 3);

    private void HomeCall() => Context.Scenes.LoadScene(SceneNames.CutScene);
}
