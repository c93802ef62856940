/*
 * Plays the puzzle book as a child would and checks its layout. `Open` goes through the level menu
 * to the panel, and the playthrough then solves each page with `PlayMemory` or `PlayJigsaw`, by
 * pointer or by keys, until the closing page stores the new progress. The other tests switch pages
 * on by hand, to measure touch targets at two screen sizes and to see that presses reach the
 * jigsaw pieces behind the UI. Pages are found by name in `PageNames`, whose order is the order of
 * play.
 */
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes.Puzzles;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Puzzles;
using LittleScholar.Game.Tests.Menu;

namespace LittleScholar.Game.Tests.Puzzles;

/// <summary>The real `puzzle` panel of "MainScene", opened from the level menu at progress 3.</summary>
public class PuzzleBookTests
{
    /// <summary>
    /// The position matters: index p is also the number of pages done before that page. The closing
    /// page comes last and has no dots, so the playthrough loops over the first six.
    /// </summary>
    private static readonly string[] PageNames = ["Memory 1", "Memory 2", "Memory 3", "Jigsaw 1", "Jigsaw 2", "Jigsaw 3", "GameWin"];

    private static (MenuScene Scene, SceneObject Panel) Open(ScreenInfo? screen = null)
    {
        var s = new MenuScene(progress: 3, screen: screen);
        s.Menu.OnClickPLay();
        s.Host.Click(s.Button("Tile-puzzle"));
        s.Host.Step();
        return (s, s.Section("puzzle"));
    }

    private static SceneObject Page(SceneObject panel, string name) => panel.FindChild(name)!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_page_plays_through_to_GameWin_which_stores_progress_four(bool byKeys)
    {
        var (s, panel) = Open();
        var host = s.Host;
        Assert.True(panel.ActiveSelf);
        Assert.True(Page(panel, "Memory 1").ActiveSelf);
        Assert.All(PageNames.Skip(1), n => Assert.False(Page(panel, n).ActiveSelf));

        for (int p = 0; p < PageNames.Length - 1; p++)
        {
            var page = Page(panel, PageNames[p]);
            Assert.True(page.ActiveSelf, PageNames[p]);
            Assert.NotNull(page.FindChild("Title"));
            // The page's place in the book as dots: the pages done filled, this one marked.
            var dots = page.FindChild("Dots")!.Transform.Children.Select(c => c.SceneObject.Name).Where(n => n != "Ring").ToList();
            Assert.Equal(p, dots.Count(n => n == "Done"));
            Assert.Equal(p, dots.IndexOf("Now"));
            Assert.Equal(PageNames.Length - 1, dots.Count);
            var celebration = page.GetComponent<PageCelebration>()!;
            Assert.False(celebration.Played);
            // A page with a `PuzzleController` is a memory page; one without it is played as a
            // jigsaw.
            if (page.GetComponent<PuzzleController>() is { } memory) PlayMemory(s, memory, byKeys);
            else PlayJigsaw(s, page, byKeys);
            // A small celebration comes between the finished page and the next.
            host.RunUntil(() => celebration.Played, 4, "the celebration of " + PageNames[p]);
            Assert.True(page.FindChild("Celebration star")!.ActiveSelf);
            host.RunUntil(() => Page(panel, PageNames[p + 1]).ActiveSelf, 4, "the page after " + PageNames[p]);
            Assert.False(page.ActiveSelf);
            // Progress stays at 3 through the first five pages and becomes 4 when the last jigsaw
            // (p = 5) gives way to "GameWin", before the menu button there is pressed.
            Assert.Equal(p < PageNames.Length - 2 ? 3 : 4, host.Preferences.GetInt("Unlocked_Level"));
        }

        var win = Page(panel, "GameWin");
        host.Advance(1);
        Assert.Contains(SoundIds.PraiseYouWonEn, host.Audio.Played);
        host.Click(MenuScene.ButtonIn(win, PuzzleWinPageBuilder.MenuButtonName));
        Assert.False(panel.ActiveSelf);
        Assert.True(s.Menu.levelMenu!.ActiveSelf);
        Assert.Equal(4, host.Preferences.GetInt("Unlocked_Level"));
        Assert.True(s.Menu.levelMenu.FindChild("Tile-puzzle")!.FindChild("WonStar")!.ActiveSelf);
    }

