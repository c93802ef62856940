using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>
/// How to play, for a child who cannot read yet: four rows, each showing the very thing it is about as the
/// child meets it in the game (the green Play button, a picture tile, a locked tile, the back arrow and the
/// house), with a short line beside it. All four are read aloud each time the panel opens, and a row says its
/// own line again when pressed.
/// </summary>
public static class InstructionsPanel
{
    private static readonly Vector2 RowSize = new(1300, Theme.MinTouch);
    private const float TextLeft = 290;
    private const float FirstRowY = 0.345f;
    private const float RowStep = 0.178f;

    public static SceneObject Build(MenuKit kit, SceneObject canvas, out Button close)
    {
        var art = kit.Art;
        var scene = kit.Scene;
        var overlay = MenuWidgets.Overlay(canvas, "Instructions", new Vector2(1500, 880), GameWords.Text(scene, "how-to-play-title"), out var card);

        var play = Row(kit, card, 0, GameWords.Text(scene, "how-to-play-start"), GameWords.Voice(scene, "how-to-play-start"));
        Sample(play, "Play", new Vector2(180, 110), Theme.Leaf, art.Play);
        var pictures = Row(kit, card, 1, GameWords.Text(scene, "how-to-play-pictures"), GameWords.Voice(scene, "how-to-play-pictures"));
        Sample(pictures, "Tile", new Vector2(120, 116), Theme.Coral, art.Letters);
        var padlock = Row(kit, card, 2, GameWords.Text(scene, "how-to-play-padlock"), GameWords.Voice(scene, "how-to-play-padlock"));
        Sample(padlock, "LockedTile", new Vector2(120, 116), Theme.Shade, art.Padlock);
        var corners = Row(kit, card, 3, GameWords.Text(scene, "how-to-play-arrow-house"), GameWords.Voice(scene, "how-to-play-arrow-house"));
        Sample(corners, "Arrow", new Vector2(110, 110), Theme.Ocean, art.BackArrow, round: true, x: 80);
        Sample(corners, "House", new Vector2(110, 110), Theme.Ocean, art.House, round: true, x: 200);
        close = MenuWidgets.CloseButton(kit, card, kit.Menu.onClickExitInstruction);

        var voice = overlay.AddComponent<AudioSource>();
        voice.Clip = art.Instructions;
        voice.PlayOnLoad = true;
        return overlay;
    }

    /// <summary>A row: a wide pale button that says its line when pressed, its line of text at the right.</summary>
    private static SceneObject Row(MenuKit kit, SceneObject card, int index, string text, AudioClip line)
    {
        var button = UiKit.Button(card, "Row" + index, new Vector2(0.5f, FirstRowY + index * RowStep), RowSize, Color.White);
        float width = RowSize.X - TextLeft - 30;
        var label = UiKit.Label(button.SceneObject, "Line", text, 46, new Vector2(0, 0.5f), new Vector2(width, RowSize.Y - 20), new Vector2(TextLeft + width / 2, 0));
        label.Align = TextAlign.Left;
        kit.Voice(button, line);
        return button.SceneObject;
    }

    /// <summary>A small copy of what the row is about, at its left end; it takes no presses of its own.</summary>
    private static void Sample(SceneObject row, string name, Vector2 size, Color color, Sprite icon, bool round = false, float x = 140)
    {
        var sample = UiKit.Card(row, name, new Vector2(0, 0.5f), size, color, new Vector2(x, 0));
        var image = sample.GetComponent<Image>()!;
        image.RaycastTarget = false;
        if (round) image.Sprite = UiKit.CircleShape;
        UiKit.Picture(sample, "Icon", icon, UiKit.Center, new Vector2(size.Y * 0.72f, size.Y * 0.72f));
    }
}
