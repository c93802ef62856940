/*
 * Turns the sprites of the current and persistent scenes into draw list commands. Draw finds the
 * main camera and opens a clip over its viewport, then Collect walks each scene tree into a list
 * that is sorted and passed entry by entry to DrawSprite. World sizes become pixels through two
 * per-axis factors worked out once per Draw. The sprite list is a field refilled by each Draw, so
 * calls must not overlap.
 */
using System.Numerics;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Rendering;
using Raylib_cs;

namespace LittleScholar.Engine.Raylib.Rendering;

/// <summary>
/// Draws the world's sprites through the main camera: into the camera's viewport (the part beyond the
/// screen is cropped), lowest sort order first, equal orders in scene tree order. Recorded into a
/// <see cref="DrawList"/>, drawn by the window.
/// </summary>
internal sealed class WorldRenderer
{
    private readonly PictureLibrary pictures;
    private readonly ShapeLibrary shapes;
    private readonly DrawList list;
    private readonly List<(SpriteRenderer Renderer, int Index)> sprites = new();

    public WorldRenderer(PictureLibrary pictures, ShapeLibrary shapes, DrawList list)
    {
        this.pictures = pictures;
        this.shapes = shapes;
        this.list = list;
    }

    public void Draw(GameContext context)
    {
        var camera = Camera.FindMain(context);
        var screen = context.Screen;
        if (camera is null) return;
        var vp = camera.PixelViewport(screen);
        // Rounds outward to whole pixels, then clamps to the screen: on a 1280 wide screen, a
        // viewport from -10.5 to 300.2 gives 0 to 301.
        int x0 = (int)MathF.Max(0, MathF.Floor(vp.X)), y0 = (int)MathF.Max(0, MathF.Floor(vp.Y));
        int x1 = (int)MathF.Min(screen.Width, MathF.Ceiling(vp.XMax)), y1 = (int)MathF.Min(screen.Height, MathF.Ceiling(vp.YMax));
        // Returning before BeginClip keeps it paired with EndClip.
        if (x1 <= x0 || y1 <= y0) return;
        var clip = new RectF(x0, y0, x1 - x0, y1 - y0);
        list.BeginClip(clip);
        list.Rectangle(clip, camera.BackgroundColor.ToRaylib());

        sprites.Clear();
        foreach (var root in context.Scenes.Current.Roots) Collect(root);
        foreach (var root in context.Scenes.Persistent.Roots) Collect(root);
        // List.Sort is not stable, so the collection index breaks ties; at equal order, persistent
        // sprites, collected last, land on top.
        sprites.Sort(static (a, b) => a.Renderer.SortOrder != b.Renderer.SortOrder
            ? a.Renderer.SortOrder.CompareTo(b.Renderer.SortOrder)
            : a.Index.CompareTo(b.Index));

        var half = camera.HalfExtents;
        // Uses the uncropped viewport, so cropping at the screen edge does not change the scale:
        // 1280 pixels over a half extent of 8 gives 80 pixels per unit.
        float ppuX = vp.Width / (2 * half.X), ppuY = vp.Height / (2 * half.Y);
        foreach (var (sr, _) in sprites) DrawSprite(camera, sr, ppuX, ppuY);
        list.EndClip();
    }

    private void Collect(SceneObject obj)
    {
        // Stops the whole subtree, not just this object.
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<SpriteRenderer>() is { Sprite: not null } sr) sprites.Add((sr, sprites.Count));
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject);
    }

    private void DrawSprite(Camera camera, SpriteRenderer sr, float ppuX, float ppuY)
    {
        var t = sr.Transform;
        var scale = t.LossyScale;
        float w = MathF.Abs(sr.Size.X * scale.X) * ppuX, h = MathF.Abs(sr.Size.Y * scale.Y) * ppuY;
        if (w < 0.5f || h < 0.5f) return;
        var center = camera.WorldToScreen(t.Position);
        float rotation = -t.Rotation;
        var sprite = sr.Sprite!;
        var color = sr.Color.ToRaylib();
        switch (sprite.Shape)
        {
            case SpriteShape.Rectangle:
                list.Rectangle(new Rectangle(center.X, center.Y, w, h), new Vector2(w / 2, h / 2), rotation, color);
                return;
            // When no quarters are available, the circle falls to the next case and is drawn as
            // one texture.
            case SpriteShape.Circle when shapes.TryGetQuarters(w, h, out var ellipse):
                for (int i = 0; i < MirroredQuarters.PieceCount; i++)
                {
                    var (quarter, dest, origin) = ellipse.Piece(center, w, h, i);
                    list.Texture(ellipse.Texture, quarter, dest, origin, rotation, color);
                }
                return;
            case SpriteShape.Circle:
            case SpriteShape.RoundedRectangle:
                var shape = shapes.Get(sprite.Shape, sprite.Roundness, w, h);
                list.Texture(shape, new Rectangle(0, 0, shape.Width, shape.Height), new Rectangle(center.X, center.Y, w, h), new Vector2(w / 2, h / 2), rotation, color);
                return;
        }
        if (sr.PreserveAspect)
        {
            if (!pictures.TryAspectOf(sprite.Name, out float aspect)) return;
            // Shrinks one side to fit inside the box: 200 x 100 at aspect 1.5 becomes 150 x 100.
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
        }
        // Asked after the fit, so the width is the one drawn; without a texture the sprite is left
        // out of this recording.
        if (pictures.Get(sprite.Name, w) is not { } texture) return;
        // FlipX and a negative X scale cancel out; a negative source width makes raylib mirror the
        // picture.
        bool flip = sr.FlipX ^ (scale.X < 0);
        var source = new Rectangle(0, 0, flip ? -texture.Width : texture.Width, texture.Height);
        list.Texture(texture, source, new Rectangle(center.X, center.Y, w, h), new Vector2(w / 2, h / 2), rotation, color);
    }
}
