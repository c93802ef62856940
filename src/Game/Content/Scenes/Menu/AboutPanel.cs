using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>Who made the game and the licences of its pictures, fonts and sounds; the outside pages, for grown-ups.</summary>
public static class AboutPanel
{
    public const string Credits =
        "Little Scholar: letters and numbers in English and Bengali, for children from 3 to 7.\n" +
        "Pictures: Fluent Emoji by Microsoft (MIT License).\n" +
        "Fonts: Andika and Noto Sans Bengali (SIL Open Font License).\n" +
        "Voices: made with Festival and eSpeak NG.\n" +
        "Music and sound effects: made for this game.";

    public const string AskNote = "Grown-ups: press a button and answer a question.";

    /// <summary>What the note says once a page is handed to the web browser.</summary>
    public static string OpeningNote(string page) => $"Opening {page} in your web browser ({Shell.MenuLinks.Site}).";

    public static SceneObject Build(MenuKit kit, SceneObject canvas, out Button close)
    {
        // The credits start under the close button's corner, so the two never meet.
        var overlay = MenuWidgets.Overlay(canvas, "About", new Vector2(1400, 960), "About", out var card);
        var text = UiKit.Label(card, "Credits", Credits, 40, new Vector2(0.5f, 0.448f), new Vector2(1240, 380));
        text.Align = TextAlign.Left;
        var note = MenuWidgets.GrownUpNote(card, AskNote, new Vector2(0.5f, 0.72f), 1000);
        var foot = new Vector2(0.5f, 0.87f);
        // Past the check, the note says plainly which page is opening and where, so a grown-up is not left wondering.
        MenuWidgets.GrownUpButton(kit, card, "SeeMoreButton", foot, new Vector2(420, 190), Theme.Ocean, kit.Art.Star, "More games",
            () => { kit.Menu.OnClickSeeMore(); note.Text = OpeningNote("our other games"); }, new Vector2(-260, 0));
        MenuWidgets.GrownUpButton(kit, card, "PolicyButton", foot, new Vector2(420, 190), Theme.Grape, kit.Art.Info, "Privacy",
            () => { kit.Menu.OnClickPolicy(); note.Text = OpeningNote("the privacy policy"); }, new Vector2(260, 0));
        overlay.AddComponent(new Shell.NoteOnShow { note = note, text = AskNote });
        close = MenuWidgets.CloseButton(kit, card, () => overlay.SetActive(false));
        return overlay;
    }
}
