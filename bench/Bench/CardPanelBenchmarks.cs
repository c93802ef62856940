using System.Numerics;
using BenchmarkDotNet.Attributes;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Scenes.Cards;
using LittleScholar.Game.Content.Ui;

namespace LittleScholar.Bench;

/// <summary>
/// Engine frame time with the 50-card letter panel shown and a card's sequence running, headless at 60
/// frames a second: the frame alone, the frame plus the UI layout the window redoes before drawing, and a
/// frame with the press of a card in it (stop the running sequence, hide the pictures and displays, reset 50
/// buttons, start a new sequence).
/// </summary>
[MemoryDiagnoser]
public class CardPanelBenchmarks
{
    // A card's sequence lasts 3.8 s; selecting again every 3 s keeps one always running.
    private const int FramesPerCard = 180;
    private HeadlessHost host = null!;
    private Words words = null!;
    private IReadOnlyList<Action> handlers = null!;
    private readonly UiTree layout = new();
    private int frame;
    private int card;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        SceneObject? panel = null;
        host.Context.Scenes.Register("Bornomala", scene =>
        {
            var canvas = UiKit.Canvas(scene, "MenuCanvas");
            panel = UiKit.Panel(canvas, SectionContent.Bornomala, Theme.Sky, active: false);
            SectionContent.Fill(SectionContent.Bornomala, panel, () => panel.SetActive(false));
            UiKit.IconButton(panel, "Back", scene.Picture("back-arrow"), UiKit.TopLeft, 140, Theme.Coral, new Vector2(100, 100));
        });
        host.Start("Bornomala");
        panel!.SetActive(true);
        words = panel.FindChild("Cards")!.GetComponent<Words>()!;
        handlers = LetterSectionBuilder.CardHandlers(words);
        host.Step(30);
    }

    private void NextFrame()
    {
        if (++frame % FramesPerCard == 0)
        {
            card = (card + 1) % 49;
            handlers[card]();
        }
        host.Step();
    }

    [Benchmark(Baseline = true)]
    public void Frame() => NextFrame();

    [Benchmark]
    public int FrameWithLayout()
    {
        NextFrame();
        layout.Build(host.Context);
        return layout.Elements.Count;
    }

    /// <summary>A press and the frame it falls in (the frame drops the stopped sequence, as every real press gets one).</summary>
    [Benchmark]
    public void PressCardFrame()
    {
        handlers[(++card) % 49]();
        host.Step();
    }
}