    /// <summary>
    /// Solves the page without a wrong guess by reading the faces from `gamePuzzle`, where index k
    /// is the face of button k in `btns`.
    /// </summary>
    private static void PlayMemory(MenuScene s, PuzzleController memory, bool byKeys)
    {
        var host = s.Host;
        host.Step();
        var faces = memory.gamePuzzle;
        Assert.Equal(memory.btns.Count, faces.Count);
        // Copied to an array first, so the loop does not depend on the live list while cards are
        // being played.
        foreach (var face in faces.Select(f => f.Name).Distinct().ToArray())
        {
            var pair = Enumerable.Range(0, faces.Count).Where(k => faces[k].Name == face).ToArray();
            foreach (int k in pair)
            {
                if (byKeys)
                {
                    host.Context.EventSystem.Focused = memory.btns[k];
                    host.PressKey(Key.Enter);
                }
                else host.Click(memory.btns[k]);
                Assert.Equal(face, memory.btns[k].Image!.Sprite!.Name);
            }
            // Looks at the last two sounds, as the word may be followed or preceded by another
            // effect.
            Assert.Contains($"voice/en/word-{face}", host.Audio.Played[^2..]);
            // The pair must be settled and its buttons disabled before the next card is turned.
            host.Advance(2);
            Assert.All(pair, k => Assert.False(memory.btns[k].Interactable));
        }
        Assert.Contains(SoundIds.Right, host.Audio.Played);
    }

    private static void PlayJigsaw(MenuScene s, SceneObject page, bool byKeys)
    {
        var host = s.Host;
        host.Step();
        // `OfType` drops the nulls of children that have no `DragMechanism`, leaving the movable
        // pieces.
        var pieces = page.FindChild(JigsawPageBuilder.WorldName)!.Transform.Children
            .Select(c => c.SceneObject.GetComponent<DragMechanism>()).OfType<DragMechanism>().ToArray();
        // The page's own target must match the pieces present, or it would finish too early or
        // never.
        Assert.Equal(page.GetComponent<FindOutThePiece>()!.numberOfPieceToFind, pieces.Length);
        foreach (var piece in pieces)
        {
            if (byKeys) CarryByKeys(s, piece);
            else
            {
                host.Press(piece.SceneObject);
                Assert.True(piece.moving);
                host.MovePointer(host.ScreenPointOf(piece.correctForm!));
                host.Release();
            }
            Assert.True(piece.end, piece.Name);
            // Compares positions exactly: a dropped piece has to sit on its form, not just near
            // it.
            Assert.Equal(piece.correctForm!.Transform.LocalPosition, piece.Transform.LocalPosition);
        }
    }

