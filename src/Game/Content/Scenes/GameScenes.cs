/*
 * Hands the scene manager a name and a builder method for each scene. The builders are passed as
 * delegates and not called here, so this code itself creates no scene objects.
 */
using LittleScholar.Engine;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes;

/// <summary>Registers every scene of the game by name.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.Title, TitleSceneBuilder.Build);
        scenes.Register(SceneNames.CutScene, CutSceneBuilder.Build);
        scenes.Register(SceneNames.MainScene, MainSceneBuilder.Build);
        scenes.Register(LittleScholar.Game.Corner.WhoIsPlaying.SceneName, Corner.WhoIsPlayingBuilder.Build);
    }
}
