using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Story;

/// <summary>At the school gate a tap beside the door is answered where it can be seen: the door and the hand swell; the story waits for the door.</summary>
public class MissedTapTests
{
    [Fact]
    public void A_tap_beside_the_door_makes_the_door_and_the_hand_swell_and_the_door_still_leads_on()
    {
        var host = new HeadlessHost(new MemoryPreferences());
        GameScenes.Register(host.Context.Scenes);
        host.Start(SceneNames.CutScene);
        host.Step();
        var letsGo = StoryPlaythroughTests.Find(host, "Opening/Words/LetsGo");
        host.RunUntil(() => letsGo.ActiveInHierarchy, 30, "the opening's button");
        host.Click(letsGo.GetComponent<Button>()!);
        var prompt = StoryPlaythroughTests.Find(host, "SchoolGate/Prompt");
        host.RunUntil(() => prompt.ActiveInHierarchy, 120, "the door prompt");

        var door = StoryPlaythroughTests.Find(host, "SchoolGate/Town/School/Door");
        var hand = StoryPlaythroughTests.Find(host, "SchoolGate/Prompt/Hand");
        var doorScale = door.Transform.LocalScale;
        var doorPoint = host.ScreenPointOf(door);
        // The far left of the street, well away from the door.
        host.Click(new Vector2(doorPoint.X * 0.2f, doorPoint.Y));
        host.Step(10);
        Assert.True(door.Transform.LocalScale.X > doorScale.X * 1.05f);
        Assert.True(hand.Transform.LocalScale.X > 1.0f);
        Assert.True(prompt.ActiveInHierarchy);
        host.Advance(1.2);
        Assert.Equal(doorScale, door.Transform.LocalScale);

        host.Click(doorPoint);
        Assert.False(prompt.ActiveInHierarchy);
    }
}
