/*
 * Tests the daily play limit, from the pure rule in DailyLimit.IsReached to the break screen in a
 * running game. The game tests set a limit for child 1, let time pass through CornerGame.Play or a
 * prepared history, and then reach a natural break, either by leaving a section or by calling
 * BreakDue. Extra time comes only after the grown-up check is answered.
 */
using LittleScholar.Game.Corner;
using LittleScholar.Game.Learning;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Corner;

public sealed class DailyLimitTests
{
    /// <summary>
    /// The boundary counts as reached: 15 minutes is 900 seconds, and with 15 granted 1800. A limit
    /// of 0 never ends play, and RestOfDay outlasts even 99,999 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 99_999, false)]
    [InlineData(15, 0, 899, false)]
    [InlineData(15, 0, 900, true)]
    [InlineData(15, 15, 1799, false)]
    [InlineData(15, 15, 1800, true)]
    [InlineData(60, DailyLimit.RestOfDay, 99_999, false)]
    public void The_limit_is_reached_at_its_minutes_plus_what_was_granted(int limit, int extra, int seconds, bool reached) =>
        Assert.Equal(reached, DailyLimit.IsReached(limit, extra, seconds));

    [Fact]
    public void The_break_waits_for_a_natural_break_and_a_grown_up_gives_fifteen_more_minutes()
    {
        var game = new CornerGame();
        DailyLimit.SetMinutes(game.Prefs, 1, 15);
        game.Menu.OnClickPLay();
        game.Menu.OnClickAlphabet();
        // One minute over the limit, yet the letters are not interrupted; the break appears once
        // the back button is clicked.
        game.Play(16 * 60);
        Assert.False(game.Break.IsShown);

        game.Host.Click(game.Menu.alphabet!.FindChild("BackButton")!.RequireComponent<LittleScholar.Engine.UI.Button>());
        game.Host.Step();
        Assert.True(game.Break.IsShown);
        Assert.Contains(game.Host.Audio.Played, p => p.Contains("menu-time-for-a-break", StringComparison.Ordinal));

        // A child's wrong answer gives nothing; the grown-up's right one gives 15 minutes from now.
        game.Break.OnClickMoreMinutes();
        game.AnswerCheck(right: false);
        Assert.True(game.Break.IsShown);
        game.Host.Advance(5 * 60);
        game.Break.OnClickMoreMinutes();
        game.Host.Step();
        game.AnswerCheck();
        Assert.False(game.Break.IsShown);

        // Play now totals 16 + 14 = 30 minutes, which would already use up 15 + 15. No break yet
        // shows that the grant runs from the moment it was given; two more minutes end it.
        game.Play(14 * 60);
        game.Break.BreakDue();
        Assert.False(game.Break.IsShown);
        game.Play(2 * 60);
        game.Break.BreakDue();
        Assert.True(game.Break.IsShown);
    }

    [Fact]
    public void The_rest_of_today_lasts_until_tomorrow_and_a_clock_moved_back_gives_no_time_back()
    {
        var game = new CornerGame();
        DailyLimit.SetMinutes(game.Prefs, 1, 15);
        // The local date, because play is filed under the local day.
        var today = DateOnly.FromDateTime(CornerGame.Noon.LocalDateTime);
        var history = new LearningHistory();
        // 1200 seconds stored against a limit of 900, so the break is due without playing.
        history.AddSeconds(today, 20 * 60);
        history.Write(game.Prefs);
        game.Break.BreakDue();
        Assert.True(game.Break.IsShown);
        game.Break.OnClickRestOfDay();
        game.Host.Step();
        game.AnswerCheck();
        game.Play(60 * 60);
        game.Break.BreakDue();
        Assert.False(game.Break.IsShown);

        // The new day starts with no seconds and no grant, so 16 minutes pass the limit again.
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Play(16 * 60);
        game.Break.BreakDue();
        Assert.True(game.Break.IsShown);

        // Back to a day with little play: the minutes still count on the last day played.
        game.Break.OnClickMoreMinutes();
        game.Host.Step();
        game.AnswerCheck();
        // Three days back from tomorrow is two days before today, the date whose seconds must stay
        // 0 below.
        game.Clock.Advance(TimeSpan.FromDays(-3));
        game.Play(16 * 60);
        game.Break.BreakDue();
        Assert.True(game.Break.IsShown);
        Assert.Equal(0, LearningHistory.Read(game.Prefs).SecondsOn(today.AddDays(-2)));
    }

    [Fact]
    public void Minutes_count_only_with_the_window_in_front_and_a_child_not_idle()
    {
        var game = new CornerGame();
        game.Play(60);
        game.Host.Context.WindowFocused = false;
        game.Play(120);
        game.Host.Context.WindowFocused = true;
        game.Play(1);
        game.Host.Advance(10 * 60);
        // The history is read from the preferences, so the clock's running count has to be saved
        // first.
        game.Find<PlayClock>().Save();
        // One minute before, none while behind another window, then one touch and two minutes until idle.
        int seconds = LearningHistory.Read(game.Prefs).SecondsOn(DateOnly.FromDateTime(CornerGame.Noon.LocalDateTime));
        Assert.InRange(seconds, 180, 182);
    }
}
