/*
 * Runs the game headless from the main menu and gives tests its screens, an answer to the grown-up
 * check and simulated play. The constructor registers the scenes before starting one, then steps
 * once. Preferences, clock and host are shared by the steps of a test, so time advanced or values
 * stored early count later.
 */
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Corner;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Corner;

/// <summary>The headless main menu over a household store with a clock the test moves.</summary>
internal sealed class CornerGame
{
    public static readonly DateTimeOffset Noon = new(2026, 12, 25, 12, 0, 0, TimeSpan.Zero);

    public CornerGame(ProfilePreferences? prefs = null)
    {
        Prefs = prefs ?? new ProfilePreferences(new MemoryPreferences());
        Host = new HeadlessHost(Prefs, clock: Clock);
        GameScenes.Register(Host.Context.Scenes);
        Host.Start(SceneNames.MainScene);
        Host.Step();
    }

    public ProfilePreferences Prefs { get; }
    public FakeWallClock Clock { get; } = new(Noon);
    public HeadlessHost Host { get; }

    /// <summary>
    /// Searches the current scene anew on each call, hidden objects included, so a panel can be
    /// found before it is shown. Throws if no root holds a T.
    /// </summary>
    public T Find<T>() where T : class =>
        Host.Scene.Roots.Select(r => r.GetComponentInChildren<T>(includeInactive: true)).First(c => c is not null)!;

    public MenuHandler Menu => Find<MenuHandler>();
    public GrownUpCheck Check => Find<GrownUpCheck>();
    public GrownUpsCorner Corner => Find<GrownUpsCorner>();
    public BreakTime Break => Find<BreakTime>();

    public void AnswerCheck(bool right = true)
    {
        Assert.True(Check.IsShown);
        // A leading 1 makes the answer wrong: 12 is typed as 112.
        var answer = right ? Check.Question!.Answer : "1" + Check.Question!.Answer;
        foreach (char digit in answer) Host.Click(Check.digitKeys[digit - '0']);
        Host.Click(Check.okKey!);
    }

    /// <summary>Plays on with a tap now and then, so the clock counts the time.</summary>
    public void Play(double seconds)
    {
        // Play(100) taps four times and advances 30, 30, 30 and 10 seconds.
        for (double t = 0; t < seconds; t += 30)
        {
            Host.Click(new System.Numerics.Vector2(4, 540));
            Host.Advance(Math.Min(30, seconds - t));
        }
    }
}
