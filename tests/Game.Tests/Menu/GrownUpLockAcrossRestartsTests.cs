/*
 * Checks that the lock set by wrong answers is stored in the preferences and taken up again by a
 * new menu. Restart stands for closing and reopening the game: it builds a second MenuScene from
 * the first one's stored values and the same fake wall clock. Host.Advance passes play time, while
 * the fake clock gives the time of day, which goes on while the game is closed. Where a test waits
 * inside a running game it therefore moves both, and for the time between two games only the
 * clock.
 */
using System.Globalization;
using LittleScholar.Engine.Hosting;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>
/// The grown-up check's lock outlives the game: closing it and starting again finds the check still shut for the
/// time that was left, and a wall clock moved by hand never makes it last longer than its own length.
/// </summary>
public class GrownUpLockAcrossRestartsTests
{
    /// <summary>
    /// 18:00 at six hours ahead of UTC is 12:00 UTC, the same instant that the stored samples
    /// further down name.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 12, 25, 18, 0, 0, TimeSpan.FromHours(6));

    /// <summary>
    /// The first lock lasts 60 seconds, so 45 later 0:15 is left; the second lasts 120, so 30 later
    /// 1:30 is left. With the clock moved back, the time to the stored end would be longer than the
    /// lock, and its full length is shown instead. A null means the lock is over and a question
    /// comes up.
    /// </summary>
    [Theory]
    [InlineData("restarted at once", 1, 0, "Try again in 1:00")]
    [InlineData("restarted 45 seconds later", 1, 45, "Try again in 0:15")]
    [InlineData("clock moved back a day", 1, -86_400, "Try again in 1:00")]
    [InlineData("clock moved back an hour after two slips", 2, -3_600, "Try again in 2:00")]
    [InlineData("restarted 30 seconds into the second lock", 2, 30, "Try again in 1:30")]
    [InlineData("clock moved a year forward", 1, 365 * 86_400, null)]
    [InlineData("restarted after the lock ended", 3, 241, null)]
    public void A_restart_keeps_the_lock_for_the_time_left_and_never_longer(string why, int wrongAnswers, int secondsUntilRestart, string? shown)
    {
        var clock = new FakeWallClock(Start);
        var first = new MenuScene(progress: 3, clock: clock);
        for (int i = 0; i < wrongAnswers; i++)
        {
            AnswerWrongly(first);
            // Waits out the lock with a second to spare on both clocks, so that the next slip can
            // be made.
            first.Host.Advance(GrownUpLock.LengthAfter(i + 1) + 1);
            clock.Advance(TimeSpan.FromSeconds(GrownUpLock.LengthAfter(i + 1) + 1));
            Check(first).Close();
        }
        // The last slip's lock is running: go back to the moment it began, then let the restart's time pass.
        clock.Now -= TimeSpan.FromSeconds(GrownUpLock.LengthAfter(wrongAnswers) + 1);
        clock.Advance(TimeSpan.FromSeconds(secondsUntilRestart));

        var second = Restart(first, clock);
        Ask(second);

        var check = Check(second);
        Assert.True(check.IsShown, why);
        if (shown is null)
        {
            Assert.True(check.askView!.ActiveSelf, why);
            // A lock that has run out lets the question through but keeps its count, so a further
            // slip still gets the longer time.
            Assert.Equal(wrongAnswers, check.Lock.WrongAnswers);
        }
        else
        {
            Assert.True(check.lockedView!.ActiveSelf, why);
            Assert.Equal(shown, check.waitText!.Text);
        }
        Assert.False(second.Host.Device.QuitRequested);
    }

    [Fact]
    public void Slips_before_a_restart_still_count_and_a_right_answer_clears_the_stored_lock()
    {
        var clock = new FakeWallClock(Start);
        var first = new MenuScene(progress: 3, clock: clock);
        AnswerWrongly(first);
        // Longer than the one-minute lock, so the restarted game asks a question at once and the
        // second slip can be made.
        clock.Advance(TimeSpan.FromMinutes(5));

        var second = Restart(first, clock);
        AnswerWrongly(second);
        Assert.Equal("Try again in 2:00", Check(second).waitText!.Text);
        second.Host.Advance(121);
        clock.Advance(TimeSpan.FromSeconds(121));
        Ask(second);
        Answer(second, Check(second).Question!.Answer);
        Assert.True(second.Host.Device.QuitRequested);
        Assert.Equal("", second.Preferences.GetString(PreferenceKeys.GrownUpLock));

        var third = Restart(second, clock);
        // Two slips were made before the right answer; the minute shown here proves that the count
        // was cleared in the store as well as in memory.
        AnswerWrongly(third);
        Assert.Equal("Try again in 1:00", Check(third).waitText!.Text);
    }

    /// <summary>
    /// The samples have a word for the time, a count of zero or no count at all. None may raise an
    /// error or shut the check: the first ask has to bring a question.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("until=soon;wrong=2")]
    [InlineData("until=2026-12-25T12:00:00Z;wrong=0")]
    [InlineData("until=2026-12-25T12:00:00Z")]
    public void A_stored_lock_in_any_other_shape_is_no_lock(string stored)
    {
        var s = new MenuScene(progress: 3, store: p => p.Strings[PreferenceKeys.GrownUpLock] = stored, clock: new FakeWallClock(Start));
        Ask(s);
        Assert.True(Check(s).askView!.ActiveSelf);
    }

    [Fact]
    public void The_lock_is_the_households_not_a_childs()
    {
        Assert.Contains(PreferenceKeys.GrownUpLock, PreferenceKeys.Household);
        Assert.DoesNotContain(PreferenceKeys.GrownUpLock, PreferenceKeys.Progress);
    }

    /// <summary>
    /// Copies the stored numbers and texts into the new store as the menu is set up. What the first
    /// scene held only in memory is lost, which is what makes this a restart.
    /// </summary>
    private static MenuScene Restart(MenuScene before, FakeWallClock clock) => new(clock: clock, store: p =>
    {
        foreach (var (k, v) in before.Preferences.Ints) p.Ints[k] = v;
        foreach (var (k, v) in before.Preferences.Strings) p.Strings[k] = v;
    });

    private static GrownUpCheck Check(MenuScene s) => s.Host.Context.FindActive<GrownUpCheck>()!;

    private static void AnswerWrongly(MenuScene s)
    {
        if (!Check(s).IsShown) Ask(s);
        var right = int.Parse(Check(s).Question!.Answer, CultureInfo.InvariantCulture);
        // One more than the right answer is sure to be wrong: 1005 is answered with 1006.
        Answer(s, (right + 1).ToString(CultureInfo.InvariantCulture));
        Assert.True(Check(s).lockedView!.ActiveSelf);
    }

    private static void Ask(MenuScene s)
    {
        s.Host.Click(s.Button("ExitButton"));
        s.Host.Click(s.Button("YesButton"));
    }

    private static void Answer(MenuScene s, string answer)
    {
        var check = Check(s);
        foreach (char c in answer) s.Host.Click(check.digitKeys[c - '0']);
        s.Host.Click(check.okKey!);
    }
}
