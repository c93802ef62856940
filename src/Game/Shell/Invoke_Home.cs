using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>
/// On the title card: opens the story scene 3 seconds after the game starts; with two or more children, "Who is
/// playing?" comes first and opens the story once a child is chosen.
/// </summary>
public sealed class Invoke_Home : Behaviour
{
    protected override void Start() => Invoke(HomeCall, 3);

    private void HomeCall() => Context.Scenes.LoadScene(LittleScholar.Game.Corner.WhoIsPlaying.SceneAfterTitle(Context));
}
