/*
 * Follows the opening's figure from its walk to its lines and on to the next part. Opening builds
 * a small scene around GameDialogue, with plain objects for everything it shows or hides, and each
 * test steps a counted number of frames. At 1/8 s a frame the positions and times are exact, so
 * tests can pin the very frame of a change.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Game.Story;
using static LittleScholar.Game.Tests.Story.StoryFixture;

namespace LittleScholar.Game.Tests.Story;

public sealed class GameDialogueTests
{
    private sealed class Opening
    {
        public SceneObject walk = null!, character = null!, line1 = null!, line2 = null!, button = null!, part = null!, next = null!;
        public ShowProbe nextProbe = null!;
        public GameDialogue dialogue = null!;
        public HeadlessHost host;

        public Opening(float walkX)
        {
            host = Start(scene =>
            {
                part = Obj(scene, "Opening");
                walk = Obj(scene, "Walk", part, x: walkX);
                character = Obj(scene, "Character", part, active: false);
                line1 = Obj(scene, "Line1", part, active: false);
                line2 = Obj(scene, "Line2", part, active: false);
                button = Obj(scene, "Button", part, active: false);
                next = Obj(scene, "Next", active: false);
                // Each time the next part is shown, the probe notes whether the opening was still
                // active; this is how the order of the two changes becomes visible.
                nextProbe = next.AddComponent(new ShowProbe { check = () => part.ActiveSelf });
                dialogue = part.AddComponent(new GameDialogue
                {
                    characterWalk = walk, character = character, dialogue = line1, dialogue2 = line2, button = button, part1 = part, part2 = next,
                });
            });
        }
    }

    // 50 units a second at 1/8 s a frame: 6.25 units a frame.
    [Theory]
    [InlineData(-171.25f, 2)] // exactly at -165 after one frame: not yet there
    [InlineData(-165f, 1)]
    [InlineData(-100f, 1)] // placed right of the mark: arrives in the first frame
    [InlineData(-200f, 6)]
    public void The_figure_arrives_in_the_first_frame_it_is_strictly_past_minus_165(float startX, int frames)
    {
        var o = new Opening(startX);
        // Stops one frame short to show that the figure has not arrived yet. From -200, five
        // frames reach -168.75 and the sixth -162.5, the first value past -165.
        o.host.Step(frames - 1);
        Assert.True(o.walk.ActiveSelf);
        Assert.False(o.character.ActiveSelf);
        o.host.Step();
        Assert.False(o.walk.ActiveSelf);
        Assert.True(o.character.ActiveSelf);
        Assert.True(o.line1.ActiveSelf);
        Assert.Equal(startX + 6.25f * frames, X(o.walk));
    }

    [Fact]
    public void After_arriving_the_figure_says_its_lines_once_while_the_hidden_walker_moves_on()
    {
        // Starts past the mark, so arrival falls in the first frame and the wait can be counted
        // from there: the second line comes 24 frames later, which is 3 s.
        var o = new Opening(-160f);
        o.host.Step(); // arrival at 0.125 s
        o.host.Step(23); // 3 s later: still the first line
        Assert.True(o.line1.ActiveSelf);
        Assert.False(o.line2.ActiveSelf);
        o.host.Step();
        Assert.False(o.line1.ActiveSelf);
        Assert.True(o.line2.ActiveSelf);
        Assert.True(o.button.ActiveSelf);
        float x = X(o.walk);
        o.host.Step(40);
        // 40 frames at 6.25 add 250 units although the walker is hidden; its going on past the
        // mark must not start the lines again.
        Assert.Equal(x + 40 * 6.25f, X(o.walk));
        Assert.False(o.walk.ActiveSelf);
        Assert.False(o.line1.ActiveSelf);
        Assert.True(o.line2.ActiveSelf && o.character.ActiveSelf && o.button.ActiveSelf);
    }

    [Fact]
    public void Moving_on_shows_the_next_part_before_hiding_the_opening()
    {
        var o = new Opening(-100f);
        o.host.Step(30);
        o.dialogue.OnClickStart();
        // Exactly one entry, and true: the next part was shown once, while the opening was still
        // active.
        Assert.Equal([true], o.nextProbe.seen);
        Assert.False(o.part.ActiveSelf);
        Assert.True(o.next.ActiveSelf);
    }
}
