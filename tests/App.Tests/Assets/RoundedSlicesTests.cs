/*
 * Checks the geometry, the size steps and the look of rounded rectangles built from slices. The
 * first test works out the pieces by arithmetic alone, and the second calls only the size
 * rounding. The last draws the same panel twice in a hidden window, once from a single texture and
 * once from its slices, and compares the pixels read back through Drawn, whose fixed 600 by 320
 * target must match that test's W and H.
 */
using LittleScholar.App.Tests.Window;
using SpriteShape = LittleScholar.Engine.SpriteShape;
using LittleScholar.Engine.Raylib.Assets;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.App.Tests.Assets;

/// <summary>Rounded rectangles drawn from nine pieces of a small corner texture instead of one texture their size.</summary>
[Collection(InProcessWindow.Name)]
public sealed class RoundedSlicesTests
{
    /// <summary>
    /// The second row leaves little to spare: two radii of 40 take 80 of the 95 by 84, and its
    /// fractional position shows that the pieces need not start on whole pixels.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 20, 300, 120)]
    [InlineData(40, 0.5f, 0.25f, 95, 84)]
    public void The_nine_pieces_tile_the_rectangle_with_unscaled_corners(int radius, float x, float y, float width, float height)
    {
        int size = RoundedSlices.TextureSize(radius);
        // Only the texture's width and height are filled in, so nothing is uploaded and no window
        // is needed.
        var slices = new RoundedSlices(new Texture2D { Width = size, Height = size }, RoundedSlices.CornerOf(radius));
        var dest = new Rectangle(x, y, width, height);
        var pieces = Enumerable.Range(0, RoundedSlices.PieceCount).Select(i => slices.Piece(dest, i)).ToArray();

        // Equal area rules out a gap or an overlap unless the two cancel out; the edge checks
        // below also pin the outer bounds.
        Assert.Equal(width * height, pieces.Sum(p => p.Dest.Width * p.Dest.Height), 2);
        // Pieces are numbered row by row from the top left, so these four are the corners and 8 is
        // the bottom right.
        foreach (int corner in new[] { 0, 2, 6, 8 })
        {
            Assert.Equal(pieces[corner].Source.Width, pieces[corner].Dest.Width, 3);
            Assert.Equal(pieces[corner].Source.Height, pieces[corner].Dest.Height, 3);
        }
        Assert.Equal((x, y), (pieces[0].Dest.X, pieces[0].Dest.Y));
        Assert.Equal(x + width, pieces[8].Dest.X + pieces[8].Dest.Width, 3);
        Assert.Equal(y + height, pieces[8].Dest.Y + pieces[8].Dest.Height, 3);
        Assert.Equal(size, pieces[2].Source.X + pieces[2].Source.Width, 3);
        Assert.All(pieces, p => Assert.True(p.Dest.Width >= 0 && p.Dest.Height >= 0));
    }

    /// <summary>
    /// Each doubling above 64 is cut into four equal steps: from 64 to 128 they are 16 apart, so 65
    /// goes up to 80, and from 128 to 256 they are 32 apart, so 129 goes up to 160.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(60, 64)]
    [InlineData(65, 80)]
    [InlineData(128, 128)]
    [InlineData(129, 160)]
    [InlineData(300, 320)]
    [InlineData(960, 1024)]
    public void Shapes_are_made_at_quarter_octaves_above_64_pixels_never_smaller_than_drawn(float drawn, int made)
    {
        Assert.Equal(made, ShapeLibrary.Bucket(drawn));
        // The floor of 8 is for tiny shapes: 0 is made at 1, which a quarter more than nothing
        // would not allow.
        Assert.True(drawn <= made && made <= Math.Max(8, drawn * 1.25f));
    }

    [SkippableFact]
    public void A_big_panel_from_slices_looks_like_the_panel_drawn_whole_and_its_texture_is_a_corner_not_a_screen()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        const int W = 600, H = 320;
        const float Roundness = 0.08f;
        InProcessWindow.Hidden(64, 64, () =>
        {
            var shapes = new ShapeLibrary();
            Assert.True(shapes.TryGetSlices(Roundness, W, H, out var slices));
            var whole = shapes.Get(SpriteShape.RoundedRectangle, Roundness, W, H);
            var dest = new Rectangle(0, 0, W, H);
            var fromWhole = Drawn(() => DrawTexturePro(whole, new Rectangle(0, 0, whole.Width, whole.Height), dest, default, 0, Color.White));
            var fromSlices = Drawn(() =>
            {
                for (int i = 0; i < RoundedSlices.PieceCount; i++)
                {
                    var (source, to) = slices.Piece(dest, i);
                    DrawTexturePro(slices.Texture, source, to, default, 0, Color.White);
                }
            });

            // The loop walks RGBA bytes, so one pixel can add up to four. Differences up to 24 are
            // let through, and the count must stay below 600 * 320 / 500 = 384.
            int differing = 0;
            for (int i = 0; i < fromWhole.Length; i++)
                if (Math.Abs(fromWhole[i] - fromSlices[i]) > 24) differing++;
            Assert.True(differing < W * H / 500, $"{differing} of {W * H} pixels differ");
            Assert.Equal(255, fromSlices[(H / 2 * W + W / 2) * 4 + 3]); // the middle is solid
            Assert.Equal(0, fromSlices[3]); // the top left corner's tip is outside the curve
            // At a fiftieth of the panel's 192000 pixels, a square texture can be at most 61
            // pixels wide.
            Assert.True(slices.Texture.Width * slices.Texture.Height * 50 < W * H, $"corner texture {slices.Texture.Width} px square");
            Assert.False(shapes.TryGetSlices(0.5f, 200, 40, out _)); // a pill: no room for a band between its ends
            shapes.UnloadAll();
        });
    }

    /// <summary>The RGBA pixels of what <paramref name="draw"/> draws onto a transparent target of the panel's size.</summary>
    private static byte[] Drawn(Action draw) => DrawnPixels.Of(600, 320, draw, topRowFirst: true);
}
