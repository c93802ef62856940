/*
 * Checks the forgetting model and the book that keeps one memory trace per item. A trace is a
 * half-life in days and the day of the last answer; recall falls from 1 by half with each
 * half-life passed, and events lengthen or shorten the half-life. The book applies those events by
 * item name, writes itself to text and back, and ranks items by present recall. Days are plain
 * numbers here, so no clock is needed.
 */
using LittleScholar.Game.Learning;
using Xunit;

namespace LittleScholar.Game.Tests.Practice;

public class MemoryModelTests
{
    /// <summary>
    /// The less is recalled, the more a right answer teaches. With a half-life of 2 and 2 days
    /// passed, recall is 0.5 and the half-life grows by 1.5 to 3; at recall near 0 it doubles to 4,
    /// and at recall 1 it stays at 2. From 300 doubling would give 600, so the cap of 365 shows.
    /// </summary>
    public static TheoryData<string, double, double, double, LearningEvent, double, double> Events => new()
    {
        // what happens, half-life before, last answer, now, event: half-life after, recall right after
        { "right when fully faded doubles", 2, 0, 1000, LearningEvent.Right, 4, 1 },
        { "right when half faded grows by half", 2, 0, 2, LearningEvent.Right, 3, 1 },
        { "right just after the last answer teaches nothing", 2, 5, 5, LearningEvent.Right, 2, 1 },
        { "a found pair counts as right", 2, 0, 2, LearningEvent.Paired, 3, 1 },
        { "a miss halves", 2, 0, 2, LearningEvent.Wrong, 1, 1 },
        { "a miss never goes below an hour", 1.0 / 24, 0, 1, LearningEvent.Wrong, 1.0 / 24, 1 },
        { "right never goes beyond a year", 300, 0, 10_000, LearningEvent.Right, 365, 1 },
        { "a card seen again changes nothing", 2, 0, 2, LearningEvent.Seen, 2, 0.5 },
        { "a clock moved back keeps the last answer", 2, 10, 4, LearningEvent.Wrong, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void An_answer_moves_the_half_life(string what, double halfLife, double last, double now, LearningEvent kind, double halfLifeAfter, double recallAfter)
    {
        var after = MemoryModel.After(new MemoryTrace(halfLife, last), kind, now)!.Value;

        Assert.True(Math.Abs(after.HalfLifeDays - halfLifeAfter) < 1e-9, $"{what}: half-life {after.HalfLifeDays}");
        Assert.True(Math.Abs(MemoryModel.Recall(after, now) - recallAfter) < 1e-9, $"{what}: recall {MemoryModel.Recall(after, now)}");
    }

    /// <summary>
    /// The trace has a half-life of 2 days, last answered on day 100. After 20 days ten half-lives
    /// have passed, giving 1/1024 = 0.0009765625.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(2, 0.5)]
    [InlineData(4, 0.25)]
    [InlineData(20, 0.0009765625)]
    [InlineData(-3, 1.0)] // the clock moved back: no time passed
    public void Recall_halves_with_every_half_life_that_passes(double elapsedDays, double recall) =>
        Assert.Equal(recall, MemoryModel.Recall(new MemoryTrace(2, 100), 100 + elapsedDays), 9);

    [Fact]
    public void A_first_event_starts_a_memory_just_met()
    {
        Assert.Equal(MemoryModel.Met(7), MemoryModel.After(null, LearningEvent.Seen, 7));
        Assert.Equal(MemoryModel.Met(7) with { HalfLifeDays = MemoryModel.FirstHalfLifeDays * MemoryModel.MissShrink }, MemoryModel.After(null, LearningEvent.Wrong, 7));
    }

    [Fact]
    public void The_book_keeps_its_lines_and_drops_the_oldest_beyond_its_cap()
    {
        var book = new MemoryBook();
        // The loop includes MaxItems, so it records one item too many. Days rise with i, which
        // makes "en:0" the oldest and the one to go.
        for (int i = 0; i <= MemoryBook.MaxItems; i++) book.Record("en:" + i, LearningEvent.Right, 1000 + i);

        var read = MemoryBook.Decode(book.Encode() + "damaged line\nen:x\tnot a number\t5\n");

        Assert.Equal(MemoryBook.MaxItems, read.Traces.Count);
        Assert.Null(read["en:0"]);
        Assert.Equal(book["en:7"]!.Value.LastDay, read["en:7"]!.Value.LastDay, 3);
        Assert.Equal(book["en:7"]!.Value.HalfLifeDays, read["en:7"]!.Value.HalfLifeDays, 3);
        Assert.Null(read["en:x"]);
    }

    [Fact]
    public void The_weakest_items_are_those_least_likely_recalled_now()
    {
        var book = new MemoryBook();
        book.Record("en:A", LearningEvent.Seen, 0);   // met long ago
        book.Record("en:B", LearningEvent.Seen, 9);   // met yesterday
        book.Record("en:C", LearningEvent.Seen, 10);  // met just now
        book.Record("en:D", LearningEvent.Seen, 4);
        // B and D were both last met on day 9, but D's right answer after five days lengthened its
        // half-life, so on day 10 D is recalled better than B.
        book.Record("en:D", LearningEvent.Right, 9);  // long ago, but answered rightly yesterday after a long gap

        Assert.Equal(["en:A", "en:B"], book.Weakest(10, 2).Select(c => c.Item));
    }
}
