/*
 * Checks the card set on its own, with handlers called directly and time moved in tenths of a
 * second. Selecting a card starts a timed sequence of sounds, pictures and captions, opens the
 * next card's button and, for the last card of some sets, leads to the hand-over from Cards to
 * Games. A new selection drops the steps still to come. Expected states are written as the sounds
 * played so far, a bar, and then what is shown.
 */
using LittleScholar.Game.Content.Scenes.Cards;

namespace LittleScholar.Game.Tests.Cards;

public class WordsTests
{
    /// <summary>Selects card <paramref name="k"/> (handler OnClick(k + 1)) of an opened set, forgetting card 0's start.</summary>
    private static CardSetFixture Selected(int count, int gameIndex, int k, int buttons = -1)
    {
        // Opening already selects card 0 and plays its name, so the log is cleared before card k
        // is selected. Handlers are indexed from 0.
        var set = CardSetFixture.Letters(count, gameIndex, buttons).Open();
        set.Host.Audio.Played.Clear();
        LetterSectionBuilder.CardHandlers(set.Words)[k]();
        return set;
    }

    /// <summary>Sounds of card k played so far and which of its pictures and captions are up.</summary>
    private static string State(CardSetFixture set, int k)
    {
        var w = set.Words;
        // Entries have the form "name 0", a sound and a card index. The index is compared as a
        // whole word, so card 1 doesn't pick up the sounds of card 12.
        var sounds = set.Played.Select(p => p.Split(' ')).Where(p => p[1] == k.ToString()).Select(p => p[0]);
        var shown = new List<string>();
        // Each card owns two neighbouring entries in both arrays: card 7 has 14 and 15.
        if (w.img[2 * k].ActiveSelf) shown.Add("img1");
        if (w.text[2 * k].ActiveSelf) shown.Add("text1");
        if (w.img[2 * k + 1].ActiveSelf) shown.Add("img2");
        if (w.text[2 * k + 1].ActiveSelf) shown.Add("text2");
        return string.Join(" ", sounds) + " | " + string.Join(" ", shown);
    }

    /// <summary>
    /// Rows come in pairs around each change, the last tenth before it and the tenth it falls on:
    /// lead-in at 0.8 seconds, first picture at 1.8, its word and caption at 2.3, second picture at
    /// 3.3, its word and caption at 3.8. The row at 100 shows that nothing follows.
    /// </summary>
    [Theory]
    [InlineData(0, "name | ")]
    [InlineData(7, "name | ")]
    [InlineData(8, "name leadin | ")]
    [InlineData(17, "name leadin | ")]
    [InlineData(18, "name leadin | img1")]
    [InlineData(22, "name leadin | img1")]
    [InlineData(23, "name leadin word1 | img1 text1")]
    [InlineData(32, "name leadin word1 | img1 text1")]
    [InlineData(33, "name leadin word1 | img1 text1 img2")]
    [InlineData(37, "name leadin word1 | img1 text1 img2")]
    [InlineData(38, "name leadin word1 word2 | img1 text1 img2 text2")]
    [InlineData(100, "name leadin word1 word2 | img1 text1 img2 text2")]
    public void A_card_plays_its_sounds_and_pictures_on_time(int tenths, string expected)
    {
        // Card 0 alone would also pass with wrong indexing, since its offsets are zero; card 7
        // shows that they are worked out from the card.
        foreach (int k in new[] { 0, 7 })
        {
            var set = Selected(12, 12, k);
            set.Frames(tenths);
            Assert.Equal(expected, State(set, k));
        }
    }

    [Fact]
    public void Opening_the_set_selects_the_first_card_and_opens_only_the_second()
    {
        var set = CardSetFixture.Letters(5, 5);
        // Closed beforehand to show that opening the set leaves the first button as it finds it
        // and opens the second.
        set.Words.buttons[0].Interactable = false;
        set.Open();
        var w = set.Words;
        Assert.Equal(["name 0"], set.Played);
        Assert.True(w.word[0].ActiveSelf);
        Assert.Equal(1.5f, w.btn[0].Transform.LocalScale.X);
        Assert.Equal([false, true, false, false, false], w.buttons.Select(b => b.Interactable));
        set.Frames(38);
        Assert.Equal("name leadin word1 word2 | img1 text1 img2 text2", State(set, 0));
    }

    [Fact]
    public void Another_card_cuts_the_running_sequence_short()
    {
        var set = Selected(6, 6, 0);
        set.Frames(25); // card 0's first picture and caption are up
        set.Host.Audio.Stopped.Clear();
        LetterSectionBuilder.CardHandlers(set.Words)[3]();
        var w = set.Words;
        Assert.False(w.img[0].ActiveSelf);
        Assert.True(w.text[0].ActiveSelf); // captions stay; the content hangs them under their pictures
        Assert.Equal([false, false, false, true, false, false], w.word.Select(o => o.ActiveSelf));
        Assert.Equal([1f, 1f, 1f, 1.5f, 1f, 1f], w.btn.Select(r => r.Transform.LocalScale.X));
        // The sequence is cut by dropping its later steps; the sound already playing is not
        // stopped.
        Assert.Empty(set.Host.Audio.Stopped);
        set.Frames(60);
        // Card 0's second picture was due at 33 tenths, and 85 have passed, so its absence proves
        // the old sequence ended.
        Assert.Equal("name leadin word1 | text1", State(set, 0));
        Assert.Equal("name leadin word1 word2 | img1 text1 img2 text2", State(set, 3));
    }

