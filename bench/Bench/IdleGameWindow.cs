using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Raylib.Platform;
using LittleScholar.Engine.Raylib.Window;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;

namespace LittleScholar.Bench;

/// <summary>
/// The real game window, as the game starts it, but opening on a chosen scene so the idle benchmark can watch
/// it sit on the main menu or the story's first page. With "moving", a small square on the menu keeps moving
/// and the child keeps touching the game, so frames are drawn all the time (the cost of motion).
/// </summary>
internal static class IdleGameWindow
{
    public static int Run(string scene, bool moving, bool mute = false)
    {
        var log = new ConsoleLog(Console.Error);
        return DesktopGame.Run(new DesktopOptions { Mute = mute }, new MemoryPreferences(), log, scenes =>
        {
            GameScenes.Register(scenes);
            if (moving) scenes.Register(SceneNames.MainScene, s =>
            {
                MainSceneBuilder.Build(s);
                s.Create("Mover").AddComponent<Mover>();
            });
        }, scene, BuilderWarmUp.Run);
    }

    private sealed class Mover : Behaviour
    {
        protected override void Update()
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { X = (p.X + 0.01f) % 1f };
            Context.Redraw.Noticed();
        }
    }
}