    /// <summary>
    /// Focuses the piece, picks it up with Space, moves it by arrow keys and drops it with Enter.
    /// The gap is measured once, before the first arrow. Each axis is rounded to whole steps, so a
    /// gap of -2.6 steps in X gives 3 presses of Left and ends 0.4 of a step off; the exact landing
    /// that `PlayJigsaw` checks therefore relies on the drop snapping the piece into place.
    /// </summary>
    private static void CarryByKeys(MenuScene s, DragMechanism piece)
    {
        var host = s.Host;
        host.Context.EventSystem.FocusedWorld = piece.SceneObject;
        host.PressKey(Key.Space);
        var gap = piece.correctForm!.Transform.LocalPosition - piece.Transform.LocalPosition;
        for (int i = 0; i < (int)MathF.Round(MathF.Abs(gap.X) / DragMechanism.KeyStep); i++) host.PressKey(gap.X > 0 ? Key.Right : Key.Left);
        for (int i = 0; i < (int)MathF.Round(MathF.Abs(gap.Y) / DragMechanism.KeyStep); i++) host.PressKey(gap.Y > 0 ? Key.Up : Key.Down);
        host.PressKey(Key.Enter);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Cards_and_pieces_are_on_screen_big_enough_apart_and_clear_of_the_corner_buttons(int width, int height)
    {
        var (s, panel) = Open(new ScreenInfo(width, height));
        var host = s.Host;
        // The smallest side allowed is 48 pixels at a height of 768 and scales with the height, so
        // at 720 it is 45.
        float touch = 48f * height / 768f;
        var corners = new[] { MenuScene.ButtonIn(panel, "BackButton"), s.Button("MenuButton") }.Select(b => Rect(s, b.SceneObject)).ToArray();
        var screen = new RectF(0, 0, width, height);
        foreach (var name in PageNames)
        {
            // One page at a time, else targets of different pages would be measured on top of each
            // other.
            foreach (var other in PageNames) Page(panel, other).SetActive(other == name);
            host.Step(2);
            var page = Page(panel, name);
            // Gathers UI buttons and world pieces in one list, both as screen rectangles, so the
            // same checks serve for either kind.
            var targets = new List<(string, RectF)>();
            if (page.GetComponent<PuzzleController>() is { } memory) targets.AddRange(memory.btns.Select(b => (b.Name, Rect(s, b.SceneObject))));
            var camera = Camera.FindMain(host.Context)!;
            foreach (var area in page.FindChild(JigsawPageBuilder.WorldName)?.Transform.Children.Select(c => c.SceneObject.GetComponent<HitArea>()).OfType<HitArea>() ?? [])
                targets.Add((area.Name, area.ScreenRect(camera)));
            if (name == "GameWin") targets.Add(("Menu", Rect(s, page.FindChild(PuzzleWinPageBuilder.MenuButtonName)!)));
            Assert.NotEmpty(targets);
            foreach (var (what, r) in targets)
            {
                Assert.True(Inside(r, screen), $"{name}: {what} at {r} leaves the screen");
                Assert.True(Math.Min(r.Width, r.Height) >= touch, $"{name}: {what} is {r.Width}x{r.Height}");
                Assert.DoesNotContain(corners, c => Overlap(c, r));
                // The name check keeps a target from being compared with itself, which would
                // always overlap.
                Assert.DoesNotContain(targets, o => o.Item1 != what && Overlap(o.Item2, r));
            }
            var title = page.FindChild("Title");
            if (title is not null) Assert.DoesNotContain(corners, c => Overlap(c, Rect(s, title)));
        }
    }

    [Fact]
    public void The_jigsaw_pages_let_the_world_show_and_take_presses_and_the_other_pages_cover_it()
    {
        var (s, panel) = Open();
        var host = s.Host;
        var piece = Page(panel, "Jigsaw 1").FindChild("Piece 0-0")!;
        foreach (var other in PageNames) Page(panel, other).SetActive(other == "Jigsaw 1");
        host.Step(2);
        var centre = host.ScreenPointOf(piece);
        // No UI element may answer at the piece's centre, or it would take the press meant for the
        // piece.
        Assert.Null(host.Context.EventSystem.HitTest(centre));
        Assert.Null(Page(panel, "Jigsaw 1").FindChild("Backdrop"));
        Assert.All(PageNames.Where(n => !n.StartsWith("Jigsaw", StringComparison.Ordinal)), n => Assert.NotNull(Page(panel, n).FindChild("Backdrop")));

        // The back arrow stays on top of the world and brings the level menu back, hiding the pieces with the panel.
        host.Click(MenuScene.ButtonIn(panel, "BackButton"));
        // Read through the hierarchy, since it is the panel that gets hidden, not the piece
        // itself.
        Assert.False(piece.ActiveInHierarchy);
        Assert.NotSame(panel.FindChild(PuzzleBookBuilder.CameraName)!.GetComponent<Camera>(), Camera.FindMain(host.Context));
    }

    /// <summary>
    /// Builds a fresh tree on each call, so the rectangle reflects the page active now. An object
    /// with no element in the tree makes `First` throw.
    /// </summary>
    private static RectF Rect(MenuScene s, SceneObject obj)
    {
        var tree = new UiTree();
        tree.Build(s.Host.Context);
        return tree.Elements.First(e => e.Object == obj).ScreenRect;
    }

    private static bool Inside(RectF r, RectF outer) => r.X >= outer.X && r.Y >= outer.Y && r.XMax <= outer.XMax && r.YMax <= outer.YMax;

    /// <summary>
    /// Strict comparisons let neighbours touch: a rectangle ending at X 10 and one starting at 10
    /// do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
