/*
 * Checks the language of the level menu's texts, locked hints, voice clips, quiz announcements and
 * closing praise for an English ("en") and a Bengali ("bn") household. Speaking stores the
 * language, then each test opens the level menu, clicks a tile and reads labels by their child
 * names or the clips played. Progress steers the path: at 0 the clicked tiles are locked and give
 * their hint, at 3 the tests go on past the gates.
 */
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Scenes.Cards;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>
/// The words around the cards follow the household's language: the level menu, its locked hints and the
/// quizzes' own lines. A Bengali section's words stay Bengali in English too, and in English its locked hint
/// shows its Bengali line under the English one.
/// </summary>
public class HouseholdLanguageTests
{
    /// <summary>
    /// The language is written to the store as the scene is set up, so no test switches it while a
    /// menu is showing.
    /// </summary>
    private static MenuScene Speaking(string language, int progress) =>
        new(progress, store: p => LanguageSetting.Set(p, language));

    /// <summary>
    /// The Bengali line is filled only for Bornomala in an English household, and there the voice
    /// is Bengali too. Digit and Search leave it empty, and so does a Bengali household, where the
    /// hint itself is already Bengali.
    /// </summary>
    [Theory]
    [InlineData("en", SectionContent.Bornomala, "Finish ABC first!", "এখনো না! আগে ABC শেষ করো!", "voice/bn/bn-lock-finish-abc")]
    [InlineData("en", SectionContent.Digit, "Finish ABC first!", "", "voice/en/lock-finish-abc")]
    [InlineData("en", SectionContent.Search, "Finish ১২৩ first!", "", "voice/en/lock-finish-bengali-numbers")]
    [InlineData("bn", SectionContent.Bornomala, "আগে ABC শেষ করো!", "", "voice/bn/bn-lock-finish-abc")]
    [InlineData("bn", SectionContent.Digit, "আগে ABC শেষ করো!", "", "voice/bn/bn-lock-finish-abc")]
    [InlineData("bn", SectionContent.BangleNumber, "আগে ১২৩ বা অআই শেষ করো!", "", "voice/bn/bn-lock-finish-123-or-bengali-letters")]
    [InlineData("bn", SectionContent.HumanBody, "আগে ১২৩ শেষ করো!", "", "voice/bn/bn-lock-finish-bengali-numbers")]
    public void A_locked_tile_says_what_opens_it_in_the_households_language(string language, string section, string hint, string bengaliLine, string voice)
    {
        var s = Speaking(language, progress: 0);
        s.Host.Click(s.Button("PlayButton"));
        s.Host.Click(s.Find("Tile-" + section).RequireComponent<Button>());
        s.Host.Step();

        var message = s.Menu.lockedMsg!;
        Assert.True(message.ActiveSelf);
        Assert.Equal(language == "bn" ? "এখনো না!" : "Not yet!", message.FindChild("NotYet")!.RequireComponent<Label>().Text);
        Assert.Equal(hint, message.FindChild("Hint")!.RequireComponent<Label>().Text);
        Assert.Equal(bengaliLine, message.FindChild("HintBengali")!.RequireComponent<Label>().Text);
        // Takes the last clip, as the clicks before may have played clips of their own.
        Assert.Equal(voice, s.Host.Audio.Played[^1]);
    }

    /// <summary>
    /// The announcement is English only where household and section both are: Bornomala stays
    /// Bengali under "en", and Alphabet turns Bengali under "bn".
    /// </summary>
    [Theory]
    [InlineData("en", SectionContent.Alphabet, "Now a game!")]
    [InlineData("en", SectionContent.Bornomala, "এবার একটা খেলা!")]
    [InlineData("bn", SectionContent.Alphabet, "এবার একটা খেলা!")]
    [InlineData("bn", SectionContent.BangleNumber, "এবার একটা খেলা!")]
    public void A_quiz_announces_itself_in_its_sections_language(string language, string section, string announcement)
    {
        var s = Speaking(language, progress: 3);
        s.Host.Click(s.Button("PlayButton"));
        s.Host.Click(s.Find("Tile-" + section).RequireComponent<Button>());
        // The announcement's text is already in place once the section is opened, so it is read
        // without playing through the cards.
        var panel = s.Section(section);

        var text = panel.FindChild(GameAnnouncementBuilder.Name)!.FindChild("Text")!.RequireComponent<Label>().Text;
        Assert.Equal(announcement, text);
    }

    /// <summary>
    /// In a Bengali household the praise is Bengali already, so the label under it stays empty
    /// instead of saying it twice.
    /// </summary>
    [Theory]
    [InlineData("en", "Well done!", "খুব ভালো!")]
    [InlineData("bn", "খুব ভালো!", "")]
    public void A_closing_page_praises_in_the_households_language_and_in_english_adds_the_bengali(string language, string praise, string under)
    {
        var s = Speaking(language, progress: 3);
        s.Host.Click(s.Button("PlayButton"));
        s.Host.Click(s.Find("Tile-" + SectionContent.Search).RequireComponent<Button>());
        var page = s.Section(SectionContent.Search).FindChild(ClosingPage.Name)!;

        Assert.Equal(praise, page.FindChild("WellDone")!.RequireComponent<Label>().Text);
        Assert.Equal(under, page.FindChild("KhubBhalo")!.RequireComponent<Label>().Text);
    }

    [Fact]
    public void The_level_menu_is_written_in_bengali_for_a_bengali_household()
    {
        var s = Speaking("bn", progress: 3);
        s.Host.Click(s.Button("PlayButton"));

        Assert.Equal("একটা খেলা বেছে নাও!", s.Menu.levelMenu!.FindChild("Heading")!.RequireComponent<Label>().Text);
        Assert.Equal("আমার শরীর", s.Find("Tile-" + SectionContent.HumanBody).FindChild("Caption")!.RequireComponent<Label>().Text);
        // Emptied so that the clip looked for below can only come from the tile's click, not from
        // opening the level menu.
        s.Host.Audio.Played.Clear();
        s.Host.Click(s.Find("Tile-" + SectionContent.Puzzle).RequireComponent<Button>());
        Assert.Contains("voice/bn/bn-section-puzzles", s.Host.Audio.Played);
    }
}
