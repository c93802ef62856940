using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>
/// The locked message: a big padlock, "Not yet!" and what opens the pressed tile ("Finish ABC first!", with a
/// Bengali line for a Bengali section), hidden at first. It takes no presses, so a child can go on pressing
/// tiles while it shows (each refused press then gives its own sound, line and hint).
/// </summary>
public static class LockedMessage
{
    public static SceneObject Build(SceneObject canvas, MenuArt art)
    {
        var group = UiKit.Group(canvas, "LockedMsg", active: false);
        var rim = UiKit.Card(group, "Rim", UiKit.Center, new Vector2(1004, 724), Theme.Coral);
        rim.GetComponent<Image>()!.RaycastTarget = false;
        var card = UiKit.Card(rim, "Card", UiKit.Center, new Vector2(980, 700), Theme.Cream);
        card.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Picture(card, "Padlock", art.Padlock, new Vector2(0.5f, 0.27f), new Vector2(280, 280));
        var text = UiKit.Label(card, "NotYet", GameWords.Text(canvas.Scene, "locked-not-yet"), 100, new Vector2(0.5f, 0.6f), new Vector2(900, 130), color: Theme.Coral, bold: true);
        text.Outline = 3;
        var hint = UiKit.Label(card, "Hint", "", 64, new Vector2(0.5f, 0.76f), new Vector2(900, 90), color: Theme.Ink, bold: true);
        var bengali = UiKit.Label(card, "HintBengali", "", 46, new Vector2(0.5f, 0.88f), new Vector2(900, 80), color: Theme.Ink);
        group.AddComponent(new LockedMessageHint { hint = hint, bengaliHint = bengali });
        return group;
    }
}
