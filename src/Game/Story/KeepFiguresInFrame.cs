using LittleScholar.Engine;
using LittleScholar.Engine.Rendering;

namespace LittleScholar.Game.Story;

/// <summary>
/// In a window narrower than the story's picture (a portrait or square window, where the crop shows only the
/// middle of the picture), slides the camera sideways to the story's figures, so they stay in view instead of
/// only an arm at the window's edge. It frames the middle of the shown <see cref="figures"/>, keeping the first
/// shown one (the one that matters most: Mitu, or the door she is asked to tap) in view when they are too far
/// apart to show together, and never slides past the picture's edge. At 16:9 and wider there is no room to
/// slide and the camera stays centred. Runs after the story's own per-frame work, which zooms but never moves
/// the camera.
/// </summary>
public sealed class KeepFiguresInFrame : Behaviour
{
    /// <summary>The figures to keep in view, the one that matters most first; hidden ones are skipped.</summary>
    public SceneObject[] figures = Array.Empty<SceneObject>();

    /// <summary>Half the width of the story's picture, in world units.</summary>
    public float pictureHalfWidth;

    /// <summary>The fraction of the remaining way the camera slides each frame.</summary>
    public float easing = 0.08f;

    /// <summary>How far from the middle of the view the most important figure may stand, as a fraction of half the view.</summary>
    private const float MainFigureSlack = 0.55f;

    private bool placed;

    protected override void LateUpdate()
    {
        var camera = GameObject.RequireComponent<Camera>();
        var screen = Context.Screen;
        float visibleHalf = camera.OrthographicSize * screen.Width / Math.Max(1, screen.Height);
        float room = pictureHalfWidth - visibleHalf;
        float goal = room > 0 ? Math.Clamp(FiguresMiddle(visibleHalf), -room, room) : 0;
        var position = camera.Transform.LocalPosition;
        position.X = placed ? position.X + (goal - position.X) * easing : goal;
        placed = true;
        camera.Transform.LocalPosition = position;
    }

    private float FiguresMiddle(float visibleHalf)
    {
        float min = float.MaxValue, max = float.MinValue, main = 0;
        bool any = false;
        foreach (var figure in figures)
        {
            if (!figure.ActiveInHierarchy) continue;
            float x = figure.Transform.Position.X;
            if (!any) main = x;
            any = true;
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
        }
        if (!any) return 0;
        float slack = visibleHalf * MainFigureSlack;
        return Math.Clamp((min + max) / 2, main - slack, main + slack);
    }
}
