/*
 * Builds a small scene around one section's real content and gives tests short ways to its parts.
 * Create registers the scene, starts it and hands back the object made by the scene's own builder;
 * the panel stays hidden until Open is called. The properties look their objects up by name on
 * each use, so a renamed child shows as a null where a test first touches it.
 */
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Ui;
using Timer = LittleScholar.Game.Cards.Timer;

namespace LittleScholar.Game.Tests.Cards;

/// <summary>
/// A scene that holds one section the way the main menu does: a hidden full-screen panel filled by
/// <see cref="SectionContent.Fill"/>, with a back button in its top-left corner drawn over the content.
/// </summary>
internal sealed class SectionScene
{
    private SectionScene(HeadlessHost host, SceneObject panel)
    {
        Host = host;
        Panel = panel;
    }

    public HeadlessHost Host { get; }
    public SceneObject Panel { get; }
    /// <summary>
    /// Counts how often the content asked to go back; the callback also hides the panel.
    /// </summary>
    public int BackCalls { get; private set; }
    public SceneObject Cards => Panel.FindChild("Cards")!;
    public SceneObject Games => Panel.FindChild("Games")!;
    public SceneObject Announce => Panel.FindChild(LittleScholar.Game.Content.Scenes.Cards.GameAnnouncementBuilder.Name)!;
    /// <summary>
    /// Null when the cards are numerals, and Number is the one to use then; tests branch on this to
    /// handle both kinds.
    /// </summary>
    public Words? Words => Cards.GetComponent<Words>();
    public Number? Number => Cards.GetComponent<Number>();
    public Timer Countdown => Games.FindChild("Countdown")!.GetComponent<Timer>()!;

    public static SectionScene Create(string section)
    {
        var host = new HeadlessHost();
        // Set by the builder while the host starts the scene, so it has a value before Create
        // returns and before a back call can use it.
        SectionScene? built = null;
        host.Context.Scenes.Register("Section", scene =>
        {
            var canvas = UiKit.Canvas(scene, "MenuCanvas");
            var panel = UiKit.Panel(canvas, section, Theme.Sky, active: false);
            built = new SectionScene(host, panel);
            SectionContent.Fill(section, panel, () =>
            {
                built.BackCalls++;
                panel.SetActive(false);
            });
            UiKit.IconButton(panel, "Back", scene.Picture("back-arrow"), UiKit.TopLeft, 140, Theme.Coral, new Vector2(100, 100));
        });
        host.Start("Section");
        return built!;
    }

    public void Open() => Panel.SetActive(true);

    /// <summary>The shown elements below the panel that draw something, with their rectangles in reference units.</summary>
    public IEnumerable<(SceneObject Object, RectF Rect)> DrawnElements()
    {
        // The tree is built anew for each call, so the rectangles reflect the scene as it is now
        // and aren't kept between calls.
        var tree = new UiTree();
        tree.Build(Host.Context);
        foreach (var el in tree.Elements)
        {
            if (el.Object.GetComponent<Graphic>() is null || !IsBelow(el.Object, Panel) || !el.Object.ActiveInHierarchy) continue;
            yield return (el.Object, el.ScreenRect);
        }
    }

    /// <summary>
    /// Starts at the parent, so an object doesn't count as being below itself and the panel is left
    /// out.
    /// </summary>
    private static bool IsBelow(SceneObject obj, SceneObject ancestor)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject == ancestor) return true;
        return false;
    }
}