    [Fact]
    public void The_same_card_again_starts_its_sequence_over()
    {
        var set = Selected(4, 4, 2);
        set.Frames(20);
        LetterSectionBuilder.CardHandlers(set.Words)[2]();
        Assert.Equal("name leadin name | ", State(set, 2));
        // Counted from the second press, the picture is due at 18 tenths. The 20 frames before it
        // must not bring it forward, so 17 more still show none.
        set.Frames(17);
        Assert.Equal("name leadin name leadin | ", State(set, 2));
        set.Frames(1);
        Assert.Equal("name leadin name leadin | img1", State(set, 2));
    }

    /// <summary>
    /// A hand-over needs a game index of 26 or 50 and the card just before that index, whatever the
    /// number of cards: 26 in a set of 30 works with card 25, while 30 in a set of 31 never does.
    /// Games comes up after 5.3 seconds and Cards goes away after 5.8, so both are up for half a
    /// second.
    /// </summary>
    [Theory]
    [InlineData(26, 26, 25, true)]
    [InlineData(50, 50, 49, true)]
    [InlineData(50, 50, 25, false)]
    [InlineData(26, 26, 24, false)]
    [InlineData(30, 31, 29, false)]
    [InlineData(26, 30, 25, true)]
    public void Only_the_last_card_of_a_26_or_50_set_hands_over(int gameIndex, int count, int k, bool handsOver)
    {
        var set = Selected(count, gameIndex, k);
        set.Frames(52);
        Assert.Equal((false, true), (set.Games.ActiveSelf, set.Cards.ActiveSelf));
        set.Frames(1);
        Assert.Equal((handsOver, true), (set.Games.ActiveSelf, set.Cards.ActiveSelf));
        set.Frames(4);
        Assert.Equal((handsOver, true), (set.Games.ActiveSelf, set.Cards.ActiveSelf));
        set.Frames(1);
        Assert.Equal((handsOver, !handsOver), (set.Games.ActiveSelf, set.Cards.ActiveSelf));
    }

    [Fact]
    public void A_press_before_the_hand_over_cancels_it_and_the_last_card_again_starts_it_anew()
    {
        var set = Selected(26, 26, 25);
        var handlers = LetterSectionBuilder.CardHandlers(set.Words);
        // One tenth before Games would come up, the latest moment at which a press can still
        // cancel it.
        set.Frames(52);
        handlers[3]();
        set.Frames(100);
        Assert.Equal((false, true), (set.Games.ActiveSelf, set.Cards.ActiveSelf));
        handlers[25]();
        // The second try takes its full 5.8 seconds again, with no time carried over from the
        // cancelled one.
        set.Frames(57);
        Assert.True(set.Cards.ActiveSelf);
        set.Frames(1);
        Assert.Equal((true, false), (set.Games.ActiveSelf, set.Cards.ActiveSelf));
    }

    /// <summary>
    /// Selecting card 25 reaches for button 26, which a set of 26 doesn't have; that must pass
    /// without a logged error. The count includes the first two buttons, open from the start.
    /// </summary>
    [Theory]
    [InlineData(26, false)]
    [InlineData(50, true)]
    public void The_26th_card_opens_the_27th_only_in_a_longer_set(int count, bool opens)
    {
        var set = CardSetFixture.Letters(count, count).Open();
        LetterSectionBuilder.CardHandlers(set.Words)[25]();
        Assert.Empty(set.Host.Log.Errors);
        Assert.Equal(opens ? 3 : 2, set.Words.buttons.Count(b => b.Interactable));
        if (opens) Assert.True(set.Words.buttons[26].Interactable);
    }

    [Fact]
    public void Each_card_opens_the_next_and_nothing_closes_again()
    {
        var set = CardSetFixture.Letters(50, 50).Open();
        var w = set.Words;
        var handlers = LetterSectionBuilder.CardHandlers(w);
        for (int k = 1; k < 50; k++)
        {
            Assert.True(w.buttons[k].Interactable);
            // The bound is tested first, so the last card, k = 49, doesn't read past the end of
            // the array.
            Assert.False(k + 1 < 50 && w.buttons[k + 1].Interactable);
            handlers[k]();
        }
        Assert.All(w.buttons.Skip(1), b => Assert.True(b.Interactable));
        // Going back to an earlier card, and then to the last, must neither close nor open a
        // button.
        var before = w.buttons.Select(b => b.Interactable).ToArray();
        handlers[4]();
        handlers[49]();
        Assert.Equal(before, w.buttons.Select(b => b.Interactable));
    }
}
