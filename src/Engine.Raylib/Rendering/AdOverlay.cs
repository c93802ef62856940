using System.Numerics;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Raylib.Assets;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RasterAlign = LittleScholar.Engine.Raylib.Rasterizing.TextAlign;
using RlColor = Raylib_cs.Color;

namespace LittleScholar.Engine.Raylib.Rendering;

/// <summary>
/// Draws the simulated ads over the game from one <see cref="AdScreen"/> read per frame: a banner of the
/// standard size centred at the top, or a full-screen ad with a big close button in the top-right corner. Both
/// carry an "Ad" tag and look like a plain card, nothing like the game's buttons. Sizes follow the window
/// each frame, so a resize moves nothing out of place; the close button's place depends on the window alone.
///
/// <para>Input goes to the network first (<see cref="PointerDelivery"/>): while a full-screen ad is up it takes
/// every press; a press on its close button closes it at once, a press elsewhere on it, or on the banner, is a
/// press on the ad (which asks the game's grown-up check and opens nothing).</para>
/// </summary>
internal sealed class AdOverlay
{
    private static readonly RlColor Backdrop = new(28, 30, 44, 255);
    private static readonly RlColor Paper = new(250, 250, 247, 255);
    private static readonly RlColor Edge = new(150, 150, 160, 255);
    private static readonly RlColor TagColor = new(70, 70, 80, 255);
    private static readonly RlColor CaptionColor = new(60, 60, 70, 255);
    private static readonly RlColor CloseColor = new(235, 80, 80, 255);
    private static readonly RlColor ChosenColor = new(46, 140, 72, 255);

    /// <summary>
    /// Written under a rewarded ad, the one a grown-up asked for in the settings, so it never looks like an ad
    /// that came by itself.
    /// </summary>
    public const string ChosenNote = "A grown-up chose this ad to support us. Thank you!";

    private readonly SimulatedAdNetwork network;
    private readonly PictureLibrary pictures;
    private readonly TextLibrary texts;
    private readonly ShapeLibrary shapes;
    private readonly DrawList list;

    /// <param name="list">Where the ads' drawing is recorded, after the game's.</param>
    public AdOverlay(SimulatedAdNetwork network, PictureLibrary pictures, TextLibrary texts, ShapeLibrary shapes, DrawList list)
    {
        this.list = list;
        this.network = network;
        this.pictures = pictures;
        this.texts = texts;
        this.shapes = shapes;
    }

    /// <summary>The game's word tables: an ad's caption that is one of their keys is shown in the game's language.</summary>
    public TextTables? Words { get; init; }

    private string CaptionOf(AdCreative creative) => Words?.Text(creative.Caption) ?? creative.Caption;

    private AdScreen shown = AdScreen.Empty;
    private IReadOnlyList<AdCreative> readyPrefetched = [];

    /// <summary>
    /// True when an ad appeared or went since the last call, or a full-screen ad finished loading: the screen
    /// must be drawn again (for a load, so its picture is prepared before it shows).
    /// </summary>
    public bool Changed()
    {
        var now = network.Screen;
        var ready = network.ReadyFullScreenCreatives;
        bool changed = !Equals(now, shown) || !ReferenceEquals(ready, readyPrefetched);
        shown = now;
        readyPrefetched = ready;
        return changed;
    }

    public void Draw(ScreenInfo screen)
    {
        var now = network.Screen;
        if (network.Room != AdRoom.None) Prefetch(screen);
        if (now.FullScreen is { } full) DrawFullScreen(full, screen);
        else if (now.Banner is { } banner) DrawBanner(banner, screen);
    }

    private void DrawBanner(AdOnScreen ad, ScreenInfo screen)
    {
        var rect = SimulatedAdNetwork.BannerRect(screen);
        float h = rect.Height;
        var pictureRect = new RectF(rect.X + h * 0.72f, rect.Y + h * 0.1f, h * 0.8f, h * 0.8f);
        var picture = PictureFor(ad.Creative, pictureRect.Width);
        if (picture is null && ad.Creative.Picture.Length > 0) return; // shown complete, a frame later
        Card(rect, h * 0.04f);
        Tag(new RectF(rect.X + h * 0.12f, rect.Y + h * 0.3f, h * 0.5f, h * 0.4f));
        if (picture is { } texture) Picture(texture, pictureRect);
        var captionRect = new RectF(pictureRect.XMax + h * 0.2f, rect.Y, rect.XMax - pictureRect.XMax - h * 0.4f, h);
        Text(CaptionOf(ad.Creative), h * 0.42f, captionRect, CaptionColor, RasterAlign.Left);
    }

