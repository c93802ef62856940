using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes.Body;

/// <summary>
/// Scatters the figure's parts near the edges of what the window shows, when the body page is first shown
/// (before the first part flies). The camera crops its 16:9 picture to fill the window, so a 4:3 window shows
/// less of the sides and a very wide one less of the top and bottom: the places are worked out for the window
/// as it is then.
/// </summary>
public sealed class ScatterToEdges : Behaviour
{
    /// <summary>The parts, each with its start place as a fraction (-1 to 1) of the visible half-extents.</summary>
    public Transform[] parts = [];
    public Vector2[] spots = [];

    /// <summary>The camera's size when it shows the whole figure (half the view height).</summary>
    public float orthographicSize = 5;

    /// <summary>Kept clear along the edges, so a part starts wholly on screen.</summary>
    public float margin = 1.1f;

    protected override void Awake()
    {
        var half = VisibleHalfExtents(Context.Screen, orthographicSize);
        var room = new Vector2(MathF.Max(0, half.X - margin), MathF.Max(0, half.Y - margin));
        for (int k = 0; k < parts.Length; k++)
            parts[k].Position = new Vector3(spots[k] * room, 0);
    }

    /// <summary>Half the width and height of the world the window shows through a cropping 16:9 camera.</summary>
    public static Vector2 VisibleHalfExtents(ScreenInfo screen, float orthographicSize)
    {
        var viewport = CameraCrop.ViewportFor(screen.Width, screen.Height, out _);
        float halfWidth = orthographicSize * 16f / 9f;
        return new Vector2(halfWidth / MathF.Max(1, viewport.Width), orthographicSize / MathF.Max(1, viewport.Height));
    }
}
