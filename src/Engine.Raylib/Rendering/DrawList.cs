using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Rendering;

/// <summary>
/// A frame's drawing, recorded before anything is drawn, so the window can compare it with the frame on screen
/// and draw only the pixels that differ (see <see cref="Damage"/>). Recording reuses its storage: a steady
/// frame allocates nothing. Drawing replays the calls in order inside one scissor rectangle at a time, and skips
/// the calls that cannot touch it.
/// </summary>
internal sealed class DrawList
{
    /// <summary>Bilinear filtering and antialiased edges reach into the pixel beside a shape's own.</summary>
    private const float Bleed = 1;

    private readonly List<DrawCommand> commands = new();
    private readonly Stack<RectF> clips = new();
    private RectF screen;

    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>Whether drawing starts above the last solid rectangle that hides a region (see <see cref="CoveredUpTo"/>); off only to check that it changes no pixel.</summary>
    internal bool SkipCovered { get; set; } = true;

    /// <summary>Starts recording a frame for a screen of this size.</summary>
    public void Begin(int width, int height)
    {
        commands.Clear();
        clips.Clear();
        screen = new RectF(0, 0, width, height);
    }

    /// <summary>Keeps a copy of another frame's drawing (the one on screen, to compare the next with).</summary>
    public void CopyFrom(DrawList other)
    {
        commands.Clear();
        commands.AddRange(other.commands);
        screen = other.screen;
    }

    public void Rectangle(Rectangle rect, Vector2 origin, float rotation, RlColor color)
    {
        if (color.A == 0) return;
        Add(new DrawCommand { Kind = DrawKind.Rectangle, Dest = rect, Origin = origin, Rotation = rotation, Color = color, Bounds = Turned(rect, origin, rotation) });
    }

