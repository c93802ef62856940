/*
 * Checks the memory game: dealing and shuffling, the timed test of two turned cards, and
 * completion. MemoryFixture builds the page and runs the first frame, after which the cards are
 * dealt and can be clicked. Because the deal is shuffled, tests look cards up by face through
 * CardsWith unless the order does not matter or a RecordingRandom fixes it. Times count from the
 * second click of a pair: a miss turns back at 1 s and input reopens at 1.5 s, while a match goes
 * inert at 1.5 s and input reopens at 2 s.
 */
using LittleScholar.Engine.Input;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Tests.Puzzles;

public class MemoryMatchTests
{
    /// <summary>
    /// Faces repeat after cards / 2, rounded down: 7 cards use 3 faces, and the seventh card starts
    /// over at f0 without adding a pair. A single card still gets f0 although half of it is 0.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { "f0", "f1", "f2", "f0", "f1", "f2" }, 3)]
    [InlineData(7, new[] { "f0", "f1", "f2", "f0", "f1", "f2", "f0" }, 3)]
    [InlineData(1, new[] { "f0" }, 0)]
    [InlineData(0, new string[0], 0)]
    public void Cards_are_named_by_number_and_dealt_face_by_face_from_the_first_half(int cards, string[] dealt, int pairs)
    {
        // Drawing the lower bound keeps every element in place, so the deal shows as it was made.
        var m = new MemoryFixture(cards, new RecordingRandom());

        Assert.Equal(Enumerable.Range(0, cards).Select(k => k.ToString()), m.Controller.btns.Select(b => b.Name));
        Assert.Equal(dealt, m.Controller.gamePuzzle.Select(s => s.Name));
        Assert.Equal(pairs, m.Controller.GuessesNeeded);
        Assert.All(m.Controller.btns, b => Assert.Equal("back", b.Image!.Sprite!.Name));
        // The hidden template carries the same tag as the cards, so this guards against it being
        // collected as one of them.
        Assert.DoesNotContain(m.Page.FindChild("Templates")!.FindChild("Card")!, m.Controller.btns.Select(b => b.SceneObject));
    }

    [Fact]
    public void The_shuffle_draws_each_position_from_itself_to_the_end()
    {
        var random = new RecordingRandom();
        var m = new MemoryFixture(6, random);

        // The upper bound passed stays at the count of 6. The last draw, (5, 6), can give nothing
        // but 5, yet it is still made, so a random source with prepared answers needs six of them.
        Assert.Equal([(0, 6), (1, 6), (2, 6), (3, 6), (4, 6), (5, 6)], random.Draws);
        Assert.Equal(6, m.Controller.gamePuzzle.Count);
    }

    [Fact]
    public void The_same_card_twice_is_no_match_and_turns_down_after_a_second()
    {
        var m = new MemoryFixture(4);
        m.Click(0);
        m.Click(0);
        // The second click completes a guess with the card itself, so its face trivially equals
        // its own. It must be told apart by card, or one card would count as a pair.
        Assert.Equal(m.Controller.gamePuzzle[0].Name, m.Shown(0));

        m.Host.Advance(0.95);
        Assert.Equal(m.Controller.gamePuzzle[0].Name, m.Shown(0));
        m.Host.Step();
        Assert.Equal("back", m.Shown(0));
        Assert.True(m.Card(0).Interactable);
        Assert.Equal(0, m.Controller.CorrectGuesses);
    }

    [Fact]
    public void A_third_card_during_the_test_stays_down_and_input_reopens_after_the_turn_back()
    {
        var m = new MemoryFixture(6);
        var first = m.CardsWith("f0")[0];
        var other = m.CardsWith("f1")[0];
        var third = m.CardsWith("f2")[0];
        m.Click(first);
        m.Click(other);

        m.Click(third);
        Assert.Equal("back", m.Shown(third));
        // The dropped click above used up one frame of 0.05 s, so 0.95 more brings the clock to 1
        // s, when the pair turns back.
        m.Host.Advance(0.95);
        Assert.Equal("back", m.Shown(first));
        Assert.Equal("back", m.Shown(other));

        // Until the half second after the turn back is over, clicks are still dropped.
        m.Click(third);
        Assert.Equal("back", m.Shown(third));
        // With the frame of the second dropped click this makes 0.5 s since the turn back, the
        // moment input opens again.
        m.Host.Advance(0.45);
        m.Click(third);
        Assert.Equal("f2", m.Shown(third));
    }

