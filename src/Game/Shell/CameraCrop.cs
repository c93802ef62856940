using LittleScholar.Engine;
using LittleScholar.Engine.Rendering;

namespace LittleScholar.Game.Shell;

/// <summary>
/// Crops the camera's picture to fill the screen: a centred 16:9 viewport that covers the whole screen, the
/// overflow cut off at two opposite edges, never bars. Set when the scene starts; on a desktop the window can
/// be resized, so it is set again whenever the window's size changes.
/// </summary>
public sealed class CameraCrop : Behaviour
{
    private const float TargetAspect = 16f / 9f;
    private ScreenInfo applied;

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (Context.Screen != applied) Apply();
    }

    private void Apply()
    {
        applied = Context.Screen;
        var camera = GameObject.RequireComponent<Camera>();
        camera.Viewport = ViewportFor(applied.Width, applied.Height, out bool wider);
        Context.Log.Info(FitLine(applied.Width, applied.Height, wider));
    }

    /// <summary>
    /// The log line of a fit, saying what happened to the picture in words, with the branch it took ("up" for a
    /// screen wider than 16:9, "Down" otherwise) at its end.
    /// </summary>
    public static string FitLine(int width, int height, bool wider)
    {
        if (wider) return $"Screen {width}x{height} is wider than the pictures' 16:9: they fill its width, their top and bottom cut off (up).";
        if (width * 9 == height * 16) return $"Screen {width}x{height} is 16:9 like the pictures: they fill it exactly (Down).";
        return $"Screen {width}x{height} is narrower than the pictures' 16:9: they fill its height, their sides cut off (Down).";
    }

    /// <summary>The cropping viewport for a screen; <paramref name="wider"/> tells whether it is wider than 16:9.</summary>
    public static RectF ViewportFor(int width, int height, out bool wider)
    {
        float w = width, h = height;
        float a = w / h / TargetAspect;
        wider = a > 1f;
        if (wider) return new RectF(0, (1f - a) * 0.5f, 1, a);
        float b = 1f / a;
        return new RectF((1f - b) * 0.5f, 0, b, 1);
    }
}
