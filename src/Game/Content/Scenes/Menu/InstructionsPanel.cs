using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>How to play, in pictures with short lines, read aloud each time the panel opens.</summary>
public static class InstructionsPanel
{
    public static SceneObject Build(MenuKit kit, SceneObject canvas, out Button close)
    {
        var art = kit.Art;
        var overlay = MenuWidgets.Overlay(canvas, "Instructions", new Vector2(1400, 880), "How to play", out var card);
        Row(card, 0, art.Play, "Tap Play to start.");
        Row(card, 1, art.Letters, "Tap a picture to hear its name. Say it too!");
        Row(card, 2, art.Padlock, "A padlock? Keep playing to open it.");
        Row(card, 3, art.BackArrow, "The arrow goes back. The house goes home.");
        close = MenuWidgets.CloseButton(kit, card, kit.Menu.onClickExitInstruction);

        var voice = overlay.AddComponent<AudioSource>();
        voice.Clip = art.Instructions;
        voice.PlayOnLoad = true;
        return overlay;
    }

    private static void Row(SceneObject card, int index, Sprite picture, string text)
    {
        float y = 0.33f + index * 0.18f;
        UiKit.Picture(card, "Picture" + index, picture, new Vector2(0.13f, y), new Vector2(140, 140));
        var line = UiKit.Label(card, "Line" + index, text, 50, new Vector2(0.57f, y), new Vector2(1080, 140));
        line.Align = TextAlign.Left;
    }
}