    [Fact]
    public void A_found_pair_goes_inert_at_one_and_a_half_seconds_and_input_reopens_at_two()
    {
        var m = new MemoryFixture(6);
        var pair = m.CardsWith("f0");
        var later = m.CardsWith("f1")[0];
        m.Click(pair[0]);
        m.Click(pair[1]);

        // At 1.45 s the pair can still be pressed as far as Interactable goes; the next frame
        // makes it 1.5 s.
        m.Host.Advance(1.45);
        Assert.True(m.Card(pair[0]).Interactable);
        m.Host.Step();
        Assert.False(m.Card(pair[0]).Interactable);
        Assert.False(m.Card(pair[1]).Interactable);
        Assert.Equal(1, m.Controller.CorrectGuesses);

        m.Click(later);
        Assert.Equal("back", m.Shown(later));
        m.Host.Advance(0.45);
        m.Click(later);
        Assert.Equal("f1", m.Shown(later));
        // A found pair keeps its face showing, unlike a miss, which goes back to the card back.
        Assert.Equal("f0", m.Shown(pair[0]));
    }

    [Fact]
    public void The_last_pair_plays_the_completion_sound_once_and_changes_the_page_two_seconds_later()
    {
        var m = new MemoryFixture(4);
        foreach (var face in new[] { "f0", "f1" })
        {
            var pair = m.CardsWith(face);
            m.Click(pair[0]);
            m.Click(pair[1]);
            // The second pair needs input open again, which takes 2 s after a match. After the
            // last pair the clock is left alone, so the checks below can time it.
            if (face == "f0") m.Host.Advance(2);
        }
        m.Host.Advance(1.45);
        Assert.DoesNotContain("done", m.Host.Audio.Played);
        m.Host.Step();
        Assert.Single(m.Host.Audio.Played, "done");
        Assert.True(m.Page.ActiveSelf);

        m.Host.Advance(1.95);
        Assert.True(m.Page.ActiveSelf);
        m.Host.Step();
        Assert.False(m.Page.ActiveSelf);
        Assert.True(m.Next.ActiveSelf);
        Assert.Single(m.Host.Audio.Played, "done");
    }

    [Fact]
    public void With_an_odd_count_the_third_face_zero_card_is_never_matched_and_the_pairs_still_finish()
    {
        // Five cards give two faces and two pairs, dealt f0, f1, f0, f1, f0 before the shuffle.
        var m = new MemoryFixture(5);
        var zeros = m.CardsWith("f0");
        Assert.Equal(3, zeros.Length);
        m.Click(zeros[0]);
        m.Click(zeros[1]);
        m.Host.Advance(2);
        var ones = m.CardsWith("f1");
        m.Click(ones[0]);
        m.Click(ones[1]);
        // The last pair needs 1.5 s to be found and 2 s to change the page, so 4 s is enough.
        m.Host.Advance(4);

        Assert.True(m.Next.ActiveSelf);
        Assert.True(m.Card(zeros[2]).Interactable);
        Assert.Equal("back", m.Shown(zeros[2]));
    }

    [Fact]
    public void Faces_with_one_name_match_even_as_different_sprites()
    {
        // Both faces are separate sprites named "same", so whichever two cards are clicked, they
        // match by name.
        var m = new MemoryFixture(4, faceNames: ["same", "same"]);
        m.Click(0);
        m.Click(1);
        m.Host.Advance(1.5);

        Assert.False(m.Card(0).Interactable);
        Assert.False(m.Card(1).Interactable);
    }

    [Fact]
    public void Without_cards_the_game_never_completes()
    {
        var m = new MemoryFixture(0);
        m.Host.Advance(5);

        // Zero found equals zero needed from the start, so completion must not follow from that
        // equality alone. A jigsaw with a target of zero does complete at once.
        Assert.Equal(0, m.Controller.GuessesNeeded);
        Assert.True(m.Page.ActiveSelf);
        Assert.DoesNotContain("done", m.Host.Audio.Played);
    }

    [Fact]
    public void Enter_on_a_focused_card_turns_that_card()
    {
        var m = new MemoryFixture(6);
        m.Page.AddComponent<FocusNavigator>();
        // The selection points at card 0 and the focus at card 4, so the test tells which one
        // decides: the card that Enter activates, whatever was selected before.
        m.Host.Context.EventSystem.CurrentSelected = m.Card(0).SceneObject;
        m.Host.Context.EventSystem.Focused = m.Card(4);
        m.Host.PressKey(Key.Enter);

        Assert.Equal(m.Controller.gamePuzzle[4].Name, m.Shown(4));
        Assert.Equal("back", m.Shown(0));
    }
}