    public void Rectangle(RectF rect, RlColor color) => Rectangle(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0, color);

    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, RlColor color)
    {
        if (color.A == 0) return;
        Add(new DrawCommand { Kind = DrawKind.Texture, Texture = texture, Source = source, Dest = dest, Origin = origin, Rotation = rotation, Color = color, Bounds = Turned(dest, origin, rotation) });
    }

    public void Texture(Texture2D texture, Rectangle dest, RlColor color) =>
        Texture(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, Vector2.Zero, 0, color);

    public void RoundedOutline(Rectangle rect, float roundness, float thickness, RlColor color)
    {
        var bounds = new RectF(rect.X - thickness, rect.Y - thickness, rect.Width + 2 * thickness, rect.Height + 2 * thickness);
        Add(new DrawCommand { Kind = DrawKind.RoundedOutline, Dest = rect, Roundness = roundness, Thickness = thickness, Color = color, Bounds = Grow(bounds) });
    }

    public void Line(Vector2 from, Vector2 to, float thickness, RlColor color)
    {
        float half = thickness / 2;
        var bounds = new RectF(MathF.Min(from.X, to.X) - half, MathF.Min(from.Y, to.Y) - half, MathF.Abs(to.X - from.X) + thickness, MathF.Abs(to.Y - from.Y) + thickness);
        Add(new DrawCommand { Kind = DrawKind.Line, Dest = new Rectangle(from.X, from.Y, to.X, to.Y), Roundness = thickness, Color = color, Bounds = Grow(bounds) });
    }

    /// <summary>Draws only inside <paramref name="clip"/> until <see cref="EndClip"/>.</summary>
    public void BeginClip(RectF clip)
    {
        clip = Intersect(clip, clips.Count > 0 ? clips.Peek() : screen);
        clips.Push(clip);
        commands.Add(new DrawCommand { Kind = DrawKind.BeginClip, Dest = new Rectangle(clip.X, clip.Y, clip.Width, clip.Height), Bounds = clip });
    }

    public void EndClip()
    {
        clips.Pop();
        commands.Add(new DrawCommand { Kind = DrawKind.EndClip });
    }

    private void Add(DrawCommand command)
    {
        var clipped = Intersect(command.Bounds, clips.Count > 0 ? clips.Peek() : screen);
        if (clipped.Width <= 0 || clipped.Height <= 0) return;
        commands.Add(command with { Bounds = clipped });
    }

    /// <summary>Draws every recorded call that touches <paramref name="region"/> (whole pixels), and nothing outside it.</summary>
    public void Play(RectF region) => Play(region, RlColor.Black);

    public void Play(RectF region, RlColor background)
    {
        Scissor(region);
        int first = SkipCovered ? CoveredUpTo(region, ref background) : 0;
        ClearBackground(background);
        var clip = region;
        clips.Clear();
        for (int i = first; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawKind.BeginClip:
                    clips.Push(clip);
                    clip = Intersect(region, c.Bounds);
                    Scissor(clip);
                    continue;
                case DrawKind.EndClip:
                    clip = clips.Pop();
                    Scissor(clip);
                    continue;
            }
            if (!Overlaps(c.Bounds, clip)) continue;
            switch (c.Kind)
            {
                case DrawKind.Rectangle:
                    DrawRectanglePro(c.Dest, c.Origin, c.Rotation, c.Color);
                    break;
                case DrawKind.Texture:
                    DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Color);
                    break;
                case DrawKind.RoundedOutline:
                    DrawRectangleRoundedLinesEx(c.Dest, c.Roundness, 16, c.Thickness, c.Color);
                    break;
                case DrawKind.Line:
                    DrawLineEx(new Vector2(c.Dest.X, c.Dest.Y), new Vector2(c.Dest.Width, c.Dest.Height), c.Roundness, c.Color);
                    break;
            }
        }
        EndScissorMode();
    }

    /// <summary>
    /// Where drawing <paramref name="region"/> can start: after the last solid, unturned, unclipped rectangle that
    /// covers all of it, whose colour then becomes the clear colour. Everything beneath such a rectangle is hidden,
    /// and a clear is far cheaper than filling the same pixels (a full-screen panel under a software renderer).
    /// </summary>
    private int CoveredUpTo(RectF region, ref RlColor background)
    {
        int first = 0, depth = 0;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawKind.BeginClip) depth++;
            else if (c.Kind == DrawKind.EndClip) depth--;
            else if (depth == 0 && c.Kind == DrawKind.Rectangle && c.Rotation == 0 && c.Color.A == 255
                     && c.Dest.X - c.Origin.X <= region.X && c.Dest.Y - c.Origin.Y <= region.Y
                     && c.Dest.X - c.Origin.X + c.Dest.Width >= region.XMax && c.Dest.Y - c.Origin.Y + c.Dest.Height >= region.YMax)
            {
                first = i + 1;
                background = c.Color;
            }
        }
        return first;
    }

    private static void Scissor(RectF r)
    {
        if (r.Width <= 0 || r.Height <= 0) BeginScissorMode(0, 0, 0, 0);
        else BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    /// <summary>The whole pixels a rectangle turned by <paramref name="degrees"/> about its origin can touch.</summary>
    private static RectF Turned(Rectangle dest, Vector2 origin, float degrees)
    {
        if (degrees == 0) return Grow(new RectF(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height));
        float radians = degrees * MathF.PI / 180f, cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (dx, dy) in stackalloc[] { (0f, 0f), (dest.Width, 0f), (0f, dest.Height), (dest.Width, dest.Height) })
        {
            float x = dx - origin.X, y = dy - origin.Y;
            float px = dest.X + x * cos - y * sin, py = dest.Y + x * sin + y * cos;
            minX = MathF.Min(minX, px); maxX = MathF.Max(maxX, px);
            minY = MathF.Min(minY, py); maxY = MathF.Max(maxY, py);
        }
        return Grow(new RectF(minX, minY, maxX - minX, maxY - minY));
    }

    /// <summary>Out to whole pixels, one more on every side.</summary>
    internal static RectF Grow(RectF r)
    {
        float x0 = MathF.Floor(r.X - Bleed), y0 = MathF.Floor(r.Y - Bleed);
        float x1 = MathF.Ceiling(r.XMax + Bleed), y1 = MathF.Ceiling(r.YMax + Bleed);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    internal static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    internal static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
