/*
 * Two ways of saving drawing work are held against drawing everything, by comparing the pixels
 * read back from render textures. One test carries a picture through a moving scene by replaying
 * just the damaged rectangles; the other replays a region with and without skipping what a solid
 * rectangle hides. Frame builds the moving scene, WithCheckeredTexture supplies the window and the
 * texture, and Pixels fetches the bytes. Drawing needs the GL context, so it happens inside the
 * callback that runs in the hidden window.
 */
using System.Numerics;
using LittleScholar.App.Tests.Window;
using LittleScholar.Engine;
using LittleScholar.Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace LittleScholar.App.Tests.Rendering;

/// <summary>
/// Drawing only the damage over the last frame gives the very pixels of drawing the new frame whole, in a real
/// GL context: fractional places, bilinear textures, turned shapes, clips and calls that come and go included.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class PartialDrawingTests
{
    private const int Width = 320, Height = 240;

    [SkippableFact]
    public void Drawing_the_damage_over_the_last_frame_matches_drawing_the_frame_whole()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        WithCheckeredTexture(texture =>
        {
            // This target is never redrawn from scratch unless the damage is full: it carries its
            // pixels from step to step, so an error made early would stay visible. The other
            // target gets the whole frame at each step.
            var partial = LoadRenderTexture(Width, Height);
            var whole = LoadRenderTexture(Width, Height);
            // Step 0 is drawn whole because damage describes a change from a picture that is
            // already there.
            var before = Frame(0, texture);
            BeginTextureMode(partial);
            before.Play(new RectF(0, 0, Width, Height));
            EndTextureMode();
            for (int step = 1; step <= 12; step++)
            {
                var after = Frame(step, texture);
                // A fresh Damage per step, reset to the screen size before the comparison, keeps
                // the rectangles of one step out of the next.
                var damage = new Damage();
                damage.Reset(Width, Height);
                damage.Between(before.Commands, after.Commands);
                BeginTextureMode(partial);
                if (damage.IsFull) after.Play(new RectF(0, 0, Width, Height));
                else foreach (var r in damage.Rectangles) after.Play(r);
                EndTextureMode();
                BeginTextureMode(whole);
                after.Play(new RectF(0, 0, Width, Height));
                EndTextureMode();
                Assert.True(Pixels(partial).SequenceEqual(Pixels(whole)), $"step {step}: the partly drawn frame differs from the whole one");
                // The next comparison must start from the frame that the partial target now shows.
                before = after;
            }
            UnloadRenderTexture(partial);
            UnloadRenderTexture(whole);
        });
    }

    [SkippableFact]
    public void Starting_above_a_solid_rectangle_that_hides_the_region_changes_no_pixel()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        WithCheckeredTexture(texture =>
        {
            var list = new DrawList();
            list.Begin(Width, Height);
            list.Rectangle(new RectF(0, 0, Width, Height), RlColor.SkyBlue);
            list.Texture(texture, new Rectangle(30.5f, 30.25f, 60, 60), RlColor.White);
            // The fractional edges still reach past the screen, from -0.5 to 320.5 across and from
            // -0.25 to 240.75 down.
            list.Rectangle(new RectF(-0.5f, -0.25f, Width + 1, Height + 1), RlColor.Beige); // hides everything so far
            list.BeginClip(new RectF(20, 20, 140, 100));
            list.Rectangle(new RectF(-10, -10, Width + 20, Height + 20), RlColor.Red); // inside a clip: hides nothing outside it
            list.EndClip();
            list.Texture(texture, new Rectangle(100.5f, 50.5f, 80, 80), RlColor.White);
            // Spans 40.5 to 160.5 across and 140.5 to 220.5 down, so the pixels on its rim are
            // partly covered at most; the region starting at (41, 141) lies just half a pixel
            // inside it.
            list.Rectangle(new RectF(40.5f, 140.5f, 120, 80), new RlColor(40, 120, 200, 255)); // a panel
            list.Rectangle(new RectF(60, 150, 30, 30), new RlColor(255, 255, 255, 128)); // half see-through: hides nothing
            list.Texture(texture, new Rectangle(70.25f, 160.75f, 40, 40), new RlColor(255, 255, 255, 200));
            list.Rectangle(new Rectangle(120, 190, 40, 10), new Vector2(20, 5), 30, RlColor.DarkPurple); // turned: hides nothing
            // The regions probe the rules one by one: the whole screen, two inside the panel, one
            // across the clip's corner, one within the half see-through square, and one within the
            // box the bar would fill unturned, 100 to 140 by 185 to 195, whose lower left part the
            // turned bar leaves bare.
            var regions = new[] { new RectF(0, 0, Width, Height), new RectF(50, 150, 90, 60), new RectF(41, 141, 119, 79), new RectF(10, 10, 50, 50), new RectF(62, 152, 20, 20), new RectF(105, 187, 20, 6) };
            foreach (var region in regions)
            {
                var skipped = LoadRenderTexture(Width, Height);
                var whole = LoadRenderTexture(Width, Height);
                BeginTextureMode(skipped);
                // The same list is played twice over the same region with just this switch
                // changed, so a difference in the pixels can come from nothing else.
                list.SkipCovered = true;
                list.Play(region);
                EndTextureMode();
                BeginTextureMode(whole);
                list.SkipCovered = false;
                list.Play(region);
                EndTextureMode();
                Assert.True(Pixels(skipped).SequenceEqual(Pixels(whole)), $"region {region}: starting above the hiding rectangle changed the picture");
                UnloadRenderTexture(skipped);
                UnloadRenderTexture(whole);
            }
        });
    }

    /// <summary>Runs <paramref name="check"/> in a hidden window with a small checkered, bilinear texture.</summary>
    private static void WithCheckeredTexture(Action<Texture2D> check) => InProcessWindow.Hidden(Width, Height, () =>
    {
        // Small checks with bilinear filtering make a demanding picture: at a fractional place the
        // colours blend across the edges, so a slight shift shows up in the bytes.
        var image = GenImageChecked(16, 16, 2, 2, RlColor.Orange, RlColor.DarkBlue);
        var texture = LoadTextureFromImage(image);
        // The pixels have been uploaded by now, so the copy in main memory can go. The texture
        // itself lives until the check returns.
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        check(texture);
        UnloadTexture(texture);
    });

    /// <summary>A scene in motion: a picture gliding by fractions of a pixel, a turning bar, a clipped world, a blinking card.</summary>
    private static DrawList Frame(int step, Texture2D texture)
    {
        var list = new DrawList();
        list.Begin(Width, Height);
        list.Rectangle(new RectF(0, 0, Width, Height), RlColor.SkyBlue);
        list.BeginClip(new RectF(20, 20, 140, 100));
        list.Rectangle(new RectF(20, 20, 140, 100), RlColor.DarkGreen);
        // Moves 7.3 pixels a step, from 10 at step 0 to 97.6 at step 12. In the first two frames
        // the clip, which starts at 20, cuts off its left side.
        list.Texture(texture, new Rectangle(0, 0, 16, 16), new Rectangle(10 + step * 7.3f, 40.6f, 50.5f, 50.5f), Vector2.Zero, 0, RlColor.White);
        list.EndClip();
        // Turns by 17 degrees a step. It is see-through, so replaying it without first restoring
        // what lies beneath would darken it.
        list.Rectangle(new Rectangle(240, 120, 80, 12), new Vector2(40, 6), step * 17f, new RlColor(200, 30, 90, 200));
        // Missing at steps 0, 3, 6, 9 and 12, which makes the later calls change their place in
        // the list without changing themselves.
        if (step % 3 != 0) list.Texture(texture, new Rectangle(200.25f, 180.5f, 30, 30), new RlColor(255, 255, 255, 160));
        list.Line(new Vector2(10, 230), new Vector2(100 + step * 3, 200), 4, RlColor.Black);
        // Stays in place and changes its green from 160 to 220 over the steps, a change of colour
        // alone.
        list.RoundedOutline(new Rectangle(180, 20, 60, 40), 0.3f, 4, new RlColor(255, 160 + step * 5, 0, 255));
        return list;
    }

    private static byte[] Pixels(RenderTexture2D target)
    {
        var image = LoadImageFromTexture(target.Texture);
        try
        {
            // ToArray copies the bytes out of raylib's memory before the finally block frees it.
            // The length assumes four bytes a pixel, as render textures have. The rows come out
            // upside down in OpenGL, but equally so for both pictures compared.
            unsafe { return new ReadOnlySpan<byte>(image.Data, Width * Height * 4).ToArray(); }
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
