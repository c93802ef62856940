/*
 * Checks which item a practice round asks next, given each item's chance of recall at the round's
 * start and the answers so far. Next is called with both lists on each page and the tests add the
 * answer themselves. Pool must cover whatever Next can return for the same history.
 */
using LittleScholar.Engine.Platform;
using LittleScholar.Game.Learning;
using Xunit;

namespace LittleScholar.Game.Tests.Practice;

public class MemoryPickerTests
{
    // A child's items at the round's start: two long forgotten, three due at different depths, two known well.
    private static readonly PracticeCandidate[] History =
    [
        new("en:Q", 0.02), new("en:X", 0.05),
        new("en:B", 0.3), new("en:D", 0.6), new("en:G", 0.45),
        new("en:A", 0.97), new("num:1", 0.92),
    ];

    private static PracticeAnswer R(string item) => new(item, true);
    private static PracticeAnswer W(string item) => new(item, false);

    /// <summary>
    /// Due items come from the highest recall down: D 0.6, G 0.45, B 0.3. Only then come the
    /// long-forgotten ones, X 0.05 before Q 0.02. An easy pick is the best known item, A at 0.97,
    /// or num:1 at 0.92 when A was just asked.
    /// </summary>
    public static TheoryData<string, PracticeAnswer[], string> Rounds => new()
    {
        { "first the due item next to be forgotten", [], "en:D" },
        { "then the next due one", [R("en:D")], "en:G" },
        { "due items before long-forgotten ones", [R("en:D"), R("en:G"), R("en:B")], "en:X" },
        { "one miss changes nothing", [W("en:D")], "en:G" },
        { "after two misses an easy one", [W("en:D"), W("en:G")], "en:A" },
        { "the easy one is never the one just asked", [R("en:D"), W("en:G"), W("en:A")], "num:1" },
        { "the last page asks a well-known item", [R("en:D"), R("en:G"), R("en:B"), R("en:X"), R("en:Q")], "en:A" },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void Picks_the_next_item(string what, PracticeAnswer[] answered, string expected) =>
        Assert.True(MemoryPicker.Next(History, answered, new SystemRandom(1)) == expected, what);

    [Fact]
    public void With_no_item_due_the_weakest_comes_first()
    {
        PracticeCandidate[] allKnown = [new("en:A", 0.95), new("en:B", 0.8), new("en:C", 0.9)];
        Assert.Equal("en:B", MemoryPicker.Next(allKnown, [], new SystemRandom(1)));
    }

    [Fact]
    public void A_whole_round_never_asks_the_same_item_twice_in_a_row_even_from_two_items()
    {
        PracticeCandidate[] two = [new("en:A", 0.2), new("en:B", 0.2)];
        var answered = new List<PracticeAnswer>();
        for (int page = 0; page < MemoryPicker.RoundLength; page++)
        {
            var item = MemoryPicker.Next(two, answered, new SystemRandom(page));
            // On the first page nothing has been answered, so the last item is null and the check
            // passes.
            Assert.NotEqual(answered.LastOrDefault().Item, item);
            // Each answer is a miss, so the rule of an easy item after two misses also applies
            // while just one other item is left to ask.
            answered.Add(W(item));
        }
    }

    [Fact]
    public void The_pool_holds_every_item_a_round_can_ask()
    {
        var pool = MemoryPicker.Pool(History).Select(c => c.Item).ToHashSet();
        var answered = new List<PracticeAnswer>();
        // The misses come in pairs, so the third and sixth picks each follow two misses and must
        // draw their easy item from the pool too.
        foreach (bool right in new[] { false, false, true, false, false, true })
        {
            var item = MemoryPicker.Next(History, answered, new SystemRandom(3));
            Assert.Contains(item, pool);
            answered.Add(new PracticeAnswer(item, right));
        }
    }
}
