using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Content.Ui;

/// <summary>
/// The big button of a win page or a time-up window that goes back to the level menu's games. It shows the
/// menu's tiles, so each icon keeps one meaning: the back arrow in the corner steps back, the house goes home,
/// and this picks another game. It is named <see cref="Name"/> on every page; its caption is the word tables' "games-button".
/// </summary>
public static class GamesButton
{
    public const string Name = "Menu";

    public static Button Build(SceneObject parent, Vector2 anchor, Vector2 size, Color color, string caption, Action goBack)
    {
        var button = UiKit.Button(parent, Name, anchor, size, color, parent.Scene.Picture(PictureIds.GameTiles), caption);
        button.AddListener(goBack);
        return button;
    }
}
