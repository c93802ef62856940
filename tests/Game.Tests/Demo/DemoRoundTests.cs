using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Platform;
using LittleScholar.Game.Ads;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Demo;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Tests.Menu;
using Xunit.Abstractions;

namespace LittleScholar.Game.Tests.Demo;

/// <summary>
/// One round of the real demo on the real game, headless: every press it makes goes the way a hand's presses go
/// (the ads first, then the game's input), and the test watches only what the game shows and stores.
/// </summary>
public sealed class DemoRoundTests(ITestOutputHelper output)
{
    [Fact]
    public void A_round_opens_every_section_raises_its_own_progress_to_4_and_ends_on_the_main_menu()
    {
        var store = new MemoryPreferences();
        var host = new HeadlessHost(store) { TimeStep = 1.0 / 30 };
        GameScenes.Register(host.Context.Scenes);
        host.Start(SceneNames.Title);
        var player = new DemoPlayer(DemoScript.Round());

        var reached = new List<string>();
        var progress = new List<int> { 0 };
        bool adClosed = false;
        var events = new List<PointerEvent>();
        while (!player.Finished)
        {
            Assert.True(host.Time < 30 * 60, $"The round is still at '{player.Current}' after 30 minutes.");
            // The network loads ads on its own thread, in real time: each frame waits for it, as a child's slower frames would.
            Assert.True(host.AdNetwork.WaitIdle(TimeSpan.FromSeconds(5)));
            bool adUp = host.AdNetwork.ShowingFullScreen;
            events.Clear();
            player.Play(host.Context, events);
            PointerDelivery.Deliver(host.Context, events);
            host.Step();
            adClosed |= adUp && !host.AdNetwork.ShowingFullScreen;
            if (store.GetInt(PreferenceKeys.UnlockedLevel) != progress[^1]) progress.Add(store.GetInt(PreferenceKeys.UnlockedLevel));
            if (host.Context.FindActive<MenuHandler>() is { } menu)
                foreach (var section in MenuFixture.Sections)
                    if (!reached.Contains(section) && MenuFixture.PanelOf(menu, section).ActiveInHierarchy) reached.Add(section);
        }
        output.WriteLine($"One round: {host.Time / 60:F1} minutes of play; sections in the order reached: {string.Join(", ", reached)}; progress {string.Join(" → ", progress)}.");

        Assert.Empty(host.Log.Errors);
        Assert.Equal(MenuFixture.Sections.Order(), reached.Order());
        Assert.Equal([0, 1, 2, 3, 4], progress);
        Assert.Equal(1, store.GetInt(LittleScholar.Game.Practice.PracticeKeys.Streak)); // today's practice was played with right answers
        Assert.True(adClosed, "No full-screen ad came up at the level menu after a finished game, or it was not closed.");

        // It answered the grown-up check only for the grown-ups' corner (a second child, the first one's page from
        // this round's play): nothing left the game, ads are still on, the progress stands.
        Assert.Equal(2, LittleScholar.Game.Corner.Children.All(store).Count);
        Assert.True(LittleScholar.Game.Learning.LearningHistory.Read(store).CountsOf(LittleScholar.Game.Learning.LearningItems.English("Z")).Seen > 0);
        Assert.Empty(host.Device.OpenedUrls);
        Assert.Equal(0, host.Device.Quits);
        Assert.False(AdsSetting.IsOff(store));
        Assert.Equal(SceneNames.MainScene, host.Scene.Name);
        Assert.True(host.Context.FindActive<MenuHandler>()!.mainMenu!.ActiveInHierarchy);
    }
}
