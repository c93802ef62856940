/*
 * Starts the game's main scene in a headless host so that menu tests can look things up and click
 * through it. Construction fills the in-memory preferences, builds the host on them, registers and
 * starts the scene, then steps once. Lookups walk the live scene on each call, so they follow
 * objects that are rebuilt while a test runs.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>The real "MainScene", started in a headless host and past its first frame.</summary>
internal sealed class MenuScene
{
    public MenuScene(int? progress = null, ScreenInfo? screen = null, Action<MemoryPreferences>? store = null, Engine.Platform.IWallClock? clock = null,
        Engine.Platform.Voices.IVoicePacks? voices = null)
    {
        // Saved values must be in place before the scene starts, since its first frame runs in
        // here; store runs after progress and can overwrite it.
        if (progress is int p) Preferences.Ints[PreferenceKeys.UnlockedLevel] = p;
        store?.Invoke(Preferences);
        Host = new HeadlessHost(Preferences, screen: screen, clock: clock, voices: voices);
        GameScenes.Register(Host.Context.Scenes);
        Host.Start(SceneNames.MainScene);
        Host.Step();
    }

    public MemoryPreferences Preferences { get; } = new();
    public HeadlessHost Host { get; }
    public MenuHandler Menu => Host.Context.FindActive<MenuHandler>()!;

    /// <summary>An object of the scene by name, searched from every root, hidden ones included.</summary>
    public SceneObject Find(string name)
    {
        foreach (var root in Host.Scene.Roots)
        {
            if (root.Name == name) return root;
            if (root.FindChild(name) is { } found) return found;
        }
        throw new InvalidOperationException($"No '{name}' in the scene.");
    }

    public Button Button(string name) => Find(name).RequireComponent<Button>();

    public static Button ButtonIn(SceneObject parent, string name) =>
        (parent.FindChild(name) ?? throw new InvalidOperationException($"No '{name}' in '{parent.Name}'.")).RequireComponent<Button>();

    public SceneObject Section(string name) => MenuFixture.PanelOf(Menu, name);
}
