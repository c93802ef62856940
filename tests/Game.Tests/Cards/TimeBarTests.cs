using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Scenes.Cards;

namespace LittleScholar.Game.Tests.Cards;

/// <summary>The quiz's time left shows as a bar that shrinks with the countdown, stops with it and is full again at a retry.</summary>
public class TimeBarTests
{
    [Fact]
    public void The_bar_follows_the_countdown_down_to_nothing_and_back_to_full_at_a_retry()
    {
        var s = SectionScene.Create(SectionContent.Alphabet);
        s.Open();
        s.Cards.SetActive(false);
        s.Games.SetActive(true);
        s.Host.Step();
        var bar = s.Countdown.SceneObject.GetComponent<TimeBar>()!;
        float Width() => bar.fill!.SizeDelta.X;
        float full = Width();
        Assert.InRange(full, bar.width * 0.99f, bar.width);

        s.Host.TimeStep = 0.25;
        s.Host.Advance(PictureQuizBuilder.StartSeconds / 2);
        Assert.InRange(Width(), full * 0.45f, full * 0.55f);
        var window = s.Games.FindChild("GameOver")!;
        while (!window.ActiveSelf) s.Host.Step();
        // Out of time the countdown goes away with its bar, all but empty.
        Assert.InRange(Width(), 0, full * 0.01f);
        Assert.False(s.Countdown.SceneObject.ActiveSelf);

        s.Host.TimeStep = 1.0 / 60;
        window.FindChild("Retry")!.RequireComponent<Button>().Press();
        s.Host.Step();
        Assert.InRange(Width(), full * 0.99f, full);
    }
}
