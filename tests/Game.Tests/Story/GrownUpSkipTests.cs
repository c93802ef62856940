/*
 * Checks the second skip button of the story, the one behind the grown-up check. Story starts the
 * cut scene with a chosen stored value, and Skip finds either button, shown or hidden, through the
 * lookup of WindowCloseTests. A right answer must lead to the menu and a wrong one must leave the
 * story running, in neither case ending the game.
 */
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Input;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Tests.Shell;

namespace LittleScholar.Game.Tests.Story;

/// <summary>At the very first start a grown-up can skip the story, through the grown-up check, without it counting as watched.</summary>
public class GrownUpSkipTests
{
    /// <summary>
    /// The two buttons exclude each other: a stored 1 gives the child's own skip, while 0 or
    /// nothing stored gives the grown-ups' one.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheGrownUpsSkipShowsWhileTheChildsOwnSkipDoesNot(int? stored, bool grownUpsSkip)
    {
        var host = Story(stored);
        Assert.Equal(grownUpsSkip, Skip(host, "SkipForGrownUps").ActiveSelf);
        Assert.Equal(!grownUpsSkip, Skip(host, "SkipButton").ActiveSelf);
    }

    [Fact]
    public void ItAsksAGrownUpAndOnlyTheRightAnswerSkipsToTheMenuLeavingTheStoryUnwatched()
    {
        var host = Story(null);
        // Kept before the answer, because a lookup by name would throw once the menu has replaced
        // this scene.
        var grownUpsSkip = Skip(host, "SkipForGrownUps");
        host.Click(WindowCloseTests.Button(host, "SkipForGrownUps"));
        var check = host.Context.FindActive<GrownUpCheck>()!;
        Assert.True(check.IsShown);

        // Keys under the check are its own: Space does not press the story's button beneath it.
        host.Advance(10);
        host.PressKey(Key.Space);
        host.Advance(5);
        Assert.Equal(SceneNames.CutScene, host.Scene.Name);
        Assert.True(check.IsShown);

        foreach (char c in check.Question!.Answer) host.PressKey(Key.Digit0 + (c - '0'));
        host.PressKey(Key.Enter);
        Assert.False(grownUpsSkip.ActiveSelf);
        host.RunUntil(() => host.Scene.Name == SceneNames.MainScene, what: "the menu after the grown-ups' skip");
        // Zero shows that the skip did not store the 1 that marks the story as watched, so the
        // child's own skip stays hidden next time.
        Assert.Equal(0, host.Preferences.GetInt(PreferenceKeys.SkipButtonShow));
        Assert.False(host.Device.QuitRequested);
    }

    [Fact]
    public void AWrongAnswerKeepsTheStoryPlaying()
    {
        var host = Story(null);
        host.Click(WindowCloseTests.Button(host, "SkipForGrownUps"));
        // Types 999 as a wrong answer, then confirms it.
        foreach (var key in new[] { Key.Digit9, Key.Digit9, Key.Digit9, Key.Enter }) host.PressKey(key);
        host.Advance(5);
        Assert.Equal(SceneNames.CutScene, host.Scene.Name);
        Assert.True(Skip(host, "SkipForGrownUps").ActiveSelf);
    }

    private static HeadlessHost Story(int? skipButtonShow)
    {
        var host = new HeadlessHost();
        // Null stores nothing, as at a first start.
        if (skipButtonShow is int v) host.Preferences.SetInt(PreferenceKeys.SkipButtonShow, v);
        GameScenes.Register(host.Context.Scenes);
        host.Start(SceneNames.CutScene);
        host.Step();
        return host;
    }

    private static Engine.SceneObject Skip(HeadlessHost host, string name) => WindowCloseTests.Button(host, name).SceneObject;
}
