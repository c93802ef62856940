using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Raylib.Platform;
using LittleScholar.Engine.Raylib.Window;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Ads;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;

namespace LittleScholar.Bench;

/// <summary>
/// The real game window, as the game starts it, but opening on a chosen scene so the idle benchmark can watch
/// it sit on the main menu or the story's first page. With "moving", a small card glides to and fro over the
/// menu and the child keeps touching the game, so a frame is drawn every time (the cost of a calm decoration
/// that never rests). With "changing", the whole menu changes colour every frame (the cost of a full-screen
/// change, such as a panel sliding in).
/// </summary>
internal static class IdleGameWindow
{
    public static int Run(string scene, string motion, bool mute = false, int? frames = null, string? screenshot = null)
    {
        var log = new ConsoleLog(Console.Error);
        // The game's own ad creatives, as the game passes them, so the menu's banner is drawn as in the game.
        var options = new DesktopOptions { Mute = mute, Frames = frames, ScreenshotPath = screenshot, AdCreatives = OwnAds.Creatives };
        return DesktopGame.Run(options, new MemoryPreferences(), log, scenes =>
        {
            GameScenes.Register(scenes);
            if (motion == "moving") scenes.Register(SceneNames.MainScene, s =>
            {
                MainSceneBuilder.Build(s);
                var canvas = UiKit.Canvas(s, "MoverCanvas", sortOrder: 50);
                UiKit.Card(canvas, "Mover", UiKit.Center, new Vector2(120, 120), Color.FromHex("#E4572E")).AddComponent<Mover>();
            });
            if (motion == "changing") scenes.Register(SceneNames.MainScene, s =>
            {
                MainSceneBuilder.Build(s);
                s.Create("Changer").AddComponent<Changer>();
            });
        }, scene, BuilderWarmUp.Run);
    }

    private sealed class Mover : Behaviour
    {
        protected override void Update()
        {
            var rect = GameObject.RequireComponent<RectTransform>();
            rect.AnchoredPosition = new Vector2(MathF.Sin((float)Time.TimeSeconds) * 700, 380);
            Context.Redraw.Noticed();
        }
    }

    private sealed class Changer : Behaviour
    {
        protected override void Update()
        {
            var panel = Context.Scenes.Current.Roots.SelectMany(r => r.Transform.Children).FirstOrDefault(c => c.SceneObject.Name == "MainMenu");
            if (panel?.SceneObject.GetComponent<Image>() is { } image)
                image.Color = Context.Time.FrameCount % 2 == 0 ? Color.FromHex("#8FD3FF") : Color.FromHex("#8CD0FC");
            Context.Redraw.Noticed();
        }
    }
}
