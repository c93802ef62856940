/*
 * Tests the history of what a child saw, answered and how long they played, along with its stored
 * text form. Most tests build or parse a history, pass it through Format and Parse, and compare
 * counts, so they cover memory and storage together. The second class plays the real game to check
 * that events land in the right child's history.
 */
using LittleScholar.Game.Corner;
using LittleScholar.Game.Learning;

namespace LittleScholar.Game.Tests.Corner;

public sealed class LearningHistoryTests
{
    private static readonly DateOnly Today = new(2026, 12, 25);

    [Fact]
    public void A_year_of_daily_play_stays_capped_and_loses_no_count()
    {
        var history = new LearningHistory();
        // Runs from 799 days ago up to today and caps after each day, as daily play would.
        for (int d = 0; d < 800; d++)
        {
            var day = Today.AddDays(d - 799);
            history.Add(day, "en:A", LearningEvent.Seen);
            // The letters repeat every 26 days, so en:A is right on days 0, 26 and so on up to
            // 780, 31 times.
            history.Add(day, "en:" + (char)('A' + d % 26), LearningEvent.Right);
            history.AddSeconds(day, 600);
            history.Cap(day);
        }
        var reread = LearningHistoryText.Parse(LearningHistoryText.Format(history));

        Assert.Equal(LearningHistory.KeptDays, reread.Days.Count);
        Assert.Equal(Today.AddDays(-(LearningHistory.KeptDays - 1)), reread.Days.Keys.First());
        // Older days keep their date but lose their items; the totals checked next must still
        // include those counts.
        Assert.All(reread.Days.Where(p => p.Key < Today.AddDays(-(LearningHistory.DetailedDays - 1))), p => Assert.Empty(p.Value.Items));
        Assert.Equal(800, reread.CountsOf("en:A").Seen);
        Assert.Equal(Enumerable.Range(0, 800).Count(d => d % 26 == 0), reread.CountsOf("en:A").Right);
        Assert.True(LearningHistoryText.Format(reread).Length < 16_000, "a year's history is a few kilobytes");
    }

    /// <summary>
    /// Six counts add up to 21. An entry with a letter among its counts, or with seven counts, is
    /// dropped whole. In the fourth case only the line starting with *, which has no date, supplies
    /// the 2.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("not a history", 0)]
    [InlineData("h1\n20261225|60|en:A=1,2,3,4,5,6", 21)]
    [InlineData("h1\n20261225|60|en:A=1,x\n2026|5\n20261224|oops|en:B=1\n*|en:A=2|en:B=|=4", 2)]
    [InlineData("h1\n20261225|60|en:A=1,1,1,1,1,1,1", 0)]
    public void Damaged_text_reads_what_it_can(string stored, int countsOfA)
    {
        var history = LearningHistoryText.Parse(stored);
        Assert.Equal(countsOfA, history.CountsOf("en:A").Total);
        Assert.Equal(history.Days.Count, LearningHistoryText.Parse(LearningHistoryText.Format(history)).Days.Count);
    }

    /// <summary>
    /// The characters |, =, comma and line break structure the stored text, so each becomes an
    /// underscore, while other scripts pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("en:A|x=y,z\n", "en:A_x_y_z_")]
    [InlineData("bn:অ", "bn:অ")]
    public void Item_names_cannot_break_the_stored_form(string item, string stored)
    {
        var history = new LearningHistory();
        history.Add(Today, item, LearningEvent.Wrong);
        var reread = LearningHistoryText.Parse(LearningHistoryText.Format(history));
        Assert.Equal(1, reread.CountsOf(stored).Wrong);
    }

    [Fact]
    public void A_clock_moved_back_adds_to_the_last_day_and_gives_no_time_back()
    {
        var history = new LearningHistory();
        history.AddSeconds(Today.AddDays(-3), 60);
        history.AddSeconds(Today, 1800);
        // Asked for a day before the last one recorded, DayFor answers with the last one.
        var day = history.DayFor(Today.AddDays(-3));
        Assert.Equal(Today, day);
        history.AddSeconds(day, 60);
        Assert.Equal(1860, history.SecondsOn(Today));
        // Oldest day first: 60 seconds is 1 minute, two days are empty, and 1860 seconds is 31.
        Assert.Equal(new[] { 1, 0, 0, 31 }, history.MinutesPerDay(Today, 4));
    }
}

public sealed class LearningFromPlayTests
{
    [Fact]
    public void A_card_shown_in_play_goes_into_the_playing_childs_history_only()
    {
        var game = new CornerGame();
        Children.Add(game.Prefs);
        // Slot 2 plays, so the first child's history must stay empty.
        Children.Play(game.Prefs, 2);
        game.Menu.OnClickPLay();
        game.Menu.OnClickAlphabet();
        game.Host.Advance(2);

        Assert.True(LearningHistory.Read(game.Prefs.Child(2)).CountsOf(LearningItems.English("A")).Seen >= 1);
        Assert.Empty(LearningHistory.Read(game.Prefs.Child(1)).AllItems());
    }
}
