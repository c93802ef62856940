using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Raylib.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace LittleScholar.App.Tests.Rendering;

/// <summary>What must be drawn again between two frames' drawing: exactly the calls that changed, came or went.</summary>
public sealed class DamageTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>A full-screen background, a title, a picture that may move, and a button.</summary>
    private static DrawList Menu(float pictureX = 100, RlColor? button = null, bool title = true)
    {
        var list = new DrawList();
        list.Begin(Width, Height);
        list.Rectangle(new RectF(0, 0, Width, Height), RlColor.SkyBlue);
        if (title) list.Rectangle(new RectF(400, 40, 480, 100), RlColor.White);
        list.Rectangle(new RectF(pictureX, 300, 100, 100), RlColor.Red);
        list.Rectangle(new RectF(1000, 600, 200, 80), button ?? RlColor.Green);
        return list;
    }

    private static Damage Between(DrawList before, DrawList after)
    {
        var damage = new Damage();
        damage.Reset(Width, Height);
        damage.Between(before.Commands, after.Commands);
        return damage;
    }

    [Fact]
    public void The_same_drawing_again_damages_nothing() => Assert.True(Between(Menu(), Menu()).IsEmpty);

    private static readonly Dictionary<string, Func<DrawList>> Changed = new()
    {
        ["a picture moved"] = () => Menu(pictureX: 150),
        ["a button changed colour"] = () => Menu(button: RlColor.Orange),
        ["a picture moved and a button changed"] = () => Menu(pictureX: 150, button: RlColor.Orange),
        ["the title went"] = () => Menu(title: false),
    };

    public static TheoryData<string, RectF[]> Changes => new()
    {
        // Old and new places touch, so they merge; one pixel of bleed on every side.
        { "a picture moved", [new RectF(99, 299, 152, 102)] },
        { "a button changed colour", [new RectF(999, 599, 202, 82)] },
        // Two changes far apart stay two small rectangles, not the screen between them.
        { "a picture moved and a button changed", [new RectF(99, 299, 152, 102), new RectF(999, 599, 202, 82)] },
        // A call gone shifts the rest of the list: the unchanged calls after it are not damage.
        { "the title went", [new RectF(399, 39, 482, 102)] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_damages_what_it_touched_and_nothing_else(string change, RectF[] expected)
    {
        var damage = Between(Menu(), Changed[change]());
        Assert.False(damage.IsFull, change);
        Assert.Equal(expected.OrderBy(r => r.X), damage.Rectangles.OrderBy(r => r.X));
    }

    [Fact]
    public void Many_scattered_changes_merge_into_a_few_rectangles_and_a_near_full_screen_into_the_whole()
    {
        var damage = new Damage();
        damage.Reset(Width, Height);
        for (int i = 0; i < 10; i++) damage.Add(new RectF(i * 120, (i % 3) * 200, 40, 40));
        Assert.InRange(damage.Rectangles.Count, 1, Damage.MaxRectangles);
        for (int i = 0; i < 10; i++)
            Assert.Contains(damage.Rectangles, r => r.X <= i * 120 && r.XMax >= i * 120 + 40 && r.Y <= (i % 3) * 200 && r.YMax >= (i % 3) * 200 + 40);

        damage.Add(new RectF(0, 0, Width, Height * 0.95f));
        Assert.True(damage.IsFull);
    }

    [Fact]
    public void A_turned_rectangle_damages_its_whole_turned_shape()
    {
        var before = new DrawList();
        before.Begin(Width, Height);
        var after = new DrawList();
        after.Begin(Width, Height);
        after.Rectangle(new Rectangle(640, 360, 200, 20), new Vector2(100, 10), 90, RlColor.Red);
        var damage = Between(before, after);
        var r = Assert.Single(damage.Rectangles);
        // Standing upright: 20 wide, 200 tall about (640, 360).
        Assert.True(r.X <= 630 && r.XMax >= 650 && r.Y <= 260 && r.YMax >= 460, $"{r}");
        Assert.True(r.Width < 30 && r.Height < 210, $"{r}");
    }
}
