using System.Numerics;

namespace LittleScholar.Engine.Rendering;

/// <summary>
/// An orthographic camera on its object's position. <see cref="OrthographicSize"/> is half the view height in
/// world units; <see cref="Viewport"/> is the screen area it draws into, in screen fractions with (0,0) the
/// lower-left corner (values beyond 0..1 place part of it off screen, which is cropped). The projection aspect
/// follows the viewport's shape unless forced.
/// </summary>
public sealed class Camera : Component
{
    private float? forcedAspect;

    public float OrthographicSize { get; set => SetMoved(ref field, value); } = 5f;
    public RectF Viewport { get; set => SetMoved(ref field, value); } = new(0, 0, 1, 1);
    public Color BackgroundColor { get; set => SetMoved(ref field, value); } = Color.FromHex("#87CEEB");

    /// <summary>The first camera tagged "MainCamera" wins; otherwise the first active camera.</summary>
    public const string MainCameraTag = "MainCamera";

    public bool IsAspectForced => forcedAspect.HasValue;

    /// <summary>Width over height of the projection.</summary>
    public float Aspect
    {
        get => forcedAspect ?? ViewportAspect(Context.Screen);
        set => SetMoved(ref forcedAspect, value);
    }

    public void ResetAspect() => SetMoved(ref forcedAspect, null);

    public float ViewportAspect(ScreenInfo screen) =>
        screen.Height == 0 || Viewport.Height == 0 ? 1f : screen.Width * Viewport.Width / (screen.Height * Viewport.Height);

    /// <summary>The viewport in screen pixels, y down (may reach beyond the screen).</summary>
    public RectF PixelViewport(ScreenInfo screen)
    {
        float w = Viewport.Width * screen.Width, h = Viewport.Height * screen.Height;
        float x = Viewport.X * screen.Width;
        float yTop = screen.Height - (Viewport.Y + Viewport.Height) * screen.Height;
        return new RectF(x, yTop, w, h);
    }

    /// <summary>Half the view's width and height in world units.</summary>
    public Vector2 HalfExtents => new(OrthographicSize * Aspect, OrthographicSize);

    /// <summary>Turns a screen point (pixels, y down) into a world point on the camera's plane (z = 0).</summary>
    public Vector3 ScreenToWorld(Vector2 screenPoint)
    {
        var screen = Context.Screen;
        var vp = PixelViewport(screen);
        float s = vp.Width == 0 ? 0.5f : (screenPoint.X - vp.X) / vp.Width;
        float t = vp.Height == 0 ? 0.5f : 1f - (screenPoint.Y - vp.Y) / vp.Height;
        var half = HalfExtents;
        var p = Transform.Position;
        return new Vector3(p.X + (s * 2 - 1) * half.X, p.Y + (t * 2 - 1) * half.Y, 0);
    }

    /// <summary>Turns a world point into a screen point (pixels, y down).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var vp = PixelViewport(Context.Screen);
        var half = HalfExtents;
        var p = Transform.Position;
        float s = ((world.X - p.X) / half.X + 1) * 0.5f;
        float t = ((world.Y - p.Y) / half.Y + 1) * 0.5f;
        return new Vector2(vp.X + s * vp.Width, vp.Y + (1 - t) * vp.Height);
    }

    /// <summary>The camera that draws the world and takes world presses.</summary>
    public static Camera? FindMain(GameContext context)
    {
        Camera? first = null;
        foreach (var root in context.Scenes.Current.Roots)
        {
            var found = Find(root, ref first);
            if (found is not null) return found;
        }
        foreach (var root in context.Scenes.Persistent.Roots)
        {
            var found = Find(root, ref first);
            if (found is not null) return found;
        }
        return first;
    }

    private static Camera? Find(SceneObject obj, ref Camera? first)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.GetComponent<Camera>() is { } cam)
        {
            if (obj.Tag == MainCameraTag) return cam;
            first ??= cam;
        }
        foreach (var child in obj.Transform.Children)
        {
            var found = Find(child.SceneObject, ref first);
            if (found is not null) return found;
        }
        return null;
    }
}
