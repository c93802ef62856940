using LittleScholar.Game.Corner;

namespace LittleScholar.Game.Tests.Shell;

public class MonkeyTests
{
    /// <summary>
    /// A short run of random presses and keys over the whole game (the long one is bench/Bench's "monkey"): no
    /// quit, no outside address and no progress reset gets through the grown-up check, nothing fails on the way,
    /// and the run really went everywhere and met the check.
    /// </summary>
    [Fact]
    public void RandomPressesAndKeysNeverGetPastTheGrownUpCheck()
    {
        var report = new GameMonkey(seed: 7).Run(20_000);

        Assert.True(report.GuardedActions == 0, report.ToString());
        Assert.True(report.ErrorsLogged == 0, report.ToString());
        Assert.True(report.ChecksShown > 0 && report.WrongAnswers > 0, report.ToString());
        foreach (var place in new[] { "Title", "CutScene", "MainScene", "level menu", "exit", "about", "settings", "grown-up check", "grown-up check, locked", WhoIsPlaying.SceneName })
            Assert.Contains(place, report.PlacesSeen);
    }
}
