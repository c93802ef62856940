/*
 * Pins how the numeral set answers presses: which card it shows, which button it opens, when the
 * sound comes and when nine hands over to the games. Presses go through the handlers the real
 * section builder makes, applied to the fixture's Number component. Time runs in tenths of a
 * second, so the frame counts on either side of an assertion mark the exact moment of a change.
 */
using LittleScholar.Game.Content.Scenes.Cards;

namespace LittleScholar.Game.Tests.Cards;

public class NumberTests
{
    /// <summary>
    /// Opening starts zero's card, with its sound a second away; a test that presses before
    /// stepping replaces that sequence before it is heard.
    /// </summary>
    private static CardSetFixture Opened()
    {
        var set = CardSetFixture.Numerals().Open();
        set.Host.Audio.Played.Clear();
        return set;
    }

    private static void Press(CardSetFixture set, int numeral) => NumeralSectionBuilder.NumeralHandlers(set.Number)[numeral]();

    /// <summary>
    /// Cards are stored one to nine and then zero, so numeral 5 uses index 4 and numeral 0 uses
    /// index 9. Buttons are indexed by the numeral itself; -1 means no further button opens.
    /// </summary>
    [Theory]
    [InlineData(0, 9, -1)]
    [InlineData(1, 0, 2)]
    [InlineData(2, 1, 3)]
    [InlineData(5, 4, 6)]
    [InlineData(8, 7, 9)]
    [InlineData(9, 8, -1)]
    public void A_numeral_uses_its_card_index_and_opens_the_next_numerals_button(int numeral, int card, int opens)
    {
        var set = Opened();
        var n = set.Number;
        Press(set, numeral);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i == card), n.number.Select(o => o.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i == card ? 1.5f : 1f), n.btn.Select(r => r.Transform.LocalScale.X));
        Assert.Equal(Enumerable.Range(0, 10).Select(d => d <= 1 || d == opens), n.buttons.Select(b => b.Interactable));
        // Nothing is heard or pictured after 0.9 s; the tenth frame brings both.
        set.Frames(9);
        Assert.Empty(set.Played);
        Assert.DoesNotContain(n.img, o => o.ActiveSelf);
        set.Frames(1);
        Assert.Equal([$"voice {card}"], set.Played);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i == card), n.img.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void Opening_the_set_plays_zero_and_leaves_the_first_two_buttons_as_they_were()
    {
        var set = CardSetFixture.Numerals();
        // Button 1 is locked before opening to show that opening does not unlock it again.
        set.Number.buttons[1].Interactable = false;
        set.Open();
        Assert.Empty(set.Played);
        Assert.True(set.Number.number[9].ActiveSelf);
        Assert.Equal([true, false, false, false, false, false, false, false, false, false], set.Number.buttons.Select(b => b.Interactable));
        set.Frames(10);
        Assert.Equal(["voice 9"], set.Played);
        Assert.True(set.Number.img[9].ActiveSelf);
    }

    [Fact]
    public void A_second_press_within_a_second_stops_the_first_card_before_its_sound()
    {
        var set = Opened();
        Press(set, 1);
        set.Frames(5);
        Press(set, 2);
        // Three seconds are enough for both sounds, so hearing only "voice 1" shows that the first
        // sequence was stopped.
        set.Frames(30);
        Assert.Equal(["voice 1"], set.Played);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i == 1), set.Number.img.Select(o => o.ActiveSelf));
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(8, false)]
    [InlineData(0, false)]
    public void Only_nine_hands_over_at_its_sequence_end(int numeral, bool handsOver)
    {
        var set = Opened();
        Press(set, numeral);
        // The games appear at 2.5 s and the cards go at 3.0 s, so for half a second both are
        // active.
        set.Frames(24);
        Assert.Equal((false, true), (set.Games.ActiveSelf, set.Cards.ActiveSelf));
        set.Frames(1);
        Assert.Equal((handsOver, true), (set.Games.ActiveSelf, set.Cards.ActiveSelf));
        set.Frames(4);
        Assert.True(set.Cards.ActiveSelf);
        set.Frames(1);
        Assert.Equal((handsOver, !handsOver), (set.Games.ActiveSelf, set.Cards.ActiveSelf));
    }

    /// <summary>
    /// At 2.0 s the games are not shown yet and stay hidden; at 2.7 s they are already shown and
    /// stay so, but the cards are no longer hidden.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(27, true)]
    public void A_press_within_three_seconds_of_nine_stops_the_hand_over_where_it_is(int tenths, bool gamesShown)
    {
        var set = Opened();
        Press(set, 9);
        set.Frames(tenths);
        Press(set, 3);
        set.Frames(60);
        Assert.Equal((gamesShown, true), (set.Games.ActiveSelf, set.Cards.ActiveSelf));
    }
}
