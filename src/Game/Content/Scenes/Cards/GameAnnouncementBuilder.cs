using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;

namespace LittleScholar.Game.Content.Scenes.Cards;

/// <summary>
/// The announcement of a section's quiz, shown at its card set's hand-over: a party popper, "Now a game!" in
/// the section's language (said as it shows) and a big play button; a tap anywhere on it starts the quiz.
/// </summary>
public static class GameAnnouncementBuilder
{
    public const string Name = "Announce";

    public static GameAnnouncement Build(SceneObject panel, SceneObject games, QuizLanguage language)
    {
        var scene = panel.Scene;
        var announce = UiKit.Group(panel, Name, active: false);
        // The whole page takes the tap: a child need not find the button.
        var page = announce.AddComponent(new Image { Sprite = UiKit.PlainShape, Color = Color.Clear, PreserveAspect = false });
        var announcement = announce.AddComponent(new GameAnnouncement { games = games });
        announce.AddComponent(new Button { Image = page }).AddListener(announcement.OnClickStart);
        announce.AddComponent(new VoiceOnShow { voice = UiKit.Sound(announce, language.NowAGameVoice), delay = 0.3f });

        var card = UiKit.Card(announce, "Card", new Vector2(0.5f, 0.47f), new Vector2(1100, 760), Theme.Cream);
        card.GetComponent<Image>()!.RaycastTarget = false;
        var picture = UiKit.Picture(card, "Picture", scene.Picture(PictureIds.PartyPopper), new Vector2(0.5f, 0.3f), new Vector2(300, 300));
        picture.SceneObject.AddComponent(new Shell.UiBob { amplitude = 14, period = 1.4f });
        var text = UiKit.Label(card, "Text", language.NowAGame, Theme.HeadingSize * 1.2f, new Vector2(0.5f, 0.62f), new Vector2(1000, 140), color: Theme.Ocean, bold: true);
        text.Wrap = false;
        var play = UiKit.Button(card, "PlayButton", new Vector2(0.5f, 0.84f), new Vector2(420, 170), Theme.Leaf, scene.Picture(PictureIds.Play));
        play.AddListener(announcement.OnClickStart);
        return announcement;
    }
}
