using System.Numerics;

namespace LittleScholar.Engine.UI;

/// <summary>
/// The root of a UI tree. Its reference size is 1920 x 1080, scaled uniformly to fit the screen: the canvas
/// covers the whole window and always contains a centred 1920 x 1080 area, so every element anchored inside
/// that area stays on screen at any window shape. Canvases draw in <see cref="SortOrder"/>, later on top.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    public int SortOrder { get; set => SetChanged(ref field, value); }

    /// <summary>Reference units to pixels for a screen.</summary>
    public static float ScaleFor(ScreenInfo screen) =>
        MathF.Min(screen.Width / ReferenceSize.X, screen.Height / ReferenceSize.Y);
}
