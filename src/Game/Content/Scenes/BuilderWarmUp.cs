using LittleScholar.Engine.Hosting;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes;

/// <summary>
/// Builds the story and menu scenes once into a throwaway headless game, off the main thread, so their
/// builders are compiled before the real switches need them: the frame that starts a load then takes a few
/// milliseconds instead of tens.
/// </summary>
public static class BuilderWarmUp
{
    public static void Run()
    {
        var host = new HeadlessHost { FailOnError = false };
        GameScenes.Register(host.Context.Scenes);
        host.Context.Scenes.LoadSceneAsync(SceneNames.CutScene);
        host.Context.Scenes.LoadSceneAsync(SceneNames.MainScene);
    }
}
