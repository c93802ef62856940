using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace LittleScholar.Engine.Raylib.Rendering;

internal enum DrawKind : byte
{
    /// <summary>A solid rectangle: <see cref="DrawCommand.Dest"/> turned about <see cref="DrawCommand.Origin"/>.</summary>
    Rectangle,

    /// <summary>A texture's <see cref="DrawCommand.Source"/> drawn into <see cref="DrawCommand.Dest"/>, turned about the origin.</summary>
    Texture,

    /// <summary>The outline of a rounded rectangle (the focus ring).</summary>
    RoundedOutline,

    /// <summary>A thick line from the destination's corner (X, Y) to (Width, Height).</summary>
    Line,

    /// <summary>From here on, only the destination rectangle is drawn into (a camera's viewport).</summary>
    BeginClip,

    /// <summary>Ends the clip begun last.</summary>
    EndClip,
}

/// <summary>
/// One drawing call, kept so that the next frame can be compared with this one: two equal commands in the same
/// place of the list draw the same pixels. <see cref="Bounds"/> holds every pixel the call can touch (its clip
/// applied), which is what must be drawn again when the command comes, goes or changes.
/// </summary>
internal readonly struct DrawCommand
{
    public DrawKind Kind { get; init; }
    public Texture2D Texture { get; init; }
    public Rectangle Source { get; init; }
    public Rectangle Dest { get; init; }
    public Vector2 Origin { get; init; }
    public float Rotation { get; init; }
    public RlColor Color { get; init; }

    /// <summary>The outline's roundness, or the line's thickness.</summary>
    public float Roundness { get; init; }

    /// <summary>The outline's thickness.</summary>
    public float Thickness { get; init; }

    public RectF Bounds { get; init; }

    /// <summary>True when both draw exactly the same pixels.</summary>
    public bool SameAs(in DrawCommand other) =>
        Kind == other.Kind
        && Texture.Id == other.Texture.Id && Texture.Width == other.Texture.Width && Texture.Height == other.Texture.Height
        && Same(Source, other.Source) && Same(Dest, other.Dest)
        && Origin == other.Origin && Rotation == other.Rotation
        && Color.R == other.Color.R && Color.G == other.Color.G && Color.B == other.Color.B && Color.A == other.Color.A
        && Roundness == other.Roundness && Thickness == other.Thickness
        && Bounds == other.Bounds;

    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
}
