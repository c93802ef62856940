/*
 * Builds the exit card, hidden, on the given canvas: a dim shade, the question, and two answers of
 * equal size side by side. The "no" button calls the menu handler directly, while "yes" is made by
 * the grown-up button helper with its handler passed in. The caller gets the overlay to show
 * later, and the "no" button through the out parameter.
 */
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>The exit confirmation: a big "stay" and a "leave" behind the grown-up check.</summary>
public static class ExitPanel
{
    public static SceneObject Build(MenuKit kit, SceneObject canvas, out Button no)
    {
        var art = kit.Art;
        var overlay = UiKit.Panel(canvas, "ExitMenu", Theme.Shade, active: false);
        var card = UiKit.Card(overlay, "Card", UiKit.Center, new Vector2(1200, 780), Theme.Cream);
        UiKit.Picture(card, "Door", art.Door, new Vector2(0.5f, 0.2f), new Vector2(180, 180));
        UiKit.Label(card, "Question", GameWords.Text(canvas.Scene, "exit-question"), Theme.HeadingSize, new Vector2(0.5f, 0.4f), new Vector2(1000, 110), bold: true);
        // Both answers share this anchor and differ only in offset: centres at -250 and 250 with a
        // width of 420 leave a gap of 80 between them.
        var row = new Vector2(0.5f, 0.69f);
        no = UiKit.Button(card, "NoButton", row, new Vector2(420, 250), Theme.Leaf, art.BackArrow, GameWords.Text(canvas.Scene, "exit-no"), new Vector2(-250, 0));
        // The handler is bound to the menu object the kit holds now, so that object must be set
        // before this panel is built.
        no.AddListener(kit.Menu.OnClickExitNo);
        MenuWidgets.GrownUpButton(kit, card, "YesButton", row, new Vector2(420, 250), Theme.Coral, art.Door, GameWords.Text(canvas.Scene, "exit-yes"), kit.Menu.OnClickExitYes, new Vector2(250, 0));
        MenuWidgets.GrownUpNote(card, GameWords.Text(canvas.Scene, "exit-grown-ups"), new Vector2(0.5f, 0.92f), 1000);
        return overlay;
    }
}
