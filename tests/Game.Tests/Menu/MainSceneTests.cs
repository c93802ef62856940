/*
 * Drives the full menu scene by clicks and keys, and judges it by which panels are active, which
 * button has the focus, which sounds were played and what was stored. Each test builds its own
 * MenuScene, with progress or preferences set up beforehand where they matter. The list of played
 * sounds keeps growing, so tests clear it just before the press they judge, or count on its
 * growth. The menu handler is replaced when the scene reloads, so a handler held from before a
 * reload is the old one.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes.Menu;
using LittleScholar.Game.Tests.Assets;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Menu;

public class MainSceneTests
{
    /// <summary>
    /// Progress 0 opens the alphabet alone and 3 opens all seven sections, so both branches of the
    /// loop are exercised.
    /// </summary>
    [Theory]
    [InlineData(0, "alphabet")]
    [InlineData(3, "alphabet bornomala digit bangleNumber humanbody puzzle search")]
    public void PlayThenEverySectionTileOpensOrShowsTheLockedMessage(int progress, string open)
    {
        var s = new MenuScene(progress);
        var m = s.Menu;
        Assert.True(m.mainMenu!.ActiveSelf);
        Assert.True(m.exitBtn!.ActiveSelf);
        Assert.False(m.menuBtn!.ActiveSelf);

        s.Host.Click(s.Button("PlayButton"));
        Assert.True(m.levelMenu!.ActiveSelf);
        Assert.False(m.mainMenu.ActiveSelf);
        Assert.True(m.menuBtn.ActiveSelf);

        // All sections are visited in one scene, so each pass must end as it began, on the level
        // menu with no message showing. The open branch gets there by the back button, the refused
        // one by waiting for the message to hide.
        foreach (var section in MenuFixture.Sections)
        {
            var tile = s.Find("Tile-" + section);
            // Splitting compares whole section names; a plain substring search would also accept
            // part of a name.
            bool opens = open.Split(' ').Contains(section);
            // A locked tile wears its padlock; an open one does not (the alphabet tile has none at all).
            Assert.Equal(!opens, tile.FindChild("Lock")?.ActiveSelf ?? false);

            // Cleared so that index 0 is the sound of this press and the voice checks can't be met
            // by an earlier section's line.
            s.Host.Audio.Played.Clear();
            s.Host.Click(tile.RequireComponent<Engine.UI.Button>());
            Assert.Equal("fx-tap", s.Host.Audio.Played[0]);
            var panel = s.Section(section);
            if (opens)
            {
                Assert.True(panel.ActiveSelf, section);
                Assert.False(m.levelMenu.ActiveSelf, section);
                Assert.Contains(s.Host.Audio.Played, p => p.Contains("/section-", StringComparison.Ordinal) || p.Contains("/bn-section-", StringComparison.Ordinal));
                Assert.False(m.lockedMsg!.ActiveSelf, section);
                s.Host.Click(MenuScene.ButtonIn(panel, "BackButton"));
                Assert.False(panel.ActiveSelf, section);
                Assert.True(m.levelMenu.ActiveSelf, section);
            }
            else
            {
                Assert.False(panel.ActiveSelf, section);
                Assert.True(m.levelMenu.ActiveSelf, section);
                Assert.True(m.lockedMsg!.ActiveSelf, section);
                Assert.Contains("fx-locked", s.Host.Audio.Played);
                // It says, in words and voice, which section opens this one.
                Assert.Equal(LockHints.For(s.Host.Scene, section)!.Voice, s.Host.Audio.Played[^1]);
                Assert.Equal(LockHints.For(s.Host.Scene, section)!.Text, m.lockedMsg.FindChild("Hint")!.RequireComponent<Label>().Text);
                // The message hides itself after one second. Without this wait it would still be
                // up when the next tile is tried.
                s.Host.Advance(1.0);
                Assert.False(m.lockedMsg.ActiveSelf, section);
            }
        }
    }

    [Fact]
    public void KeyboardReachesPlayAndEscapeStepsBack()
    {
        // Progress 0 is needed further down, where Space must be refused by the bangleNumber tile.
        var s = new MenuScene(progress: 0);
        var m = s.Menu;
        var events = s.Host.Context.EventSystem;

        s.Host.PressKey(Key.Tab);
        Assert.Same(s.Button("PlayButton"), events.Focused);
        s.Host.Audio.Played.Clear();
        s.Host.PressKey(Key.Enter);
        Assert.True(m.levelMenu!.ActiveSelf);
        Assert.Equal("fx-tap", s.Host.Audio.Played[0]);
        // The focus follows into the level menu, onto its first tile.
        Assert.Same(s.Button("Tile-alphabet"), events.Focused);

        // The moves show the layout: Right goes from the first tile to the second, Down from there
        // to humanbody in the next row, and Tab on to puzzle.
        s.Host.PressKey(Key.Right);
        Assert.Same(s.Button("Tile-bornomala"), events.Focused);
        s.Host.PressKey(Key.Down);
        Assert.Same(s.Button("Tile-humanbody"), events.Focused);
        s.Host.PressKey(Key.Tab);
        Assert.Same(s.Button("Tile-puzzle"), events.Focused);
        // The held state lasts until it is set back, so it covers both Tabs: puzzle to humanbody,
        // then to bangleNumber. Left on, it would also apply to the key presses that follow.
        s.Host.Context.Keys.ShiftHeld = true;
        s.Host.PressKey(Key.Tab);
        s.Host.PressKey(Key.Tab);
        s.Host.Context.Keys.ShiftHeld = false;
        Assert.Same(s.Button("Tile-bangleNumber"), events.Focused);

        // Space on a locked tile refuses, like a tap.
        s.Host.PressKey(Key.Space);
        Assert.True(m.lockedMsg!.ActiveSelf);

        // Up leaves the tiles for the corner button, and Down comes back to the same tile. Three
        // Lefts then reach the alphabet, as bangleNumber is the fourth tile of its row.
        s.Host.PressKey(Key.Up);
        Assert.Same(s.Button("MenuButton"), events.Focused);
        s.Host.PressKey(Key.Down);
        Assert.Same(s.Button("Tile-bangleNumber"), events.Focused);
        s.Host.PressKey(Key.Left);
        s.Host.PressKey(Key.Left);
        s.Host.PressKey(Key.Left);
        Assert.Same(s.Button("Tile-alphabet"), events.Focused);
        s.Host.PressKey(Key.Enter);
        Assert.True(m.alphabet!.ActiveSelf);

        // Each Escape undoes one level, so the order of these presses matters. The last one closes
        // the exit question and must not count as a yes, hence the check that no quit was
        // requested.
        s.Host.PressKey(Key.Escape); // section to level menu
        Assert.False(m.alphabet.ActiveSelf);
        Assert.True(m.levelMenu.ActiveSelf);
        s.Host.PressKey(Key.Escape); // level menu to main menu
        Assert.True(m.mainMenu!.ActiveSelf);
        Assert.False(m.levelMenu.ActiveSelf);
        s.Host.PressKey(Key.Escape); // main menu to the exit confirmation
        Assert.True(m.exitMenu!.ActiveSelf);
        s.Host.PressKey(Key.Escape); // an overlay closes
        Assert.False(m.exitMenu.ActiveSelf);
        Assert.False(s.Host.Device.QuitRequested);
    }

    [Fact]
    public void OverlaysTakeTheFocusAndEscapeClosesThem()
    {
        var s = new MenuScene();
        var m = s.Menu;
        s.Host.Click(s.Button("SettingsButton"));
        Assert.True(m.settingsMenu!.ActiveSelf);
        // With the overlay open, Tab must land on its first button and not on PlayButton, which
        // the main menu behind it would offer.
        s.Host.PressKey(Key.Tab);
        Assert.Same(s.Button("SoundOnButton"), s.Host.Context.EventSystem.Focused);
        s.Host.PressKey(Key.Escape);
        Assert.False(m.settingsMenu.ActiveSelf);
        Assert.True(m.mainMenu!.ActiveSelf);
    }

    [Fact]
    public void AGrownUpsResetZeroesProgressAndTheSkipFlagOnlyAndReloads()
    {
        // Timer and sound get values a reset could disturb, so the later checks can tell "left
        // alone" from "never set".
        var s = new MenuScene(progress: 3, store: p =>
        {
            p.Ints[PreferenceKeys.SkipButtonShow] = 1;
            p.Ints[PreferenceKeys.Timer] = 1;
            p.Strings[PreferenceKeys.Sound] = "off";
        });
        // Held from before the reset, to prove afterwards that the scene was really made again.
        var oldMenu = s.Menu;
        s.Host.Click(s.Button("SettingsButton"));
        s.Host.Click(s.Button("ResetButton"));
        var check = s.Host.Context.FindActive<GrownUpCheck>()!;
        // Subtracting '0' turns a character into its index: '7' presses digitKeys[7].
        foreach (char digit in check.Question!.Answer) s.Host.Click(check.digitKeys[digit - '0']);
        s.Host.Click(check.okKey!);

        // The whole list is compared, so an extra write, a missing one or another order fails. The
        // values seeded above don't appear in it.
        Assert.Equal(new[] { "Unlocked_Level=0", "Skip_Button_Show=0" }, s.Preferences.Writes);
        Assert.Equal(1, s.Preferences.GetInt(PreferenceKeys.Timer));
        Assert.Equal("off", s.Preferences.GetString(PreferenceKeys.Sound));
        Assert.NotSame(oldMenu, s.Menu);
        Assert.True(s.Menu.mainMenu!.ActiveSelf);
    }

    /// <summary>
    /// With nothing stored the music plays, the same as for "on".
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("on", true)]
    [InlineData("off", false)]
    public void TheMenuMusicFollowsTheStoredSoundChoiceFromTheStart(string? stored, bool playing)
    {
        var s = new MenuScene(store: p =>
        {
            if (stored is not null) p.Strings[PreferenceKeys.Sound] = stored;
        });
        Assert.Equal(playing, s.Host.Audio.IsClipPlaying("music-menu"));

        // Off is pressed even when the music is already silent, so the stored "off" case also
        // shows that a repeated press does no harm and that On starts music that never played.
        s.Host.Click(s.Button("SettingsButton"));
        s.Host.Click(s.Button("SoundOffButton"));
        Assert.False(s.Host.Audio.IsClipPlaying("music-menu"));
        s.Host.Click(s.Button("SoundOnButton"));
        Assert.True(s.Host.Audio.IsClipPlaying("music-menu"));
    }

    [Theory]
    [InlineData("Row0", "voice/en/how-to-play-start")]
    [InlineData("Row1", "voice/en/how-to-play-pictures")]
    [InlineData("Row2", "voice/en/how-to-play-padlock")]
    [InlineData("Row3", "voice/en/how-to-play-arrow-house")]
    public void EachRowOfHowToPlaySaysItsLineWhenPressed(string row, string line)
    {
        var s = new MenuScene();
        s.Host.Click(s.Button("InstructionsButton"));
        // Drops what opening the panel played, so the line found below comes from the row's press.
        s.Host.Audio.Played.Clear();
        s.Host.Click(MenuScene.ButtonIn(s.Menu.instructionMenu!, row));
        Assert.Contains(line, s.Host.Audio.Played);
        Assert.True(s.Menu.instructionMenu!.ActiveSelf);
    }

    [Fact]
    public void TheInstructionsAreReadAloudEachTimeTheyOpen()
    {
        var s = new MenuScene();
        for (int i = 1; i <= 2; i++)
        {
            s.Host.Click(s.Button("InstructionsButton"));
            // The list is not cleared between passes, so the count must equal the pass number: 1,
            // then 2. Whole paths are compared, so a row's longer path doesn't count.
            Assert.Equal(i, s.Host.Audio.Played.Count(p => p == "voice/en/how-to-play"));
            s.Host.Click(MenuScene.ButtonIn(s.Menu.instructionMenu!, "CloseButton"));
            Assert.False(s.Menu.instructionMenu!.ActiveSelf);
        }
    }

    [Fact]
    public void EveryPictureAndSoundOfTheMenuSceneHasItsFile()
    {
        var s = new MenuScene();
        // Picture sprites and audio clips are turned into file paths; other assets give null and
        // are filtered out. What remains are the paths with no file on disk, which a failure
        // lists.
        var missing = s.Host.Scene.Assets.All
            .Select(a => a switch
            {
                Sprite { Shape: SpriteShape.Picture } p => RepoFiles.Picture(p.Name),
                AudioClip c => RepoFiles.Sound(c.Path),
                _ => null,
            })
            .Where(path => path is not null && !File.Exists(path));
        Assert.Empty(missing);
    }
}
