/*
 * Drives the real menu scene headlessly to check the stored OpenEverySection setting, which opens
 * the section tiles while the earned progress stays as it is. Each test builds its own MenuScene
 * and works through it by clicking named buttons, letting a frame pass where the screen has to
 * catch up, then reading panels, buttons and preferences. The setting is put in place in two ways:
 * seeded in the store before the menu is built, or switched on through the settings panel and the
 * grown-up check.
 */
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>
/// The grown-ups' "Open every section": off by default; on, every tile opens its section whatever the progress,
/// without the progress being changed; off again, the earned gates are back. Only the grown-up check reaches it.
/// </summary>
public class EverySectionTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void With_the_setting_on_every_tile_opens_its_section_and_the_progress_stays_as_it_was(int progress)
    {
        var s = new MenuScene(progress, store: p => p.Ints[PreferenceKeys.OpenEverySection] = 1);
        s.Host.Click(s.Button("PlayButton"));
        s.Host.Step();
        foreach (var section in MenuFixture.Sections)
        {
            // A tile may have no Lock child at all; the null then counts as false, so such a tile
            // passes as unlocked.
            Assert.False(s.Find("Tile-" + section).FindChild("Lock")?.ActiveSelf ?? false, section);
            s.Host.Click(s.Button("Tile-" + section));
            s.Host.Step();
            Assert.True(s.Section(section).ActiveSelf, section);
            Assert.False(s.Menu.levelMenu!.ActiveSelf);
            Assert.False(s.Menu.lockedMsg!.ActiveSelf);
            // Opening a section hides the level menu, so the section has to be left again before
            // the next tile in the loop can be clicked.
            s.Host.Click(MenuScene.ButtonIn(s.Section(section), "BackButton"));
        }
        Assert.Equal(progress, s.Preferences.GetInt(PreferenceKeys.UnlockedLevel));
        // Nor is any section counted among those whose opening the child has seen celebrated: that comes with the child's own gates.
        Assert.Equal("", s.Preferences.GetString(PreferenceKeys.CelebratedSections));
    }

    [Fact]
    public void Off_by_default_and_a_household_setting_not_cleared_by_start_over()
    {
        var s = new MenuScene(progress: 0);
        s.Host.Click(s.Button("PlayButton"));
        s.Host.Click(s.Button("Tile-" + SectionContent.Search));
        Assert.True(s.Menu.lockedMsg!.ActiveSelf);
        Assert.False(s.Section(SectionContent.Search).ActiveSelf);
        Assert.Contains(PreferenceKeys.OpenEverySection, PreferenceKeys.Household);
        Assert.DoesNotContain(PreferenceKeys.OpenEverySection, PreferenceKeys.Progress);
    }

    [Fact]
    public void The_switch_asks_a_grown_up_and_turning_it_off_brings_back_the_earned_gates_at_once()
    {
        var s = new MenuScene(progress: 1);
        s.Host.Click(s.Button("SettingsButton"));
        var switchButton = s.Button("EverySectionButton");
        var caption = switchButton.SceneObject.FindChild("Caption")!.GetComponent<Label>()!;
        Assert.Equal(s.Host.Context.Services.Texts.Text(EverySectionSwitch.OffCaption), caption.Text);

        s.Host.Click(switchButton);
        var check = s.Host.Context.FindActive<GrownUpCheck>()!;
        Assert.True(check.IsShown);
        // The click on the switch only raises the check: the preference must still read 0 until
        // the right answer is in.
        Assert.Equal(0, s.Preferences.GetInt(PreferenceKeys.OpenEverySection));
        AnswerRight(s, check);
        Assert.Equal(1, s.Preferences.GetInt(PreferenceKeys.OpenEverySection));
        s.Host.Step();
        Assert.Equal(s.Host.Context.Services.Texts.Text(EverySectionSwitch.OnCaption), caption.Text);

        s.Host.Click(MenuScene.ButtonIn(s.Find("Settings"), "CloseButton"));
        s.Host.Click(s.Button("PlayButton"));
        s.Host.Step();
        Assert.All(Levels(s), level => Assert.True(level.Interactable));

        // Set straight in the store, past the switch and its check, while the level menu is
        // showing: the tiles must follow the setting within one step, not only when the menu is
        // next opened.
        EverySectionOpen.Set(s.Preferences, on: false);
        s.Host.Step();
        // Progress 1 opens the first two gated tiles only, in the very frame the setting goes off.
        Assert.Equal(new[] { true, true, false, false, false, false }, Levels(s).Select(l => l.Interactable));
        Assert.True(s.Find("Tile-" + SectionContent.Search).FindChild("Lock")!.ActiveSelf);
        s.Host.Click(s.Button("Tile-" + SectionContent.Search));
        Assert.True(s.Menu.lockedMsg!.ActiveSelf);
    }

    /// <summary>
    /// The buttons in the order of the component's own array, which the expected row of true and
    /// false above depends on.
    /// </summary>
    private static Button[] Levels(MenuScene s) => s.Menu.levelMenu!.GetComponent<LevelLockUnlock>()!.levels;

    private static void AnswerRight(MenuScene s, GrownUpCheck check)
    {
        // The keys are indexed by the digit they stand for, so '7' - '0' = 7 picks the 7 key
        // wherever it is on the pad.
        foreach (char c in check.Question!.Answer) s.Host.Click(check.digitKeys[c - '0']);
        s.Host.Click(check.okKey!);
    }
}
