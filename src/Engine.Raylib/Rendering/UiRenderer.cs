/*
 * Turns a scene's UI into calls recorded on a DrawList, which reach the screen only when that list
 * is played. Layout must run before Draw in each frame: it rebuilds the element tree and sets the
 * index Draw starts from, and its result tells SceneDrawing whether to record the world at all.
 * Draw then walks the elements in tree order, finds the button each one belongs to, and hands a
 * rectangle and a tint to DrawElement. That method picks the drawing method by component type, and
 * the focus ring is recorded last, above everything else.
 */
using System.Numerics;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.UI;
using Image = LittleScholar.Engine.UI.Image;
using Color = LittleScholar.Engine.Color;
using Raylib_cs;
using RasterAlign = LittleScholar.Engine.Raylib.Rasterizing.TextAlign;

namespace LittleScholar.Engine.Raylib.Rendering;

/// <summary>
/// Draws the UI over the world: canvases in sort order, each element after its parent. A button that is
/// not interactable draws itself and its children in its disabled look; a button just pressed pops in
/// briefly; the keyboard-focused button (or world object) gets a ring. Text too large for its rectangle is scaled down to fit,
/// so nothing is cut off at odd window sizes.
/// </summary>
internal sealed class UiRenderer
{
    private readonly PictureLibrary pictures;
    private readonly TextLibrary texts;
    private readonly ShapeLibrary shapes;
    /// <summary>
    /// SceneDrawing gives the same list to the world renderer, so the order of recording decides
    /// what lies on top.
    /// </summary>
    private readonly DrawList list;
    private readonly UiTree tree = new();
    /// <summary>
    /// Full-size screen rectangles of the buttons met so far in this Draw, so that children can
    /// shrink about their button's centre. It relies on parents coming before their children.
    /// </summary>
    private readonly Dictionary<SceneObject, RectF> buttonRects = new();

    public UiRenderer(PictureLibrary pictures, TextLibrary texts, ShapeLibrary shapes, DrawList list)
    {
        this.pictures = pictures;
        this.texts = texts;
        this.shapes = shapes;
        this.list = list;
    }

    /// <summary>
    /// Index into the tree's elements, valid until the next Layout; elements before it are hidden,
    /// and 0 means all are drawn.
    /// </summary>
    private int firstVisible;

