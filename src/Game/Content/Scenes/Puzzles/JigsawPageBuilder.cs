using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Rendering;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Puzzles;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Puzzles;

/// <summary>
/// One jigsaw page. In the world, under the page's "Jigsaw" object at the origin: a mat with the board (the
/// whole picture faint, with its cut lines), one empty slot object per piece at its cell's centre, and the
/// pieces scattered left and right of the board in a shuffled order. Each piece has a
/// <see cref="DragMechanism"/> wired to its slot and a <see cref="PieceLift"/>; the page's
/// <see cref="FindOutThePiece"/> waits for every piece to be placed.
///
/// <para>World units: the camera shows 10 units of height; at 4:3 the visible width is 13.3 units, at 16:9
/// 17.8, so everything stays within x ±6.5 and clear of the top corners' buttons.</para>
/// </summary>
public static class JigsawPageBuilder
{
    public const string WorldName = "Jigsaw";

    /// <summary>The board's side and centre, in world units.</summary>
    public const float BoardSide = 4.6f;
    public static readonly Vector2 BoardCentre = new(0, -0.45f);

    /// <summary>Where scattered pieces may lie: beside the board, below the title and the corner buttons.</summary>
    private const float ZoneInner = BoardSide / 2 + 0.35f, ZoneOuter = 6.45f, ZoneTop = 2.9f, ZoneBottom = -4.6f;

    /// <summary>Room between scattered pieces beyond their cells (their tabs may touch).</summary>
    private const float ScatterGap = 0.25f;

    public static FindOutThePiece Fill(SceneObject page, JigsawCut cut, SceneObject next, IRandom random)
    {
        var scene = page.Scene;
        PageParts.Title(page, GameWords.Text(page.Scene, "puzzle-put-pieces"), GameWords.Of(page.Scene).Voice("puzzle-put-pieces"));
        var world = scene.Create(WorldName, page);
        var speaker = scene.Create("Speaker", page).AddComponent<AudioSource>();

        var mat = Sprite(world, "Mat", Engine.Sprite.FromShape(SpriteShape.RoundedRectangle, 0.08f), new Vector2(BoardSide + 0.5f, BoardSide + 0.5f), 0);
        mat.Color = Color.FromHex("#FFF6E0");
        mat.Transform.LocalPosition = new Vector3(BoardCentre, 0);
        var board = Sprite(world, "Board", scene.Picture(cut.Board), new Vector2(BoardSide, BoardSide), 1);
        board.Transform.LocalPosition = new Vector3(BoardCentre, 0);

        float w = BoardSide / cut.Columns, h = BoardSide / cut.Rows;
        float margin = JigsawCut.TabMargin * MathF.Min(w, h);
        var spots = ScatterSpots(w, h, cut.Pieces);
        Shuffle(spots, random);
        var snap = scene.Sound(SoundIds.Right);
        var miss = scene.Sound(SoundIds.Whoosh);
        for (int i = 0; i < cut.Pieces; i++)
        {
            int row = i / cut.Columns, column = i % cut.Columns;
            var cellCentre = BoardCentre + new Vector2(-BoardSide / 2 + (column + 0.5f) * w, BoardSide / 2 - (row + 0.5f) * h);
            var slot = scene.Create($"Slot {row}-{column}", world);
            slot.Transform.LocalPosition = new Vector3(cellCentre, 0);

            var piece = Sprite(world, $"Piece {row}-{column}", scene.Picture(cut.Piece(row, column)), new Vector2(w + 2 * margin, h + 2 * margin), 10).SceneObject;
            piece.Transform.LocalPosition = new Vector3(spots[i], 0);
            piece.AddComponent(new HitArea { Size = new Vector2(w, h) });
            piece.AddComponent(new DragMechanism { correctForm = slot });
            piece.AddComponent(new PieceLift { speaker = speaker, snapSound = snap, missSound = miss });
        }

        page.AddComponent(new LittleScholar.Game.Learning.RecordJigsawSolved { item = LittleScholar.Game.Learning.LearningItems.Picture(cut.Picture), pieces = cut.Pieces });
        return page.AddComponent(new FindOutThePiece
        {
            source = UiKit.Sound(page, SoundIds.Win),
            previousLevel = page,
            nextLevel = next,
            numberOfPieceToFind = cut.Pieces,
        });
    }

    private static SpriteRenderer Sprite(SceneObject parent, string name, Sprite sprite, Vector2 size, int order)
    {
        var obj = parent.Scene.Create(name, parent);
        return obj.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortOrder = order, PreserveAspect = false });
    }

    /// <summary>
    /// Resting places for <paramref name="count"/> pieces of a w x h cell: columns of places on both sides of
    /// the board, filled from the inside out, left and right in turn, each column from the top down.
    /// </summary>
    public static List<Vector2> ScatterSpots(float w, float h, int count)
    {
        int columns = Math.Max(1, (int)((ZoneOuter - ZoneInner) / (w + ScatterGap)));
        int rows = Math.Max(1, (int)((ZoneTop - ZoneBottom) / (h + ScatterGap)));
        float columnStep = (ZoneOuter - ZoneInner) / columns, rowStep = (ZoneTop - ZoneBottom) / rows;
        var spots = new List<Vector2>();
        for (int c = 0; c < columns && spots.Count < count; c++)
            for (int r = 0; r < rows && spots.Count < count; r++)
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    if (spots.Count == count) break;
                    // Odd columns sit half a row lower, so a second column does not line up with the first.
                    float y = ZoneTop - (r + 0.5f) * rowStep - (c % 2) * rowStep * 0.25f;
                    spots.Add(new Vector2(side * (ZoneInner + (c + 0.5f) * columnStep), y));
                }
        // More pieces than places (not the case for the book's cuts): the rest lie on the first places again.
        for (int k = 0; spots.Count < count; k++) spots.Add(spots[k]);
        return spots;
    }

    private static void Shuffle(List<Vector2> spots, IRandom random)
    {
        for (int i = 0; i < spots.Count; i++)
        {
            int r = random.Range(i, spots.Count);
            (spots[i], spots[r]) = (spots[r], spots[i]);
        }
    }
}
