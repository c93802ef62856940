namespace LittleScholar.Game.Shell;

/// <summary>The game's own scenes.</summary>
public static class SceneNames
{
    /// <summary>The title card the game opens with.</summary>
    public const string Title = "Title";
    public const string CutScene = "CutScene";
    public const string MainScene = "MainScene";
}