    /// <summary>
    /// Lays the UI out for this frame and finds the last opaque panel covering the whole screen: nothing drawn
    /// before it can be seen, so it and the world beneath are skipped. True when the world is hidden.
    /// </summary>
    public bool Layout(GameContext context)
    {
        tree.Build(context);
        firstVisible = 0;
        var screen = context.Screen;
        var elements = tree.Elements;
        // Searched from the top down, so the first match hides the most and the search can stop
        // there.
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var r = elements[i].ScreenRect;
            if (r.X > 0 || r.Y > 0 || r.XMax < screen.Width || r.YMax < screen.Height) continue;
            // Only a plain rectangle with full alpha counts: rounded corners would let the world
            // show through.
            if (elements[i].Object.GetComponent<Image>() is { Sprite.Shape: SpriteShape.Rectangle, Color.A: >= 1f })
            {
                firstVisible = i;
                return true;
            }
        }
        return false;
    }

    /// <summary>Records the drawing of the UI laid out by <see cref="Layout"/>.</summary>
    public void Draw(GameContext context)
    {
        buttonRects.Clear();
        double now = context.Time.TimeSeconds;
        RectF? focusRect = null;
        var elements = tree.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            var el = elements[i];
            if (i < firstVisible)
            {
                // A hidden button is still noted, since a visible child later in the list may need
                // its rectangle for the press animation. It gets no focus ring.
                if (el.Object.GetComponent<Button>() is not null) buttonRects[el.Object] = el.ScreenRect;
                continue;
            }
            var rect = el.ScreenRect;
            var (button, buttonRect) = NearestButton(el.Object, el.Canvas.SceneObject);
            // NearestButton looks only at ancestors, so an element's own button takes precedence
            // here.
            if (el.Object.GetComponent<Button>() is { } own)
            {
                buttonRects[el.Object] = rect;
                button = own;
                buttonRect = rect;
                // Taken before the press animation shrinks the rectangle, so the ring keeps its
                // size during a press.
                if (context.EventSystem.Focused == own) focusRect = rect;
            }
            var tint = Color.White;
            if (button is not null)
            {
                tint = button.Interactable ? button.NormalColor : button.DisabledColor;
                double since = now - button.LastPressTime;
                // The lower bound rejects a press time later than the current time. Children
                // shrink about the button's centre, not their own, so the whole button scales as
                // one piece.
                if (since >= 0 && since < Button.PressAnimationSeconds && buttonRect is RectF br) rect = Shrink(rect, br.Center, 0.93f);
            }
            DrawElement(el, rect, tint);
        }
        // A visible focused button wins; the world object is asked about only when none was found.
        focusRect ??= FocusedWorldRect(context);
        if (focusRect is RectF f)
        {
            // The ring pulses: that is motion, so it keeps frames coming until the screen is calm.
            context.Redraw.Moved();
            // Maps the sine to 0..1 at 6 radians a second, about one pulse a second; green then
            // runs between 160 and 220.
            float pulse = 0.5f + 0.5f * MathF.Sin((float)now * 6f);
            var ring = new Rectangle(f.X - 10, f.Y - 10, f.Width + 20, f.Height + 20);
            list.RoundedOutline(ring, 0.3f, 8, new Raylib_cs.Color(255, (int)(160 + 60 * pulse), 0, 255));
        }
    }

    /// <summary>The focused world object's hit area on screen, so it wears the same ring as a focused button.</summary>
    private static RectF? FocusedWorldRect(GameContext context)
    {
        if (context.EventSystem.FocusedWorld is not { ActiveInHierarchy: true } obj) return null;
        if (obj.GetComponent<Input.HitArea>() is not { } area || LittleScholar.Engine.Rendering.Camera.FindMain(context) is not { } camera) return null;
        return area.ScreenRect(camera);
    }

    /// <summary>
    /// Climbs from the parent and stops before the canvas object. The rectangle is null when the
    /// button was not noted in this Draw; the tint then still applies, but the press animation does
    /// not.
    /// </summary>
    private (Button?, RectF?) NearestButton(SceneObject obj, SceneObject canvas)
    {
        for (var o = obj.Transform.Parent?.SceneObject; o is not null && o != canvas; o = o.Transform.Parent?.SceneObject)
        {
            if (o.GetComponent<Button>() is { } b) return (b, buttonRects.TryGetValue(o, out var r) ? r : null);
        }
        return (null, null);
    }

    /// <summary>
    /// Scales position and size about a point: with a centre at 100 and k 0.93, a left edge at 60
    /// moves to 62.8.
    /// </summary>
    private static RectF Shrink(RectF r, Vector2 about, float k) =>
        new(about.X + (r.X - about.X) * k, about.Y + (r.Y - about.Y) * k, r.Width * k, r.Height * k);

    private void DrawElement(UiElement el, RectF rect, Color tint)
    {
        // Components are drawn in the order the object holds them, so a later one covers an
        // earlier one on the same object.
        foreach (var c in el.Object.Components)
        {
            switch (c)
            {
                case Image image:
                    DrawImage(image, rect, image.Color * tint);
                    break;
                case Label label:
                    DrawLabel(label, rect, el.Scale, label.Color * tint);
                    break;
                case Slider slider:
                    DrawSlider(slider, rect, tint);
                    break;
                case InkLine ink:
                    DrawInk(ink, rect, el.Scale, ink.Color * tint);
                    break;
            }
        }
    }

    private void DrawImage(Image image, RectF rect, Color color)
    {
        if (image.Sprite is not { } sprite || color.A <= 0 || rect.Width < 0.5f || rect.Height < 0.5f) return;
        var c = color.ToRaylib();
        switch (sprite.Shape)
        {
            case SpriteShape.Rectangle:
                // Recorded as a solid rectangle rather than a texture, which also lets
                // DrawList.Play use a covering one as its clear colour.
                list.Rectangle(rect, c);
                return;
            case SpriteShape.RoundedRectangle:
            case SpriteShape.Circle:
                DrawShape(sprite.Shape, sprite.Roundness, rect, c);
                return;
        }
        var dest = rect;
        if (image.PreserveAspect)
        {
            if (!pictures.TryAspectOf(sprite.Name, out float aspect)) return;
            float w = rect.Width, h = rect.Height;
            // Shrinks the side that is too long, then centres the result: an aspect of 2 in a 100
            // by 100 rectangle gives 100 by 50.
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
            dest = new RectF(rect.Center.X - w / 2, rect.Center.Y - h / 2, w, h);
        }
        // Asked for at the width it will really be drawn, so this must follow the aspect
        // correction.
        if (pictures.Get(sprite.Name, dest.Width) is not { } texture) return;
        list.Texture(texture, dest.ToRaylib(), c);
    }

    private void DrawLabel(Label label, RectF rect, float scale, Color color)
    {
        if (string.IsNullOrEmpty(label.Text) || color.A <= 0 || rect.Width < 1) return;
        float px = label.FontSize * scale;
        if (px < 2) return;
        var align = label.Align switch { TextAlign.Left => RasterAlign.Left, TextAlign.Right => RasterAlign.Right, _ => RasterAlign.Center };
        // A wrap width of 0 is passed for labels that do not wrap. Font size and outline both
        // follow the canvas scale.
        if (texts.Get(label.Text, px, label.Bold, align, label.Wrap ? rect.Width : 0, label.Outline * scale) is not { } texture) return;
        float w = texture.Width, h = texture.Height;
        // Capped at 1, so text is never enlarged: a 200 by 50 texture in a 100 by 40 rectangle
        // gets 0.5 and is drawn 100 by 25.
        float fit = MathF.Min(1, MathF.Min(rect.Width / w, rect.Height / h));
        w *= fit;
        h *= fit;
        float x = label.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.XMax - w,
            _ => rect.Center.X - w / 2,
        };
        float y = rect.Center.Y - h / 2;
        list.Texture(texture, new Rectangle(x, y, w, h), color.ToRaylib());
    }

    /// <summary>
    /// Tries to build the shape from pieces of a shared texture, nine-slice style for rounded
    /// rectangles and quarters for circles; when that is not possible it draws one texture
    /// requested for the full size.
    /// </summary>
    private void DrawShape(SpriteShape shape, float roundness, RectF rect, Raylib_cs.Color color)
    {
        if (shape == SpriteShape.RoundedRectangle && shapes.TryGetSlices(roundness, rect.Width, rect.Height, out var slices))
        {
            var whole = rect.ToRaylib();
            for (int i = 0; i < RoundedSlices.PieceCount; i++)
            {
                var (source, dest) = slices.Piece(whole, i);
                list.Texture(slices.Texture, source, dest, System.Numerics.Vector2.Zero, 0, color);
            }
            return;
        }
        if (shape == SpriteShape.Circle && shapes.TryGetQuarters(rect.Width, rect.Height, out var ellipse))
        {
            for (int i = 0; i < MirroredQuarters.PieceCount; i++)
            {
                var (source, dest, origin) = ellipse.Piece(rect.Center, rect.Width, rect.Height, i);
                list.Texture(ellipse.Texture, source, dest, origin, 0, color);
            }
            return;
        }
        var texture = shapes.Get(shape, roundness, rect.Width, rect.Height);
        list.Texture(texture, rect.ToRaylib(), color);
    }

    /// <summary>Segments with a round dot at every point, so joints and ends are round; or dots alone, spaced along the way.</summary>
    private void DrawInk(InkLine ink, RectF rect, float scale, Color color)
    {
        var points = ink.Points;
        float width = ink.Width * scale;
        if (points.Count == 0 || color.A <= 0 || width < 0.5f) return;
        var c = color.ToRaylib();
        var dot = shapes.Get(SpriteShape.Circle, 0, width, width);
        // Points are fractions of the rectangle, so the ink stretches with it, while the line
        // width follows only the canvas scale.
        Vector2 At(int i) => new(rect.X + points[i].X * rect.Width, rect.Y + points[i].Y * rect.Height);
        void Dot(Vector2 p) => list.Texture(dot, new Rectangle(p.X - width / 2, p.Y - width / 2, width, width), c);
        if (ink.Dotted)
        {
            // The distance left before the next dot is due. Dots fall only on recorded points, so
            // gaps can exceed the spacing: with width 10 and points 8 apart, it runs 20, 12, 4, -4
            // and the next dot lands 24 along.
            float spacing = width * 2, due = 0;
            for (int i = 0; i < points.Count; i++)
            {
                var p = At(i);
                if (i > 0) due -= Vector2.Distance(At(i - 1), p);
                if (due > 0) continue;
                Dot(p);
                due = spacing;
            }
            return;
        }
        // The loop dots only the end of each segment, so the start needs its own; a single point
        // becomes one dot.
        Dot(At(0));
        for (int i = 1; i < points.Count; i++)
        {
            var a = At(i - 1);
            var b = At(i);
            // A repeated point already has its dot, and a segment of no length would add nothing.
            if (a == b) continue;
            list.Line(a, b, width, c);
            Dot(b);
        }
    }

    private void DrawSlider(Slider slider, RectF rect, Color tint)
    {
        DrawShape(SpriteShape.RoundedRectangle, 0.5f, rect, (slider.BackgroundColor * tint).ToRaylib());
        // The fill is inset by 15% of the height, at most 8 pixels: a slider 40 high gets 6,
        // leaving a fill 28 high.
        float pad = MathF.Min(rect.Height * 0.15f, 8);
        var inner = new RectF(rect.X + pad, rect.Y + pad, (rect.Width - 2 * pad) * slider.NormalizedValue, rect.Height - 2 * pad);
        // A fill no wider than half its height is left out, so that 28-high fill appears only once
        // it is wider than 14 pixels, and a value of 0 shows the bare track.
        if (inner.Width > inner.Height * 0.5f) DrawShape(SpriteShape.RoundedRectangle, 0.5f, inner, (slider.FillColor * tint).ToRaylib());
    }
}
