/*
 * Checks that CutScene shows its opening in every case tested, but the skip button only when the
 * stored value is exactly 1.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Story;
using static LittleScholar.Game.Tests.Story.StoryFixture;

namespace LittleScholar.Game.Tests.Story;

public sealed class CutSceneTests
{
    [Theory]
    [InlineData(null, false)] // first run: nothing stored
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_skip_button_shows_only_when_the_story_was_watched_to_its_end(int? stored, bool shown)
    {
        var preferences = new MemoryPreferences();
        // Null leaves the key unset, which differs from storing 0.
        if (stored is int v) preferences.SetInt(PreferenceKeys.SkipButtonShow, v);
        SceneObject skip = null!, opening = null!;
        Start(scene =>
        {
            // Both objects start hidden, so one found active was shown by CutScene.
            opening = Obj(scene, "Opening", active: false);
            skip = Obj(scene, "Skip", active: false);
            Obj(scene, "Story").AddComponent(new CutScene { part1 = opening, skipBtn = skip });
        }, preferences);
        Assert.Equal(shown, skip.ActiveSelf);
        Assert.True(opening.ActiveSelf);
    }
}
