using System.Numerics;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Raylib.Assets;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RasterAlign = LittleScholar.Engine.Raylib.Rasterizing.TextAlign;

namespace LittleScholar.Engine.Raylib.Rendering;

/// <summary>
/// Draws the simulated ads over the game: a labelled banner across the top, and a full-screen ad with a big
/// close button. While a full-screen ad shows, it takes every press, so the game beneath cannot be touched.
/// </summary>
internal sealed class AdOverlay
{
    private readonly SimulatedAdNetwork network;
    private readonly TextLibrary texts;
    private readonly ShapeLibrary shapes;

    public AdOverlay(SimulatedAdNetwork network, TextLibrary texts, ShapeLibrary shapes)
    {
        this.network = network;
        this.texts = texts;
        this.shapes = shapes;
    }

    private object? shownBanner;
    private object? shownFullScreen;

    /// <summary>True when a full-screen ad is up and took this frame's input.</summary>
    public bool TakeInput(ScreenInfo screen, IReadOnlyList<Engine.Input.PointerEvent> pointer)
    {
        if (network.FullScreen is null) return false;
        foreach (var e in pointer)
        {
            if (e.Kind != Engine.Input.PointerEventKind.Down || network.FullScreen is null) continue;
            if (CloseButton(screen).Contains(e.Position)) network.CloseFullScreen();
            else network.PressAd();
        }
        return true;
    }

    /// <summary>True when an ad appeared or went since the last call: the screen must be drawn again.</summary>
    public bool Changed()
    {
        var banner = network.FullScreen is null ? network.VisibleBanner : null;
        bool changed = banner != shownBanner || network.FullScreen != shownFullScreen;
        shownBanner = banner;
        shownFullScreen = network.FullScreen;
        return changed;
    }

    public void Draw(ScreenInfo screen)
    {
        float scale = UI.Canvas.ScaleFor(screen);
        if (network.VisibleBanner is not null && network.FullScreen is null)
        {
            float h = MathF.Max(40, 90 * scale);
            DrawRectangle(0, 0, screen.Width, (int)h, new Raylib_cs.Color(245, 245, 245, 255));
            DrawRectangle(0, (int)h - 2, screen.Width, 2, new Raylib_cs.Color(180, 180, 180, 255));
            Text("Advertisement · simulated banner (no real ads on the desktop)", 34 * scale, new RectF(0, 0, screen.Width, h), new Raylib_cs.Color(90, 90, 90, 255));
        }
        if (network.FullScreen is { } ad)
        {
            DrawRectangle(0, 0, screen.Width, screen.Height, new Raylib_cs.Color(30, 25, 50, 235));
            var full = new RectF(0, 0, screen.Width, screen.Height);
            string kind = ad.Kind == AdKind.Rewarded ? "rewarded ad" : "full-screen ad";
            Text($"Advertisement · simulated {kind}", 64 * scale, full with { Height = screen.Height * 0.8f }, Raylib_cs.Color.White);
            var close = CloseButton(screen);
            var texture = shapes.Get(SpriteShape.Circle, 0.5f, close.Width, close.Height);
            DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), close.ToRaylib(), Vector2.Zero, 0, new Raylib_cs.Color(255, 107, 107, 255));
            Text("X", 80 * scale, close, Raylib_cs.Color.White);
        }
    }

    private static RectF CloseButton(ScreenInfo screen)
    {
        float side = 160 * UI.Canvas.ScaleFor(screen);
        return new RectF(screen.Width - side * 1.25f, side * 0.25f, side, side);
    }

    private void Text(string text, float pixels, RectF rect, Raylib_cs.Color color)
    {
        var texture = texts.Get(text, MathF.Max(8, pixels), true, RasterAlign.Center, rect.Width * 0.9f, 0);
        float fit = MathF.Min(1, MathF.Min(rect.Width / texture.Width, rect.Height / texture.Height));
        float w = texture.Width * fit, h = texture.Height * fit;
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
            new Rectangle(rect.Center.X - w / 2, rect.Center.Y - h / 2, w, h), Vector2.Zero, 0, color);
    }
}
