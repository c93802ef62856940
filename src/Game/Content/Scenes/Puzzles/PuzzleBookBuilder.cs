using LittleScholar.Engine;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Puzzles;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes.Puzzles;

/// <summary>The built puzzle book: its pages in play order (the last is "GameWin") and the camera of its jigsaws.</summary>
public sealed record PuzzleBook(IReadOnlyList<SceneObject> Pages, SceneObject WinPage, Camera Camera)
{
    public IEnumerable<SceneObject> MemoryPages => Pages.Take(PuzzleBookPictures.MemoryPages.Count);

    public IEnumerable<SceneObject> JigsawPages => Pages.Skip(PuzzleBookPictures.MemoryPages.Count).Take(PuzzleBookPictures.Jigsaws.Count);
}

/// <summary>
/// The `puzzle` section: a chain of pages, one shown at a time, each showing the next when it is done: three
/// memory match pages (6, 8 and 12 cards), three jigsaw pages (4, 6 and 9 pieces) and the "GameWin" page with
/// the way back to the menu. Every page shows its place in the book as dots, and a finished page gets a small
/// celebration before the next one comes.
///
/// <para>The memory and win pages are UI over an opaque backdrop of their own. The jigsaws are world objects
/// under their page (at the world origin, so hidden and destroyed with it), seen through the section's own
/// camera, which lives under the panel: the panel itself is therefore see-through and lets presses through to
/// the world, and the menu's back arrow and home button still draw over everything.</para>
/// </summary>
public static class PuzzleBookBuilder
{
    public const string CameraName = "PuzzleCamera";

    /// <summary>Half the height of the jigsaw view, in world units.</summary>
    public const float CameraSize = 5f;

    public static PuzzleBook Build(SceneObject panel, Action goBack)
    {
        if (panel.GetComponent<Image>() is { } background)
        {
            background.Color = Color.Clear;
            background.RaycastTarget = false;
        }
        var camera = BuildCamera(panel);

        var pages = new List<SceneObject>();
        for (int m = 0; m < PuzzleBookPictures.MemoryPages.Count; m++)
            pages.Add(UiKit.Group(panel, "Memory " + (m + 1), active: pages.Count == 0));
        for (int j = 0; j < PuzzleBookPictures.Jigsaws.Count; j++)
            pages.Add(UiKit.Group(panel, "Jigsaw " + (j + 1), active: false));
        var win = UiKit.Group(panel, FindOutThePiece.WinPageName, active: false);
        pages.Add(win);

        var random = panel.Context.Random;
        int count = pages.Count - 1;
        for (int m = 0; m < PuzzleBookPictures.MemoryPages.Count; m++)
        {
            var memory = MemoryPageBuilder.Fill(pages[m], PuzzleBookPictures.MemoryPages[m], pages[m + 1]);
            PageParts.Dots(pages[m], m + 1, count);
            PageParts.Celebration(pages[m], () => memory.GuessesNeeded > 0 && memory.CorrectGuesses == memory.GuessesNeeded);
        }
        int first = PuzzleBookPictures.MemoryPages.Count;
        var prefs = panel.Context.Preferences;
        for (int j = 0; j < PuzzleBookPictures.Jigsaws.Count; j++)
        {
            var watcher = JigsawPageBuilder.Fill(pages[first + j], PuzzleBookPictures.Jigsaws[j], pages[first + j + 1], random);
            PageParts.Dots(pages[first + j], first + j + 1, count);
            PageParts.Celebration(pages[first + j], () => prefs.GetInt(PreferenceKeys.NumberOfPiece) == watcher.numberOfPieceToFind);
        }
        PuzzleWinPageBuilder.Fill(win, goBack);
        win.AddComponent(new GameBookWon { section = panel.Name });
        return new PuzzleBook(pages, win, camera);
    }

    /// <summary>The jigsaws' camera: cropped to fill the window at any shape, on a warm table colour.</summary>
    private static Camera BuildCamera(SceneObject panel)
    {
        var obj = panel.Scene.Create(CameraName, panel);
        obj.Tag = Camera.MainCameraTag;
        var camera = obj.AddComponent(new Camera { OrthographicSize = CameraSize, BackgroundColor = Color.FromHex("#F7DDB0") });
        obj.AddComponent<CameraCrop>();
        return camera;
    }
}
