using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;

namespace LittleScholar.Game.Content.Scenes.Cards;

/// <summary>
/// A sky-blue backdrop over the whole section panel, so the white cards stand out. It takes no presses and is
/// the panel's first child, so everything else (the menu's back button included) draws over it.
/// </summary>
public static class SectionBackdrop
{
    public const string Name = "Backdrop";

    public static void Add(SceneObject panel)
    {
        var backdrop = UiKit.Group(panel, Name);
        backdrop.AddComponent(new Image { Sprite = UiKit.PlainShape, Color = Theme.Sky, PreserveAspect = false, RaycastTarget = false });
    }
}
