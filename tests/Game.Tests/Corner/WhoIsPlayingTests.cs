/*
 * Tests the step between the title card and the cut scene, where a household with several children
 * chooses who plays. Both tests run real scenes headless, pick the second child by click or
 * keyboard, and check the next scene and the stored playing slot.
 */
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Corner;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Corner;

public sealed class WhoIsPlayingTests
{
    [Theory]
    [InlineData(1, "CutScene")]
    [InlineData(2, WhoIsPlaying.SceneName)]
    [InlineData(6, WhoIsPlaying.SceneName)]
    public void The_title_card_asks_who_plays_only_with_two_or_more_children(int children, string next)
    {
        var prefs = new ProfilePreferences(new MemoryPreferences());
        // Starts at 1 because a new store already has one child.
        for (int i = 1; i < children; i++) Children.Add(prefs);
        var host = new HeadlessHost(prefs);
        GameScenes.Register(host.Context.Scenes);
        host.Start(SceneNames.Title);
        host.Advance(3.1);
        Assert.Equal(next, host.Scene.Name);
        // A single child goes straight to the cut scene, so there is nothing to choose.
        if (children == 1) return;

        var who = host.Context.FindActive<WhoIsPlaying>()!;
        // Buttons without a child are inactive and must not be counted.
        var buttons = who.buttons.Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(children, buttons.Count);
        Assert.Contains(host.Audio.Played, p => p.Contains("menu-who-is-playing", StringComparison.Ordinal));
        // The second child wears the owl, so its word is spoken before the scene changes.
        host.Click(buttons[1]);
        Assert.Contains(host.Audio.Played, p => p.EndsWith("word-owl", StringComparison.Ordinal));
        host.Advance(1.1);
        Assert.Equal(SceneNames.CutScene, host.Scene.Name);
        Assert.Equal(2, prefs.PlayingSlot);
    }

    [Fact]
    public void A_child_is_chosen_with_the_keyboard_too()
    {
        var prefs = new ProfilePreferences(new MemoryPreferences());
        Children.Add(prefs);
        var host = new HeadlessHost(prefs);
        GameScenes.Register(host.Context.Scenes);
        host.Start(WhoIsPlaying.SceneName);
        host.Step();
        // Two Tabs bring the focus to the second child, whom Enter then picks.
        host.PressKey(LittleScholar.Engine.Input.Key.Tab);
        host.PressKey(LittleScholar.Engine.Input.Key.Tab);
        host.PressKey(LittleScholar.Engine.Input.Key.Enter);
        host.Advance(1.1);
        Assert.Equal(SceneNames.CutScene, host.Scene.Name);
        Assert.Equal(2, prefs.PlayingSlot);
    }
}
