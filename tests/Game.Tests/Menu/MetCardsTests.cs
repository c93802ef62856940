using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>
/// Letters and numerals a child has met stay open on later visits, per card section, while the section still
/// starts at its first card and new cards still open one at a time; a grown-up's fresh start closes them again.
/// </summary>
public class MetCardsTests
{
    public static TheoryData<string, string> Sections() => new()
    {
        { SectionContent.Alphabet, PreferenceKeys.MetEnglishLetters },
        { SectionContent.Bornomala, PreferenceKeys.MetBengaliLetters },
        { SectionContent.Digit, PreferenceKeys.MetNumerals },
        { SectionContent.BangleNumber, PreferenceKeys.MetBengaliNumerals },
    };

    [Theory]
    [MemberData(nameof(Sections))]
    public void Cards_met_on_one_visit_are_open_on_the_next_and_the_set_starts_at_its_first_card(string section, string key)
    {
        var s = new MenuScene(progress: 3);
        s.Host.Click(s.Button("PlayButton"));
        s.Host.Click(s.Button("Tile-" + section));
        s.Host.Step();
        var buttons = Buttons(s, section);
        // Pressed one after another in the order they open: buttons 0 and 1 were open, each press opens one more.
        for (int n = 1; n <= 4; n++) s.Host.Click(buttons[n]);
        Assert.Equal(6, s.Preferences.GetInt(key));

        s.Host.Click(MenuScene.ButtonIn(s.Section(section), "BackButton"));
        s.Host.Click(s.Button("Tile-" + section));
        s.Host.Step();
        AssertOpenUpTo(Buttons(s, section), 6);
        AssertFirstCardSelected(s, section);

        // A later launch on the same store: the same cards open, and the next new one still opens by a press.
        var later = new MenuScene(progress: 3, store: p => p.Ints[key] = s.Preferences.GetInt(key));
        later.Host.Click(later.Button("PlayButton"));
        later.Host.Click(later.Button("Tile-" + section));
        later.Host.Step();
        var again = Buttons(later, section);
        AssertOpenUpTo(again, 6);
        AssertFirstCardSelected(later, section);
        later.Host.Click(again[5]);
        AssertOpenUpTo(again, 7);
        Assert.Equal(7, later.Preferences.GetInt(key));
    }

    [Fact]
    public void Playing_an_earlier_card_again_never_lowers_what_was_met_and_nothing_is_written_for_it()
    {
        var s = new MenuScene(progress: 0, store: p => p.Ints[PreferenceKeys.MetEnglishLetters] = 12);
        s.Host.Click(s.Button("PlayButton"));
        s.Host.Click(s.Button("Tile-" + SectionContent.Alphabet));
        s.Host.Step();
        s.Preferences.Writes.Clear();
        s.Host.Click(Buttons(s, SectionContent.Alphabet)[3]);
        Assert.Equal(12, s.Preferences.GetInt(PreferenceKeys.MetEnglishLetters));
        Assert.DoesNotContain(s.Preferences.Writes, w => w.StartsWith(PreferenceKeys.MetEnglishLetters, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(0)]
    [InlineData(99)]
    public void A_stored_count_out_of_range_opens_no_more_than_the_set_has(int stored)
    {
        var s = new MenuScene(progress: 1, store: p => p.Ints[PreferenceKeys.MetNumerals] = stored);
        s.Host.Click(s.Button("PlayButton"));
        s.Host.Click(s.Button("Tile-" + SectionContent.Digit));
        s.Host.Step();
        AssertOpenUpTo(Buttons(s, SectionContent.Digit), Math.Clamp(stored, 2, 10));
    }

    [Fact]
    public void Start_over_closes_the_met_cards_again_and_the_keys_are_the_childs()
    {
        var prefs = new MemoryPreferences();
        foreach (var key in PreferenceKeys.MetCardKeys) prefs.SetInt(key, 9);
        ProgressReset.Apply(prefs);
        foreach (var key in PreferenceKeys.MetCardKeys)
        {
            Assert.Equal(0, prefs.GetInt(key));
            Assert.Contains(key, PreferenceKeys.Progress);
            Assert.DoesNotContain(key, PreferenceKeys.Household);
        }
    }

    private static Button[] Buttons(MenuScene s, string section)
    {
        var cards = s.Section(section).FindChild("Cards")!;
        return cards.GetComponent<Words>()?.buttons ?? cards.GetComponent<Number>()!.buttons;
    }

    private static void AssertOpenUpTo(Button[] buttons, int open)
    {
        for (int n = 0; n < buttons.Length; n++) Assert.True(buttons[n].Interactable == n < open, $"button {n} with {open} open");
    }

    private static void AssertFirstCardSelected(MenuScene s, string section)
    {
        var cards = s.Section(section).FindChild("Cards")!;
        var displays = cards.GetComponent<Words>()?.word ?? cards.GetComponent<Number>()!.number;
        // Letters keep their first card first; numerals keep 0 at the end of their card order.
        int first = cards.GetComponent<Words>() is null ? 9 : 0;
        Assert.True(displays[first].ActiveSelf);
        Assert.Single(displays, d => d.ActiveSelf);
    }
}
