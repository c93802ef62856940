using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Tests;

public class SimulatedAdNetworkTests
{
    private static SimulatedAdNetwork Network(bool fail = false) =>
        new(new RecordingLog()) { LoadDelay = TimeSpan.FromMilliseconds(20), FailLoads = fail };

    private static async Task<string> Outcome(IAd ad)
    {
        var outcome = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        ad.Loaded += (_, _) => outcome.TrySetResult("loaded");
        ad.FailedToLoad += (_, _) => outcome.TrySetResult("failed");
        ad.Load();
        // The outcome comes later, from the network's side, never inside the call.
        Assert.False(outcome.Task.IsCompleted);
        return await outcome.Task.WaitAsync(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public async Task An_interstitial_loads_in_the_background_shows_once_and_closes()
    {
        var network = Network();
        var ad = network.CreateInterstitial("unit/2");
        var events = new List<string>();
        ad.Opened += (_, _) => events.Add("opened");
        ad.Closed += (_, _) => events.Add("closed");

        ad.Show();
        Assert.Null(network.FullScreen);
        Assert.Equal("loaded", await Outcome(ad));
        Assert.True(ad.IsLoaded);

        ad.Show();
        Assert.Same(ad, network.FullScreen);
        network.CloseFullScreen();
        Assert.Null(network.FullScreen);
        ad.Show();
        Assert.Null(network.FullScreen);
        Assert.Equal(new[] { "opened", "closed" }, events);
    }

    [Fact]
    public async Task A_failing_network_reports_the_failure_and_shows_nothing()
    {
        var network = Network(fail: true);
        var ad = network.CreateRewarded("unit/3");
        Assert.Equal("failed", await Outcome(ad));
        Assert.False(ad.IsLoaded);
        ad.Show();
        Assert.Null(network.FullScreen);
    }

    [Fact]
    public async Task A_banner_shows_itself_once_loaded_and_goes_when_destroyed()
    {
        var network = Network();
        var banner = network.CreateBanner("unit/1");
        Assert.Null(network.VisibleBanner);
        Assert.Equal("loaded", await Outcome(banner));
        Assert.Same(banner, network.VisibleBanner);
        banner.Destroy();
        Assert.Null(network.VisibleBanner);
        Assert.False(banner.IsLoaded);
    }
}
