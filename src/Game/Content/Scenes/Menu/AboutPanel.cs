using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>Who made the game and the licences of its pictures, fonts and sounds; the outside pages, for grown-ups.</summary>
public static class AboutPanel
{
    // Keys of the note's lines in the word tables: what it asks, and the two pages it may open.
    public const string AskNote = "about-grown-ups";
    public const string OtherGamesPage = "about-page-other-games";
    public const string PrivacyPage = "about-page-privacy";

    /// <summary>What the note says once a page (<see cref="OtherGamesPage"/> or <see cref="PrivacyPage"/>) is handed to the web browser.</summary>
    public static string OpeningNote(Scene scene, string pageKey) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, GameWords.Text(scene, "about-opening"), GameWords.Text(scene, pageKey), Shell.MenuLinks.Site);

    public static SceneObject Build(MenuKit kit, SceneObject canvas, out Button close)
    {
        // The credits start under the close button's corner, so the two never meet.
        var overlay = MenuWidgets.Overlay(canvas, "About", new Vector2(1400, 960), GameWords.Text(kit.Scene, "about-title"), out var card);
        var text = UiKit.Label(card, "Credits", GameWords.Text(kit.Scene, "about-credits"), 40, new Vector2(0.5f, 0.448f), new Vector2(1240, 380));
        text.Align = TextAlign.Left;
        string ask = GameWords.Text(kit.Scene, AskNote);
        var note = MenuWidgets.GrownUpNote(card, ask, new Vector2(0.5f, 0.72f), 1000);
        var foot = new Vector2(0.5f, 0.87f);
        // Past the check, the note says plainly which page is opening and where, so a grown-up is not left wondering.
        MenuWidgets.GrownUpButton(kit, card, "SeeMoreButton", foot, new Vector2(420, 190), Theme.Ocean, kit.Art.Star, GameWords.Text(kit.Scene, "about-more-games"),
            () => { kit.Menu.OnClickSeeMore(); note.Text = OpeningNote(kit.Scene, OtherGamesPage); }, new Vector2(-260, 0));
        MenuWidgets.GrownUpButton(kit, card, "PolicyButton", foot, new Vector2(420, 190), Theme.Grape, kit.Art.Info, GameWords.Text(kit.Scene, "about-privacy"),
            () => { kit.Menu.OnClickPolicy(); note.Text = OpeningNote(kit.Scene, PrivacyPage); }, new Vector2(260, 0));
        overlay.AddComponent(new Shell.NoteOnShow { note = note, text = ask });
        close = MenuWidgets.CloseButton(kit, card, () => overlay.SetActive(false));
        return overlay;
    }
}
