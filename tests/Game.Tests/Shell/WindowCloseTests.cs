/*
 * Drives the window's close request through the grown-up check in several scenes. Game starts a
 * scene with stored preferences, RequestClose brings up the check, and Type enters an answer key
 * by key as a player would. The host's device records quits and opened addresses instead of acting
 * on them, so tests can tell which way out an answer took.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Corner;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Shell;

/// <summary>The window's own close (title bar, Alt+F4) asks a grown-up first, in every scene, as the exit door does.</summary>
public class WindowCloseTests
{
    /// <summary>
    /// One scene name for each test case; the theories below run once per scene.
    /// </summary>
    public static TheoryData<string> Scenes() => new() { SceneNames.Title, WhoIsPlaying.SceneName, SceneNames.CutScene, SceneNames.MainScene };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void ACloseRequestShowsTheCheckAndOnlyTheRightAnswerEndsTheGame(string scene)
    {
        var host = Game(scene);
        host.RequestClose();
        var check = Check(host);
        Assert.True(check.IsShown);
        Assert.True(check.askView!.ActiveSelf);
        Assert.False(host.Device.QuitRequested);

        // A second request with the check up does nothing more: the same question, no quit.
        var question = check.Question;
        host.RequestClose();
        host.Step();
        Assert.Same(question, check.Question);
        Assert.False(host.Device.QuitRequested);

        // The answer is read from the question itself, so the test holds whatever sum is asked.
        // Quits must be exactly 1, so the ignored second request has left no extra quit behind.
        Type(host, check.Question!.Answer);
        Assert.Equal(1, host.Device.Quits);
        Assert.False(check.IsShown);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheCheckClosedOrAnsweredWrongKeepsTheGameAndTheNextCloseAsksAgain(string scene)
    {
        var host = Game(scene);
        host.RequestClose();
        host.PressKey(Key.Escape);
        Assert.False(Check(host).IsShown);

        // The check was closed with Escape, not answered, so this request asks anew; the wrong
        // answer then brings the lock card.
        host.RequestClose();
        Type(host, "999");
        Assert.True(Check(host).lockedView!.ActiveSelf);
        Check(host).Close();
        host.Step();

        // Locked out: a close request shows the lock card, and still nothing ends the game.
        host.RequestClose();
        Assert.True(Check(host).lockedView!.ActiveSelf);
        // Four seconds outlast the title card, so that case alone ends in "Who is playing?"; the
        // other scenes stay as they are.
        host.Advance(4);
        Assert.False(host.Device.QuitRequested);
        Assert.Equal(scene == SceneNames.Title ? WhoIsPlaying.SceneName : scene, host.Scene.Name);
    }

    [Fact]
    public void ACloseRequestWhileTheCheckGuardsAnotherWayOutLeavesThatWayAsItWas()
    {
        var host = Game(SceneNames.MainScene);
        host.Click(Button(host, "AboutButton"));
        host.Click(Button(host, "SeeMoreButton"));
        // The check is already up for the developer page. The close request must not take it over:
        // the right answer opens the page and does not quit.
        host.RequestClose();
        Type(host, Check(host).Question!.Answer);
        Assert.Equal(new[] { MenuLinks.DeveloperPage }, host.Device.OpenedUrls);
        Assert.False(host.Device.QuitRequested);
    }

    [Fact]
    public void ACheckAskedOnTheTitleCardIsAskedAgainWhenTheNextSceneTakesItsPlace()
    {
        var host = Game(SceneNames.Title);
        host.RequestClose();
        // The title card gives way after three seconds, while the check is still up. The check is
        // looked up again afterwards, and its question read afresh, because the one shown in the
        // new scene need not be the same.
        host.Advance(3.1);
        Assert.Equal(WhoIsPlaying.SceneName, host.Scene.Name);
        Assert.True(Check(host).IsShown);
        Type(host, Check(host).Question!.Answer);
        Assert.True(host.Device.QuitRequested);
    }

    /// <summary>
    /// Preferences are filled before Start so that the first scene already sees them; one frame is
    /// stepped so that it is up when the test begins.
    /// </summary>
    private static HeadlessHost Game(string scene)
    {
        // Two children, so that "Who is playing?" waits for a choice.
        var preferences = new ProfilePreferences(new MemoryPreferences());
        Children.Add(preferences);
        var host = new HeadlessHost(preferences);
        host.Preferences.SetInt(PreferenceKeys.UnlockedLevel, 3);
        GameScenes.Register(host.Context.Scenes);
        host.Start(scene);
        host.Step();
        return host;
    }

    private static GrownUpCheck Check(HeadlessHost host) => host.Context.FindActive<GrownUpCheck>()!;

    private static void Type(HeadlessHost host, string answer)
    {
        // Turns a digit character into its key by its distance from '0': '7' gives Digit0 + 7. It
        // works for answers made of the digits 0 to 9 only.
        foreach (char c in answer) host.PressKey(Key.Digit0 + (c - '0'));
        host.PressKey(Key.Enter);
    }

    /// <summary>
    /// Takes the first root that bears the name or holds a child with it, and throws if there is
    /// none, so a renamed button fails clearly. Inactive buttons are found too, which
    /// GrownUpSkipTests needs to check hidden ones.
    /// </summary>
    internal static Button Button(HeadlessHost host, string name)
    {
        foreach (var root in host.Scene.Roots)
            if ((root.Name == name ? root : root.FindChild(name)) is { } found) return found.RequireComponent<Button>();
        throw new InvalidOperationException($"No '{name}' in the scene.");
    }
}
