/*
 * Checks how stored progress turns into usable level buttons. The fixture builds a hidden scene
 * around the behaviour; a test then shows it, steps one frame and reads the buttons back as a
 * string of + and -. Showing comes first because locking happens at that moment, while opening
 * waits for the next frame.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Menu;

public class LevelLockUnlockTests
{
    /// <summary>Eight level buttons, all usable as built, under a hidden "Levels" object that holds the behaviour.</summary>
    private sealed class Fixture
    {
        public Fixture(int? progress)
        {
            // Null leaves the key unstored, so a missing value is tested apart from a stored 0.
            if (progress is int p) Preferences.Ints[PreferenceKeys.UnlockedLevel] = p;
            Host = new HeadlessHost(Preferences);
            Host.Context.Scenes.Register("Levels", scene =>
            {
                Levels = scene.Create("Levels");
                // Hidden before the behaviour is added, so its first show happens when a test asks
                // for it.
                Levels.SetActive(false);
                for (int i = 0; i < 8; i++) Buttons[i] = scene.Create("Level" + i, Levels).AddComponent<Button>();
                Levels.AddComponent(new LevelLockUnlock { levels = Buttons });
            });
            Host.Start("Levels");
            Host.Step();
        }

        public MemoryPreferences Preferences { get; } = new();
        public HeadlessHost Host { get; }
        public SceneObject Levels { get; private set; } = null!;
        public Button[] Buttons { get; } = new Button[8];
        public string Usable => string.Concat(Buttons.Select(b => b.Interactable ? '+' : '-'));
    }

    /// <summary>
    /// Progress 1 opens two buttons, 2 opens three and 3 opens six; 4 opens no more than 3 does.
    /// </summary>
    [Theory]
    [InlineData(null, "--------")]
    [InlineData(-1, "--------")]
    [InlineData(0, "--------")]
    [InlineData(1, "++------")]
    [InlineData(2, "+++-----")]
    [InlineData(3, "++++++--")]
    [InlineData(4, "++++++--")]
    public void FirstShowLocksEveryButtonThenTheProgressOpensThemWithinAFrame(int? progress, string usable)
    {
        var f = new Fixture(progress);
        Assert.Equal("++++++++", f.Usable); // nothing happens while hidden

        f.Levels.SetActive(true);
        Assert.Equal("--------", f.Usable);

        f.Host.Step();
        Assert.Equal(usable, f.Usable);
    }

    [Fact]
    public void ALaterRiseOpensMoreButtonsAndNothingIsLockedAgain()
    {
        var f = new Fixture(progress: 1);
        f.Levels.SetActive(true);
        f.Host.Step();

        f.Preferences.SetInt(PreferenceKeys.UnlockedLevel, 3);
        f.Host.Step();
        Assert.Equal("++++++--", f.Usable);

        // Neither the lower value nor a second show locks again: only the first show does.
        f.Preferences.SetInt(PreferenceKeys.UnlockedLevel, 0);
        f.Levels.SetActive(false);
        f.Levels.SetActive(true);
        f.Host.Step();
        Assert.Equal("++++++--", f.Usable);
    }
}
