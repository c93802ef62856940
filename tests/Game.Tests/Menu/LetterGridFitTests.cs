using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Scenes.Cards;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>The 50 Bengali letter buttons in every window the game allows: big enough, and the selected one clear of edges and neighbours.</summary>
public class LetterGridFitTests
{
    /// <summary>The smallest button side a child's finger is promised, in whole pixels.</summary>
    private const float PromisedPixels = 48;

    /// <summary>Room the enlarged, selected button keeps from the window's edges, in pixels.</summary>
    private const float EdgeClearPixels = 4;

    [Theory]
    [InlineData(800, 600)]
    [InlineData(960, 600)]
    [InlineData(1067, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    public void Every_button_is_48_pixels_or_more_and_a_selected_corner_button_stays_clear(int width, int height)
    {
        var s = new MenuScene(progress: 3, screen: new ScreenInfo(width, height));
        s.Menu.OnClickPLay();
        s.Menu.OnClickBornomala();
        s.Host.Step();
        var words = s.Find(SectionContent.Bornomala).FindChild("Cards")!.RequireComponent<Words>();
        var handlers = LetterSectionBuilder.CardHandlers(words);
        foreach (var open in handlers) open(); // every card open, so every button can be pressed
        var columns = s.Find(SectionContent.Bornomala).FindChild("Buttons")!.RequireComponent<GridLayout>().Columns;

        foreach (int selected in new[] { 0, columns - 1, words.gameIndex - columns, words.gameIndex - 1 })
        {
            handlers[selected]();
            s.Host.Step();
            var rects = words.buttons!.Select(b => Rect(s, b)).ToArray();
            foreach (var (r, k) in rects.Select((r, k) => (r, k)).Where(p => p.k != selected))
                Assert.True(MathF.Floor(r.Width) >= PromisedPixels && MathF.Floor(r.Height) >= PromisedPixels, $"card {k + 1} is {r.Width:0.0}x{r.Height:0.0} px at {width}x{height}");

            var big = rects[selected];
            Assert.True(big.X >= EdgeClearPixels && big.Y >= EdgeClearPixels && big.XMax <= width - EdgeClearPixels && big.YMax <= height - EdgeClearPixels,
                $"selected card {selected + 1} at {big} touches the edge of {width}x{height}");
            Assert.DoesNotContain(rects.Where((_, k) => k != selected), r => r.X < big.XMax && big.X < r.XMax && r.Y < big.YMax && big.Y < r.YMax);
        }
    }

    private static RectF Rect(MenuScene s, Button button)
    {
        Assert.True(new PressableButtons().IsPressable(s.Host.Context, button, out var rect), $"{button.Name} cannot be pressed");
        return rect;
    }
}
