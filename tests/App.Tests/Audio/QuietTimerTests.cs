using LittleScholar.Engine.Raylib.Audio;

namespace LittleScholar.App.Tests.Audio;

public sealed class QuietTimerTests
{
    // Each step is "time:playing" (1 plays, 0 quiet); the timer answers the last step.
    [Theory]
    [InlineData("0:0 2.9:0", false)]
    [InlineData("0:0 3:0", true)]
    [InlineData("0:1 1:0 3.9:0", false)]      // quiet counts from the first quiet frame, not from the start
    [InlineData("0:1 1:0 4:0", true)]
    [InlineData("0:0 2:1 3:0 5.9:0", false)]  // a sound in between starts the count again
    [InlineData("0:1 10:1", false)]           // a long sound (the menu's music) never counts as quiet
    public void The_device_closes_after_three_quiet_seconds_in_a_row(string steps, bool closes)
    {
        var timer = new QuietTimer(3);
        bool last = false;
        foreach (var step in steps.Split(' '))
        {
            var parts = step.Split(':');
            last = timer.Elapsed(double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), parts[1] == "1");
        }
        Assert.Equal(closes, last);
    }

    [Fact]
    public void After_a_restart_the_quiet_is_counted_afresh()
    {
        var timer = new QuietTimer(3);
        Assert.False(timer.Elapsed(0, anythingPlaying: false));
        timer.Restart();
        Assert.False(timer.Elapsed(3, anythingPlaying: false));
        Assert.True(timer.Elapsed(6, anythingPlaying: false));
    }
}
