/*
 * Drives one quiz page through its fixture and checks what a pick, a passing frame and the stored
 * preferences do to it. Opening a page writes Timer=0, which lets the countdown run; winning
 * writes Timer=1, which freezes it, so page and countdown meet through that one stored flag. The
 * tests read the ordered log of preference writes, so an extra or repeated write fails them as
 * surely as a wrong value. Time moves by frames of a sixtieth of a second.
 */
namespace LittleScholar.Game.Tests.Cards;

public class QuizTests
{
    /// <summary>
    /// Progress ends as the higher of the stored and the page's level: 3 stored against 2 stays 3.
    /// The third write is expected just when the value rises, so a stored 2 against 2 must leave no
    /// Unlocked_Level entry in the log.
    /// </summary>
    [Theory]
    [InlineData("GameWin", 0, 2, 2)]
    [InlineData("GameWin", 2, 2, 2)]
    [InlineData("GameWin", 3, 2, 3)]
    [InlineData("GameWin", 1, 3, 3)]
    public void A_right_pick_onto_the_win_page_freezes_the_countdown_and_only_raises_progress(string next, int stored, int unlocked, int expected)
    {
        var quiz = QuizFixture.Create(next, unlocked, storedProgress: stored).Open();
        quiz.Game.OnClickCorrectImage();
        Assert.Equal(["chime"], quiz.Host.Audio.Played);
        Assert.Equal((true, false), (quiz.Next.ActiveSelf, quiz.Page.ActiveSelf));
        Assert.Equal(1, quiz.Stored("Timer"));
        Assert.Equal(expected, quiz.Stored("Unlocked_Level"));
        Assert.Equal(expected > stored ? ["Timer=0", "Timer=1", $"Unlocked_Level={expected}"] : ["Timer=0", "Timer=1"], quiz.Prefs.Writes);
    }

    /// <summary>
    /// The win page is matched by its exact name: other casing or a trailing space makes it an
    /// ordinary page, which neither freezes the countdown nor touches progress.
    /// </summary>
    [Theory]
    [InlineData("gamewin")]
    [InlineData("GAMEWIN")]
    [InlineData("GameWin ")]
    [InlineData("Page 2")]
    public void A_right_pick_onto_any_other_page_moves_on_and_writes_nothing(string next)
    {
        var quiz = QuizFixture.Create(next).Open();
        quiz.Game.OnClickCorrectImage();
        Assert.Equal(["chime"], quiz.Host.Audio.Played);
        Assert.Equal((true, false), (quiz.Next.ActiveSelf, quiz.Page.ActiveSelf));
        Assert.Equal(["Timer=0"], quiz.Prefs.Writes);
    }

    [Fact]
    public void A_wrong_pick_only_vibrates()
    {
        var quiz = QuizFixture.Create().Open();
        quiz.Host.Step(30);
        float time = quiz.Countdown.time;
        quiz.Game.OnClickWrongImage();
        Assert.Equal(1, quiz.Host.Device.Vibrations);
        Assert.Equal((false, true), (quiz.Next.ActiveSelf, quiz.Page.ActiveSelf));
        Assert.Equal(time, quiz.Countdown.time);
        Assert.Equal(["Timer=0"], quiz.Prefs.Writes);
        Assert.Empty(quiz.Host.Audio.Played);
    }

    /// <summary>
    /// Before a frame has run the label is the start value as given, fraction included; after that
    /// it is cut down to whole seconds. From 60, one frame leaves 59.98 and shows 59, and 61 frames
    /// leave 58.98 and show 58. Past zero it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(60f, 0, "60")]
    [InlineData(60f, 1, "59")]
    [InlineData(59.5f, 0, "59.5")]
    [InlineData(60f, 59, "59")]
    [InlineData(60f, 61, "58")]
    [InlineData(1f, 59, "0")]
    [InlineData(1f, 200, "0")]
    public void The_countdown_shows_its_start_text_then_whole_seconds_left(float start, int frames, string label)
    {
        var quiz = QuizFixture.Create(time: start).Open();
        quiz.Host.Step(frames);
        Assert.Equal(label, quiz.Label);
    }

    [Fact]
    public void No_time_at_start_still_counts_one_frame_and_ends_the_game_in_it()
    {
        var quiz = QuizFixture.Create(time: 0).Open();
        Assert.Equal("0", quiz.Label);
        quiz.Host.Step();
        Assert.Equal("0", quiz.Label);
        Assert.True(quiz.Countdown.time < 0);
        Assert.True(quiz.Window.ActiveSelf);
        Assert.Equal(["gameover"], quiz.Host.Audio.Played);
    }

    [Fact]
    public void Out_of_time_the_window_and_its_sound_come_every_frame_until_the_quiz_is_won()
    {
        // Two frames use up 0.033 of the 0.04 seconds, so the third is the first below zero, and
        // frames three to five each play the sound.
        var quiz = QuizFixture.Create("GameWin", time: 0.04f).Open();
        quiz.Host.Step(2);
        Assert.Empty(quiz.Host.Audio.Played);
        quiz.Host.Step(3);
        Assert.Equal(["gameover", "gameover", "gameover"], quiz.Host.Audio.Played);
        quiz.Game.OnClickCorrectImage();
        quiz.Host.Step(5);
        Assert.Equal(["gameover", "gameover", "gameover", "chime"], quiz.Host.Audio.Played);
        Assert.True(quiz.Window.ActiveSelf);
        Assert.Equal(2, quiz.Stored("Unlocked_Level"));
    }

    [Fact]
    public void The_stored_flag_freezes_and_frees_the_countdown()
    {
        var quiz = QuizFixture.Create(time: 60).Open();
        // Ninety frames are 1.5 seconds, leaving 58.5. After the frozen stretch, 60 more frames
        // leave 57.5, so none of the 600 frozen frames was counted.
        quiz.Host.Step(90);
        Assert.Equal("58", quiz.Label);
        quiz.Prefs.SetInt("Timer", 1);
        float frozen = quiz.Countdown.time;
        quiz.Host.Step(600);
        Assert.Equal((frozen, "58"), (quiz.Countdown.time, quiz.Label));
        quiz.Prefs.SetInt("Timer", 0);
        quiz.Host.Step(60);
        Assert.Equal("57", quiz.Label);
    }

    [Fact]
    public void A_page_coming_up_unfreezes_a_countdown_frozen_by_an_earlier_win()
    {
        var quiz = QuizFixture.Create(storedTimer: 1);
        Assert.Equal(1, quiz.Stored("Timer"));
        quiz.Open();
        Assert.Equal(0, quiz.Stored("Timer"));
        quiz.Host.Step(60);
        Assert.Equal("59", quiz.Label);
    }
}
