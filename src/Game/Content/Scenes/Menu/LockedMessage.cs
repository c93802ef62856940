using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>
/// The locked message: a big padlock and "Not yet!", hidden at first. It takes no presses, so a child can go on
/// pressing tiles while it shows (each refused press then gives its own sound and line).
/// </summary>
public static class LockedMessage
{
    public static SceneObject Build(SceneObject canvas, MenuArt art)
    {
        var group = UiKit.Group(canvas, "LockedMsg", active: false);
        var rim = UiKit.Card(group, "Rim", UiKit.Center, new Vector2(744, 584), Theme.Coral);
        rim.GetComponent<Image>()!.RaycastTarget = false;
        var card = UiKit.Card(rim, "Card", UiKit.Center, new Vector2(720, 560), Theme.Cream);
        card.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Picture(card, "Padlock", art.Padlock, new Vector2(0.5f, 0.4f), new Vector2(320, 320));
        var text = UiKit.Label(card, "NotYet", "Not yet!", 100, new Vector2(0.5f, 0.85f), new Vector2(660, 130), color: Theme.Coral, bold: true);
        text.Outline = 3;
        return group;
    }
}
