/*
 * Builds the playground as a hidden group under the given story part and returns the group,
 * leaving the caller to decide when it shows. Build places the scenery and toys, and hands the
 * swings to Swings because they need pivots of their own. Movement is left to GentleBob
 * components, so no method here has to be called again once the group exists.
 */
using LittleScholar.Engine;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Story;

namespace LittleScholar.Game.Content.Scenes.Story;

/// <summary>
/// The view of the playground, drawn over the classroom while it shows: grass, a slide, swings that swing,
/// a bouncing ball and a kite in the sky.
/// </summary>
public static class PlaygroundBuilder
{
    /// <summary>
    /// Base for the drawing orders: added to the literals below and passed to Scenery as its over
    /// argument. A new piece needs it too, or it falls back among the ordinary layers that the room
    /// uses.
    /// </summary>
    private const int O = World.OverRoom;
    private const float Ground = -1.6f;
    private static readonly Color Steel = Color.FromHex("#E5484D");
    private static readonly Color Chain = Color.FromHex("#8A8FA8");
    private static readonly Color Seat = Color.FromHex("#FFC83D");
    private static readonly Color Fence = Color.FromHex("#FFFFFF");

    public static SceneObject Build(SceneObject part)
    {
        var outside = World.Group(part, "Playground", active: false);
        Scenery.Sky(outside, horizon: Ground, sunX: 7.2f, sunY: 3.6f, over: O);
        Scenery.Hills(outside, Ground, over: O);
        Scenery.Tree(outside, "TreeA", -9.2f, Ground, 3.0f, over: O);
        Scenery.Tree(outside, "TreeB", 9.6f, Ground, 2.6f, pine: true, over: O);
        // Pickets run from x -12.4 to 12.3, inside the 26-unit lawn. Their feet reach -1.65, just
        // under the grass top at -1.6, and the grass has the higher order, so it hides the ends.
        for (int i = 0; i < 14; i++) World.Rect(outside, $"Picket{i}", Fence, -12.4f + i * 1.9f, Ground + 0.45f, 0.18f, 1.0f, O + 12);
        World.Rect(outside, "Rail", Fence, 0, Ground + 0.7f, 26f, 0.14f, O + 12);
        World.Rect(outside, "Grass", Scenery.Grass, 0, Ground - 3.5f, 26f, 7f, O + 14);
        World.Rect(outside, "Sand", Color.FromHex("#F3DDA0"), -3.2f, -3.9f, 7f, 1.4f, O + 15);

        World.Picture(outside, "Slide", PictureIds.Slide, 5.2f, -1.2f, 4.6f, O + 20);
        Swings(outside, -3.2f);
        var ball = World.Picture(outside, "Ball", PictureIds.Ball, 1.4f, -3.4f, 0.9f, O + 22);
        ball.AddComponent(new GentleBob { lift = 0.35f, tilt = 20, period = 1.1f });
        var kite = World.Picture(outside, "Kite", PictureIds.Kite, -8.2f, 2.0f, 1.7f, O + 5);
        kite.AddComponent(new GentleBob { lift = 0.25f, tilt = 8, period = 2.2f });
        return outside;
    }

    /// <summary>A swing frame with two seats hanging from pivots that rock back and forth.</summary>
    private static void Swings(SceneObject outside, float x)
    {
        var frame = World.Group(outside, "Swings", x, 0);
        World.Rect(frame, "Top", Steel, 0, 2.0f, 5.0f, 0.22f, O + 18);
        World.Rect(frame, "LegL", Steel, -2.4f, -0.9f, 0.22f, 5.9f, O + 18, -8);
        World.Rect(frame, "LegR", Steel, 2.4f, -0.9f, 0.22f, 5.9f, O + 18, 8);
        for (int s = 0; s < 2; s++)
        {
            // The pivot sits at the top bar's height and the chains hang from 0 to -3.2 below it,
            // so tilting it swings chains and seat together about the bar.
            var pivot = World.Group(frame, $"Swing{s}", s == 0 ? -1.1f : 1.1f, 2.0f);
            // Phases 0 and 0.35 keep the two seats out of step.
            pivot.AddComponent(new GentleBob { tilt = 16, period = 2.4f, phase = s * 0.35f });
            World.Rect(pivot, "ChainL", Chain, -0.45f, -1.6f, 0.06f, 3.2f, O + 19);
            World.Rect(pivot, "ChainR", Chain, 0.45f, -1.6f, 0.06f, 3.2f, O + 19);
            World.RoundRect(pivot, "Seat", Seat, 0, -3.2f, 1.2f, 0.22f, O + 19);
        }
    }
}
