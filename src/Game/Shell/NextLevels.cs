using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>A direct way back to the main menu scene.</summary>
public sealed class NextLevels : Behaviour
{
    public void NextsLv() => Context.Scenes.LoadScene(SceneNames.MainScene);
}
