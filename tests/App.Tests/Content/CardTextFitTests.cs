using LittleScholar.App.Tests.Rasterizing;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Raylib.Rasterizing;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;

namespace LittleScholar.App.Tests.Content;

/// <summary>
/// Every letter card's big letters and picture captions, measured with the game's own fonts: each kind is set at
/// one size throughout its set and fits its box on one line, so none wraps ("M m") or is shrunk ("Watermelon").
/// </summary>
public class CardTextFitTests
{
    private static readonly Lazy<SceneObject[]> Panels = new(() =>
    {
        var host = new HeadlessHost(new MemoryPreferences());
        GameScenes.Register(host.Context.Scenes);
        host.Start(SceneNames.MainScene);
        host.Step();
        return [Find(host, SectionContent.Alphabet), Find(host, SectionContent.Bornomala)];
    });

    private static SceneObject Find(HeadlessHost host, string name) =>
        host.Scene.Roots.Select(r => r.Name == name ? r : r.FindChild(name)).First(p => p is not null)!;

    /// <summary>The labels of one kind on every card of a panel: the displays' "Text" or the pictures' "Caption".</summary>
    private static List<Label> Labels(SceneObject panel, string cardPrefix, string label) =>
        panel.FindChild("Cards")!.Transform.Children.Select(c => c.SceneObject)
            .Where(c => c.Name.StartsWith(cardPrefix, StringComparison.Ordinal))
            .Select(c => c.FindChild(label)!.RequireComponent<Label>())
            .ToList();

    [Theory]
    [InlineData(0, "Letter ", "Text")]
    [InlineData(0, "Picture ", "Caption")]
    [InlineData(1, "Letter ", "Text")]
    [InlineData(1, "Picture ", "Caption")]
    public void Each_kind_of_card_text_has_one_size_and_fits_its_box_on_one_line(int panel, string cardPrefix, string label)
    {
        var labels = Labels(Panels.Value[panel], cardPrefix, label);
        Assert.NotEmpty(labels);
        Assert.Single(labels.Select(l => l.FontSize).Distinct());
        var text = new TextRasterizer(TestAssets.Fonts);
        var tooBig = new List<string>();
        foreach (var l in labels)
        {
            Assert.False(l.Wrap, $"\"{l.Text}\" may wrap");
            var box = l.SceneObject.RequireComponent<RectTransform>().SizeDelta;
            var size = text.Measure(l.Text, l.FontSize, l.Bold, Engine.Raylib.Rasterizing.TextAlign.Center, 0, l.Outline);
            if (size.Width > box.X + 0.5f || size.Height > box.Y + 0.5f)
                tooBig.Add($"\"{l.Text}\" is {size.Width:0}x{size.Height:0} in a {box.X:0}x{box.Y:0} box at {l.FontSize}");
        }
        Assert.Empty(tooBig);
    }
}