    private void DrawFullScreen(AdOnScreen ad, ScreenInfo screen)
    {
        float scale = UI.Canvas.ScaleFor(screen);
        list.Rectangle(new RectF(0, 0, screen.Width, screen.Height), Backdrop);
        var card = new RectF(screen.Width / 2f - 560 * scale, screen.Height / 2f - 380 * scale, 1120 * scale, 760 * scale);
        Card(card, 8 * scale);
        var pictureRect = new RectF(card.Center.X - 230 * scale, card.Y + 70 * scale, 460 * scale, 460 * scale);
        if (PictureFor(ad.Creative, pictureRect.Width) is { } texture) Picture(texture, pictureRect);
        Text(CaptionOf(ad.Creative), 96 * scale, new RectF(card.X, pictureRect.YMax + 20 * scale, card.Width, 150 * scale), CaptionColor, RasterAlign.Center);
        if (ad.Kind == AdKind.Rewarded) ChosenBand(new RectF(card.X, card.YMax + 24 * scale, card.Width, 110 * scale));

        // The tag in the top-left corner, the close button in the top-right: neither ever moves.
        Tag(new RectF(40 * scale, 40 * scale, 150 * scale, 100 * scale));
        var close = SimulatedAdNetwork.CloseButtonRect(screen);
        var circle = shapes.Get(SpriteShape.Circle, 0.5f, close.Width, close.Height);
        list.Texture(circle, close.ToRaylib(), CloseColor);
        float arm = close.Width * 0.22f, thick = close.Width * 0.11f;
        var c = close.Center;
        list.Line(c + new Vector2(-arm, -arm), c + new Vector2(arm, arm), thick, RlColor.White);
        list.Line(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), thick, RlColor.White);
    }

    /// <summary>
    /// Asks for the pictures ads will show while the game has room for ads, so an ad shows whole when it comes:
    /// every creative's at the banner's small size (the next banner may show any), and at the full-screen size
    /// only those of the full-screen ads loaded (each big picture is a few hundred kilobytes).
    /// </summary>
    private void Prefetch(ScreenInfo screen)
    {
        float scale = UI.Canvas.ScaleFor(screen);
        foreach (var creative in network.Creatives) PictureFor(creative, SimulatedAdNetwork.BannerSize.Y * scale * 0.8f);
        foreach (var creative in network.ReadyFullScreenCreatives) PictureFor(creative, 460 * scale);
    }

    private Texture2D? PictureFor(AdCreative creative, float width) =>
        creative.Picture.Length == 0 ? null : pictures.Get(creative.Picture, width);

    /// <summary>A flat paper card with a thin grey edge.</summary>
    private void Card(RectF rect, float edge)
    {
        var outer = shapes.Get(SpriteShape.RoundedRectangle, 0.12f, rect.Width, rect.Height);
        list.Texture(outer, rect.ToRaylib(), Edge);
        var inner = new RectF(rect.X + edge, rect.Y + edge, rect.Width - 2 * edge, rect.Height - 2 * edge);
        var paper = shapes.Get(SpriteShape.RoundedRectangle, 0.12f, inner.Width, inner.Height);
        list.Texture(paper, inner.ToRaylib(), Paper);
    }

    /// <summary>The "Ad" tag: white letters on a dark grey plate.</summary>
    private void Tag(RectF rect)
    {
        list.Rectangle(rect, TagColor);
        Text("Ad", rect.Height * 0.7f, rect, RlColor.White, RasterAlign.Center);
    }

    /// <summary>The green band that marks the rewarded ad as the grown-up's choice.</summary>
    private void ChosenBand(RectF rect)
    {
        list.Texture(shapes.Get(SpriteShape.RoundedRectangle, 0.5f, rect.Width, rect.Height), rect.ToRaylib(), ChosenColor);
        Text(ChosenNote, rect.Height * 0.5f, new RectF(rect.X + rect.Height * 0.4f, rect.Y, rect.Width - rect.Height * 0.8f, rect.Height), RlColor.White, RasterAlign.Center);
    }

    private void Picture(Texture2D texture, RectF rect)
    {
        float aspect = (float)texture.Width / texture.Height;
        float w = rect.Width, h = rect.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        list.Texture(texture, new Rectangle(rect.Center.X - w / 2, rect.Center.Y - h / 2, w, h), RlColor.White);
    }

    private void Text(string text, float pixels, RectF rect, RlColor color, RasterAlign align)
    {
        if (text.Length == 0 || rect.Width < 1) return;
        if (texts.Get(text, MathF.Max(8, pixels), true, align, 0, 0) is not { } texture) return;
        float fit = MathF.Min(1, MathF.Min(rect.Width / texture.Width, rect.Height / texture.Height));
        float w = texture.Width * fit, h = texture.Height * fit;
        float x = align == RasterAlign.Left ? rect.X : rect.Center.X - w / 2;
        list.Texture(texture, new Rectangle(x, rect.Center.Y - h / 2, w, h), color);
    }
}
