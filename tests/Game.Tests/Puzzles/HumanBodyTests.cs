/*
 * Checks a body page on which parts fly to their places one after another, followed by a tour that
 * highlights them in turn and then opens the next page. BodyPage builds the page hidden, so the
 * clock of a test starts with Open and the following Step. The public counters i and j on the body
 * tell a test how far it is: i is the part in flight, and j leaves 0 when the tour is triggered.
 * Times are measured from that trigger frame, since the last part may still be flying when the
 * tour runs.
 */
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Rendering;
using LittleScholar.Game.Puzzles;

namespace LittleScholar.Game.Tests.Puzzles;

public class HumanBodyTests
{
    /// <summary>
    /// A body page with parts on the x axis flying to x = 0, hidden until <see cref="Open"/>. Frames are 0.1 s
    /// and the speed is 10, so a part flies 1 unit a frame.
    /// </summary>
    private sealed class BodyPage
    {
        public readonly HeadlessHost Host = new() { TimeStep = 0.1 };
        public SceneObject Page = null!, Next = null!;
        public Transform[] Parts = null!;
        public HumanBody Body = null!;

        public BodyPage(float[] startX, float[]? startScale = null)
        {
            Host.Context.Scenes.Register("Body", scene =>
            {
                Page = scene.Create("Page");
                Next = scene.Create("Next");
                Next.SetActive(false);
                // Hidden before the parts and the body are added, so the constructor's own frame
                // moves nothing and the first Step after Open is the first flight frame.
                Page.SetActive(false);
                int n = startX.Length;
                Parts = new Transform[n];
                var destinations = new Transform[n];
                var sounds = new AudioSource[n];
                for (int k = 0; k < n; k++)
                {
                    var part = scene.Create("Part " + k, Page);
                    // The y of k matches the destination's y, so the flight runs along x alone and
                    // X(k) is the distance left to go.
                    part.Transform.Position = new Vector3(startX[k], k, 0);
                    float s = startScale?[k] ?? 1;
                    part.Transform.LocalScale = new Vector3(s, s, 1);
                    part.AddComponent(new SpriteRenderer { Sprite = Sprite.FromShape(SpriteShape.Circle) });
                    Parts[k] = part.Transform;
                    destinations[k] = scene.Create("Place " + k, Page).Transform;
                    destinations[k].Position = new Vector3(0, k, 0);
                    sounds[k] = part.AddComponent(new AudioSource { Clip = scene.Sound("part-" + k) });
                }
                Body = Page.AddComponent(new HumanBody
                {
                    previousLevel = Page,
                    nextLevel = Next,
                    parts = Parts,
                    destination = destinations,
                    audioSource = sounds,
                    speed = 10,
                });
            });
            Host.Start("Body");
            Host.Step();
        }

        public void Open() => Page.SetActive(true);

        public float X(int k) => Parts[k].Position.X;

        public bool Highlighted(int k) => Parts[k].SceneObject.GetComponent<SpriteRenderer>()!.Color == Color.Red;
    }

    [Fact]
    public void Parts_hand_over_frame_by_frame_and_the_tour_starts_when_the_last_one_sets_off()
    {
        var b = new BodyPage([2, 3, 100]);
        b.Open();

        b.Host.Step();
        // Part 1 still stands at 3: a part waits until the one before it has arrived.
        Assert.Equal((1f, 3f, 100f), (b.X(0), b.X(1), b.X(2)));
        b.Host.Step();
        Assert.Equal((0f, 3f, 100f), (b.X(0), b.X(1), b.X(2)));
        // The arrival frame just advances i. Part 1 makes its first move in the next frame, so its
        // 3 units take frames three to five.
        Assert.Equal(1, b.Body.i);
        b.Host.Step(3);
        Assert.Equal((0f, 0f, 100f), (b.X(0), b.X(1), b.X(2)));
        Assert.Equal(2, b.Body.i);
        Assert.Equal(1, b.Body.j);
        // This frame triggers the tour, as i has reached the last part. The last part starts 100
        // units away so that it is still flying when the first highlight comes.
        double arrived = b.Host.Time;

        b.Host.Step();
        Assert.Equal(99f, b.X(2));
        // Nine frames after the trigger make 0.9 s, one frame short of the tour's opening wait of
        // one second.
        b.Host.Step(8);
        Assert.False(b.Highlighted(0));
        b.Host.Step();
        Assert.Equal(1, b.Host.Time - arrived, 6);
        Assert.True(b.Highlighted(0));
        Assert.True(b.X(2) > 0, "the last part is still on its way");
        Assert.Equal(["part-0"], b.Host.Audio.Played);
    }

    [Fact]
    public void A_part_already_in_its_place_counts_as_arrived_in_the_first_frame()
    {
        var b = new BodyPage([0, 4]);
        b.Open();
        b.Host.Step();
        // Arrival is tested in the same frame, so a part with no distance to cover costs one
        // frame. With two parts, i = 1 is already the last one and j is set at once.
        Assert.Equal(1, b.Body.i);
        Assert.Equal(1, b.Body.j);
        Assert.Equal(4f, b.X(1));
        b.Host.Step();
        Assert.Equal(3f, b.X(1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_tour_lasts_one_second_plus_four_per_part_and_leaves_every_part_at_rest(int n)
    {
        // The last part starts in its place, so it is at rest whatever the tour's length. For
        // three parts the row is 0, 1, 0.
        var start = Enumerable.Range(0, n).Select(k => k == n - 1 ? 0f : (float)k).ToArray();
        // Differing start scales (0.5, 1.5, 2.5) show that the final 1.5 is set outright and not
        // scaled from what was there.
        var scales = Enumerable.Range(0, n).Select(k => 0.5f + k).ToArray();
        var b = new BodyPage(start, scales);
        b.Open();
        while (b.Body.j == 0) b.Host.Step();
        double triggered = b.Host.Time;

        // Three parts need 1 + 4 * 3 = 13 s. The limit is one second longer, so a late finish
        // fails on the exact time below instead of on the limit.
        b.Host.RunUntil(() => b.Next.ActiveSelf, 1 + 4 * n + 1, "the next page");
        Assert.Equal(1 + 4 * n, b.Host.Time - triggered, 6);
        Assert.False(b.Page.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, n).Select(k => "part-" + k), b.Host.Audio.Played);
        foreach (var part in b.Parts)
        {
            Assert.Equal(new Vector3(1.5f, 1.5f, 1), part.LocalScale);
            Assert.Equal(Color.White, part.SceneObject.GetComponent<SpriteRenderer>()!.Color);
        }
    }

    [Fact]
    public void A_highlight_is_two_seconds_big_and_red_then_two_seconds_at_rest()
    {
        var b = new BodyPage([0, 0]);
        b.Open();
        b.Host.Step();
        // Counted from the trigger, part k lights up at 1 + 4k seconds and goes to rest at 3 + 4k,
        // so the checks fall at 1, 3 and 5 s.
        b.Host.Advance(1);
        Assert.Equal(new Vector3(2, 2, 1), b.Parts[0].LocalScale);
        Assert.True(b.Highlighted(0));
        b.Host.Advance(2);
        Assert.False(b.Highlighted(0));
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), b.Parts[0].LocalScale);
        // A part keeps its original scale until its own turn.
        Assert.Equal(Vector3.One, b.Parts[1].LocalScale);
        b.Host.Advance(2);
        Assert.True(b.Highlighted(1));
        Assert.Equal(["part-0", "part-1"], b.Host.Audio.Played);
    }
}
