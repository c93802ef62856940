using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Raylib.Window;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Demo;
using LittleScholar.Game.Shell;

namespace LittleScholar.App.Tests.Window;

/// <summary>
/// The window's demo without a window: each game it starts is a headless one, and the "hand" is what the window
/// would read from the mouse and keys before each frame.
/// </summary>
public sealed class DemoHandOverTests
{
    private static readonly PointerEvent[] NoHand = [];

    public enum Hand { Press, Key }

    [Theory]
    [InlineData(Hand.Press)]
    [InlineData(Hand.Key)]
    public void A_round_starts_the_next_afresh_and_a_real_press_or_key_hands_over_to_the_childs_own_progress_at_the_main_menu(Hand hand)
    {
        var child = new WatchedPreferences();
        child.Store.SetInt(PreferenceKeys.UnlockedLevel, 1);
        var games = new Games();
        var demo = new DemoHandOver(Options(), child, SceneNames.Title, games.Start, new RecordingLog());

        var firstRound = demo.RoundStore!;
        while (demo.Rounds == 1) Frame(demo, NoHand, keyDown: false);
        Assert.Equal(4, firstRound.GetInt(PreferenceKeys.UnlockedLevel));
        Assert.NotSame(firstRound, demo.RoundStore);
        Assert.Equal(0, demo.RoundStore!.GetInt(PreferenceKeys.UnlockedLevel));

        // A mouse that only moves changes nothing.
        var move = new PointerEvent(PointerEventKind.Move, new Vector2(600, 400));
        for (int i = 0; i < 60; i++) Frame(demo, [move], keyDown: false);
        Assert.True(demo.Playing);

        // Into the second round's main menu, to the moment the demo is about to press its exit button.
        while (demo.Context.Scenes.Current.Name != SceneNames.MainScene || ShownObjects.Find(demo.Context, "ExitMenu") is null)
            Frame(demo, NoHand, keyDown: false);
        var demoGame = demo.Context;
        // Pressed where the main menu's Play button lies: passed on, it would open the child's level menu.
        var play = ScreenPoints.Of(demoGame, demoGame.FindActive<MenuHandler>()!.mainMenu!.FindChild("PlayButton")!)!.Value;
        PointerEvent[] press = hand == Hand.Press ? [new(PointerEventKind.Down, play), new(PointerEventKind.Up, play)] : NoHand;
        Assert.Equal(0, child.Touches);
        var passed = demo.BeforeFrame(press, keyDown: hand == Hand.Key, out bool passKeys);

        Assert.Empty(passed);
        Assert.False(passKeys);
        Assert.False(demo.Playing);
        Assert.NotSame(demoGame, demo.Context);
        Assert.Same(child, demo.Context.Preferences);
        demo.Context.Frame(1.0 / 30);
        Assert.Equal(SceneNames.MainScene, demo.Context.Scenes.Current.Name);

        // Ten seconds on, nothing of the demo has reached the child's game: the main menu is as it came up.
        for (int i = 0; i < 300; i++)
        {
            Assert.Empty(demo.BeforeFrame(NoHand, keyDown: false, out _));
            demo.Context.Frame(1.0 / 30);
        }
        var menu = demo.Context.FindActive<MenuHandler>()!;
        Assert.True(menu.mainMenu!.ActiveInHierarchy);
        Assert.False(menu.exitMenu!.ActiveInHierarchy);
        Assert.Null(ShownObjects.Find(demo.Context, "GrownUpOverlay"));
        Assert.Equal(1, child.GetInt(PreferenceKeys.UnlockedLevel));
        Assert.Equal(0, child.GetInt(PreferenceKeys.SkipButtonShow));
        Assert.Empty(games.Errors);
    }

    private static DemoOptions Options() => new()
    {
        NewPlayer = () => new DemoPlayer(DemoScript.Round()),
        HandOverScene = SceneNames.MainScene,
    };

    private static void Frame(DemoHandOver demo, IReadOnlyList<PointerEvent> hand, bool keyDown)
    {
        PointerDelivery.Deliver(demo.Context, demo.BeforeFrame(hand, keyDown, out _));
        demo.Context.Frame(1.0 / 30);
        Assert.True(demo.Context.Ads is not SimulatedAdNetwork ads || ads.WaitIdle(TimeSpan.FromSeconds(5)));
    }

    /// <summary>Headless games, as the window would start them; their logs are watched for errors.</summary>
    private sealed class Games
    {
        private readonly List<HeadlessHost> hosts = new();

        public IEnumerable<string> Errors => hosts.SelectMany(h => h.Log.Errors);

        public GameContext Start(IPreferences store, string scene)
        {
            var host = new HeadlessHost(store) { FailOnError = false };
            GameScenes.Register(host.Context.Scenes);
            host.Start(scene);
            hosts.Add(host);
            return host.Context;
        }
    }

    /// <summary>The child's store: counts every read and write, so a test can tell that the demo never used it.</summary>
    private sealed class WatchedPreferences : IPreferences
    {
        public MemoryPreferences Store { get; } = new();
        public int Touches { get; private set; }

        public int GetInt(string key) { Touches++; return Store.GetInt(key); }
        public string GetString(string key) { Touches++; return Store.GetString(key); }
        public void SetInt(string key, int value) { Touches++; Store.SetInt(key, value); }
        public void SetString(string key, string value) { Touches++; Store.SetString(key, value); }
    }
}
