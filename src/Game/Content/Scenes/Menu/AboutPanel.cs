using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>Who made the game and the licences of its pictures, fonts and sounds; the outside pages, for grown-ups.</summary>
public static class AboutPanel
{
    public static SceneObject Build(MenuKit kit, SceneObject canvas, out Button close)
    {
        // The credits start under the close button's corner, so the two never meet.
        var overlay = MenuWidgets.Overlay(canvas, "About", new Vector2(1400, 960), GameWords.Text(kit.Scene, "about-title"), out var card);
        var text = UiKit.Label(card, "Credits", GameWords.Text(kit.Scene, "about-credits"), 40, new Vector2(0.5f, 0.448f), new Vector2(1240, 380));
        text.Align = TextAlign.Left;
        MenuWidgets.GrownUpNote(card, GameWords.Text(kit.Scene, "about-grown-ups"), new Vector2(0.5f, 0.72f), 1000);
        var foot = new Vector2(0.5f, 0.87f);
        MenuWidgets.GrownUpButton(kit, card, "SeeMoreButton", foot, new Vector2(420, 190), Theme.Ocean, kit.Art.Star, GameWords.Text(kit.Scene, "about-more-games"), kit.Menu.OnClickSeeMore, new Vector2(-260, 0));
        MenuWidgets.GrownUpButton(kit, card, "PolicyButton", foot, new Vector2(420, 190), Theme.Grape, kit.Art.Info, GameWords.Text(kit.Scene, "about-privacy"), kit.Menu.OnClickPolicy, new Vector2(260, 0));
        close = MenuWidgets.CloseButton(kit, card, () => overlay.SetActive(false));
        return overlay;
    }
}
