/*
 * Checks the sound setting at two levels. The fixture builds a small scene of its own, with a
 * music player and two buttons, to check what loading and pressing do to the player, the pictures
 * and the stored text. The last test uses the real menu instead, clicking through the settings
 * panel to see which button carries the check mark. In both, the stored choice is put into the
 * preferences before the scene starts, since it acts at load.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Menu;

public class SettingsTests
{
    /// <summary>
    /// Three separate instances, compared by reference, so a test can tell a picture left as built
    /// from one that a press has set.
    /// </summary>
    private static readonly Sprite Content = Sprite.FromPicture("as-built");
    private static readonly Sprite Chosen = Sprite.FromPicture("chosen");
    private static readonly Sprite NotChosen = Sprite.FromPicture("not-chosen");

    /// <summary>A music player and, after it on the same object, the setting with its two buttons.</summary>
    private sealed class Fixture
    {
        public Fixture(string? stored, bool playOnLoad)
        {
            // Null leaves the key out altogether, while an empty text is stored as a value; the
            // load test tries both.
            if (stored is not null) Preferences.Strings[PreferenceKeys.Sound] = stored;
            Host = new HeadlessHost(Preferences);
            Host.Context.Scenes.Register("Sound", scene =>
            {
                var obj = scene.Create("Music");
                Audio = obj.AddComponent(new AudioSource { Clip = new AudioClip("music-menu"), Loop = true, PlayOnLoad = playOnLoad });
                Settings = obj.AddComponent(new Settings
                {
                    audio = Audio,
                    onBtn = SoundButton(scene, "On"),
                    offBtn = SoundButton(scene, "Off"),
                    onBtnSprite = Chosen,
                    offBtnSprite = NotChosen,
                });
            });
            Host.Start("Sound");
            Host.Step();
        }

        public MemoryPreferences Preferences { get; } = new();
        public HeadlessHost Host { get; }
        /// <summary>
        /// Filled in by the scene's build callback, so it holds null until the host has started the
        /// scene.
        /// </summary>
        public AudioSource Audio { get; private set; } = null!;
        public Settings Settings { get; private set; } = null!;

        private static Button SoundButton(Scene scene, string name)
        {
            var obj = scene.Create(name);
            var image = obj.AddComponent(new Image { Sprite = Content });
            return obj.AddComponent(new Button { Image = image });
        }
    }

    /// <summary>Only exactly "on" and "off" act at load; anything else leaves the music as its scene gives it.</summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData("", true, true)]
    [InlineData("on", false, true)]
    [InlineData("off", true, false)]
    [InlineData("On", false, false)]
    [InlineData("On", true, true)]
    [InlineData("OFF", true, true)]
    public void LoadAppliesTheStoredChoiceAndLeavesThePicturesAlone(string? stored, bool playOnLoad, bool playing)
    {
        var f = new Fixture(stored, playOnLoad);

        Assert.Equal(playing, f.Audio.IsPlaying);
        Assert.Same(Content, f.Settings.onBtn!.Image!.Sprite);
        Assert.Same(Content, f.Settings.offBtn!.Image!.Sprite);
        // Loading must only read. The fixture seeds the choice through Strings, which does not
        // show up in Writes, so an entry here would come from the setting itself.
        Assert.Empty(f.Preferences.Writes);
    }

    [Fact]
    public void ThePressedButtonShowsTheChosenLookAndEveryPressIsStored()
    {
        var f = new Fixture("on", playOnLoad: true);
        var s = f.Settings;

        s.ClickSoundOff();
        Assert.Same(Chosen, s.offBtn!.Image!.Sprite);
        Assert.Same(NotChosen, s.onBtn!.Image!.Sprite);
        Assert.False(f.Audio.IsPlaying);

        s.ClickSoundOn();
        // The second press changes nothing to see or hear, yet it must be stored again: the list
        // below expects "Sound=on" twice.
        s.ClickSoundOn();
        Assert.Same(Chosen, s.onBtn.Image.Sprite);
        Assert.Same(NotChosen, s.offBtn.Image.Sprite);
        Assert.True(f.Audio.IsPlaying);
        Assert.Equal(new[] { "Sound=off", "Sound=on", "Sound=on" }, f.Preferences.Writes);
    }

    /// <summary>In the menu, the panel opens with the choice in force marked, and marks a change made in it when it opens again.</summary>
    [Theory]
    [InlineData(null, "SoundOnButton")]
    [InlineData("on", "SoundOnButton")]
    [InlineData("off", "SoundOffButton")]
    public void TheSettingsPanelOpensWithTheChoiceInForceMarked(string? stored, string marked)
    {
        // With null nothing is stored, and the panel must then mark sound as on.
        var s = new MenuScene(store: p => { if (stored is not null) p.Strings[PreferenceKeys.Sound] = stored; });
        s.Host.Click(s.Button("SettingsButton"));
        AssertMarked(s, marked);

        // Presses the button that is not marked, then closes and reopens the panel, so the second
        // check sees the mark set on opening. For "off" the mark goes from SoundOffButton to
        // SoundOnButton.
        var other = marked == "SoundOnButton" ? "SoundOffButton" : "SoundOnButton";
        s.Host.Click(s.Button(other));
        s.Host.Click(MenuScene.ButtonIn(s.Menu.settingsMenu!, "CloseButton"));
        s.Host.Click(s.Button("SettingsButton"));
        AssertMarked(s, other);
    }

    /// <summary>
    /// Looks at both buttons, so it fails when the wanted one lacks the check mark and also when
    /// the other one has it.
    /// </summary>
    private static void AssertMarked(MenuScene s, string marked)
    {
        foreach (var name in new[] { "SoundOnButton", "SoundOffButton" })
        {
            bool ticked = s.Button(name).Image!.Sprite!.Name == LittleScholar.Game.Content.Tables.PictureIds.CheckMark;
            Assert.True(ticked == (name == marked), $"{name} is {(ticked ? "" : "not ")}ticked");
        }
    }
}
