using LittleScholar.Game.Practice;
using Xunit;

namespace LittleScholar.Game.Tests.Practice;

public class PracticeStreakTests
{
    [Theory]
    [InlineData(0, 0, 100, 1, 100)]   // the first right answer ever
    [InlineData(3, 99, 100, 4, 100)]  // the day after: one more
    [InlineData(3, 100, 100, 3, 100)] // again the same day: no change
    [InlineData(3, 97, 100, 1, 100)]  // days missed: a new streak
    [InlineData(3, 105, 100, 3, 105)] // the clock moved back: no change
    public void A_right_answer_counts_each_day_once(int streak, int lastDay, int today, int streakAfter, int dayAfter) =>
        Assert.Equal((streakAfter, dayAfter), PracticeStreak.AfterRight(streak, lastDay, today));

    [Theory]
    [InlineData(4, 100, 100, 4)]
    [InlineData(4, 100, 101, 4)] // today's practice still to come
    [InlineData(4, 100, 102, 0)] // a day without practice ended it
    [InlineData(0, 0, 100, 0)]
    public void The_shown_streak_ends_after_a_day_without_practice(int streak, int lastDay, int today, int shown) =>
        Assert.Equal(shown, PracticeStreak.Shown(streak, lastDay, today));
}
