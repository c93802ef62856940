using System.Numerics;
using LittleScholar.App.Tests.Window;
using SpriteShape = LittleScholar.Engine.SpriteShape;
using LittleScholar.Engine.Raylib.Assets;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.App.Tests.Assets;

/// <summary>Big circles and ellipses drawn as four mirrored quarters of one texture instead of one texture their size.</summary>
[Collection(InProcessWindow.Name)]
public sealed class MirroredQuartersTests
{
    private const int Target = 400;

    [SkippableTheory]
    [InlineData(300, 300, 0)] // drawn at the size it is made
    [InlineData(271.3f, 151.7f, 0)] // drawn smaller than made, off the pixel grid
    [InlineData(250, 140, 33)] // a hill turned in the world
    public void Quarters_look_like_the_ellipse_drawn_whole_without_a_seam(float width, float height, float degrees)
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        InProcessWindow.Hidden(64, 64, () =>
        {
            var shapes = new ShapeLibrary();
            Assert.True(shapes.TryGetQuarters(width, height, out var ellipse));
            var whole = shapes.Get(SpriteShape.Circle, 0, width, height);
            var center = new Vector2(Target / 2f + 0.3f, Target / 2f - 0.2f);
            var fromWhole = Drawn(() => DrawTexturePro(whole, new Rectangle(0, 0, whole.Width, whole.Height),
                new Rectangle(center.X, center.Y, width, height), new Vector2(width / 2, height / 2), degrees, Color.White));
            var fromQuarters = Drawn(() =>
            {
                for (int i = 0; i < MirroredQuarters.PieceCount; i++)
                {
                    var (source, dest, origin) = ellipse.Piece(center, width, height, i);
                    DrawTexturePro(ellipse.Texture, source, dest, origin, degrees, Color.White);
                }
            });

            // The top left quarter is the whole texture's own pixels; the others mirror it, where Skia's own rim is
            // antialiased a little differently (its coverage is not exactly symmetric).
            int worst = 0;
            var differingByQuarter = new int[4];
            for (int i = 3; i < fromWhole.Length; i += 4)
            {
                int d = Math.Abs(fromWhole[i] - fromQuarters[i]);
                worst = Math.Max(worst, d);
                int row = i / 4 / Target, column = i / 4 % Target;
                if (d > 8 && Math.Abs(row - Target / 2) > 2 && Math.Abs(column - Target / 2) > 2)
                    differingByQuarter[(row < Target / 2 ? 0 : 2) + (column < Target / 2 ? 0 : 1)]++;
            }
            Assert.True(worst < 64, $"a pixel differs by {worst} in alpha");
            if (degrees == 0) Assert.True(differingByQuarter.Min() == 0, $"pixels differ in every quarter: {string.Join(", ", differingByQuarter)}");
            // Along both seams, well inside the rim, the ellipse is solid: no gap between the quarters.
            int reach = (int)(0.4f * MathF.Min(width, height));
            for (int k = -reach; k <= reach; k++)
            {
                Assert.Equal(255, fromQuarters[(Target / 2 * Target + Target / 2 + k) * 4 + 3]);
                Assert.Equal(255, fromQuarters[((Target / 2 + k) * Target + Target / 2) * 4 + 3]);
            }
            Assert.Equal(whole.Width * whole.Height, 4 * ellipse.Texture.Width * ellipse.Texture.Height);
            shapes.UnloadAll();
        });
    }

    [SkippableFact]
    public void Small_circles_are_drawn_whole()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        InProcessWindow.Hidden(64, 64, () =>
        {
            var shapes = new ShapeLibrary();
            Assert.False(shapes.TryGetQuarters(ShapeLibrary.WholeEllipseUpTo, 40, out _));
            Assert.True(shapes.TryGetQuarters(ShapeLibrary.WholeEllipseUpTo + 1, 40, out _));
            shapes.UnloadAll();
        });
    }

    /// <summary>The RGBA pixels of what <paramref name="draw"/> draws onto a transparent square target.</summary>
    private static byte[] Drawn(Action draw) => DrawnPixels.Of(Target, Target, draw);
}
