using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes.Cards;

/// <summary>
/// The answer to a press on a card button not open yet: the button shakes, a padlock pops up over it and
/// wobbles, and the locked sound plays, so the press is answered with the sound off too.
///
/// <para>The padlocks live in a grid of their own laid over the buttons' grid, cell for cell (a grid lays out
/// its shown children, so every cell stays shown and only its padlock hides): drawn apart from the button, a
/// padlock keeps its full colours instead of the closed button's greyed look.</para>
/// </summary>
public static class LockedCardAnswer
{
    /// <summary>A grid over <paramref name="buttons"/>, with its place and cells; the buttons' grid must be placed already.</summary>
    public static SceneObject PadlockGrid(SceneObject parent, SceneObject buttons)
    {
        var source = buttons.RequireComponent<RectTransform>();
        var layout = buttons.RequireComponent<GridLayout>();
        var grid = parent.Scene.Create("Padlocks", parent);
        var rect = grid.AddComponent<RectTransform>();
        rect.AnchorMin = source.AnchorMin;
        rect.AnchorMax = source.AnchorMax;
        rect.Pivot = source.Pivot;
        rect.SizeDelta = source.SizeDelta;
        rect.AnchoredPosition = source.AnchoredPosition;
        grid.AddComponent(new GridLayout { CellSize = layout.CellSize, Spacing = layout.Spacing, Columns = layout.Columns });
        return grid;
    }

    /// <summary>Answers presses on <paramref name="button"/> while it is closed; its padlock takes the next cell of <paramref name="padlocks"/>.</summary>
    public static void Add(Button button, AudioSource lockedSound, SceneObject padlocks)
    {
        var cell = padlocks.Scene.Create("Cell " + button.SceneObject.Name, padlocks);
        cell.AddComponent<RectTransform>();
        float side = padlocks.RequireComponent<GridLayout>().CellSize.X * 0.75f;
        var padlock = UiKit.Picture(cell, "Padlock", padlocks.Scene.Picture(PictureIds.Locked), UiKit.Center, new Vector2(side, side)).SceneObject;
        padlock.SetActive(false);

        var wiggle = button.SceneObject.AddComponent<Wiggle>();
        var wobble = button.SceneObject.AddComponent(new PadlockWobble { padlock = padlock });
        button.AddRefusedListener(wiggle.Play);
        button.AddRefusedListener(wobble.Play);
        button.AddRefusedListener(lockedSound.Play);
    }
}
