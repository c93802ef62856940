namespace LittleScholar.Game.Content.Tables;

/// <summary>A memory card face: its picture and the voice that says its name.</summary>
public sealed record MemoryFace(string Picture, string Voice);

/// <summary>
/// A jigsaw: one picture cut into <see cref="Columns"/> x <see cref="Rows"/> pieces, made by the picture
/// script (tools/pictures/make-pictures.mjs, "jigsaw:" lines of pictures.txt).
/// </summary>
public sealed record JigsawCut(string Picture, int Columns, int Rows)
{
    /// <summary>Each piece's picture shows a margin of this much of the shorter cell side around its cell, for the tabs.</summary>
    public const float TabMargin = 0.36f;

    public int Pieces => Columns * Rows;

    /// <summary>The whole picture, faint, with the cut lines: where the pieces go.</summary>
    public string Board => $"jigsaw-{Picture}-{Columns}x{Rows}-board";

    public string Piece(int row, int column) => $"jigsaw-{Picture}-{Columns}x{Rows}-{row}-{column}";

    public IEnumerable<string> AllPictures =>
        Enumerable.Range(0, Pieces).Select(i => Piece(i / Columns, i % Columns)).Prepend(Board);
}

/// <summary>What the puzzle book plays: three memory pages that grow, then three jigsaws that grow.</summary>
public static class PuzzleBookPictures
{
    /// <summary>The back of every memory card, our own drawing.</summary>
    public const string CardBack = "card-back";

    /// <summary>A face and its voice, named as "en/word-cat" (played from the voice folder).</summary>
    private static MemoryFace Face(string picture, string voice) => new(picture, $"voice/{voice}");

    /// <summary>The faces of each memory page: 3, 4 and 6 pairs.</summary>
    public static IReadOnlyList<IReadOnlyList<MemoryFace>> MemoryPages { get; } =
    [
        [Face("cat", "en/word-cat"), Face("dog", "en/word-dog"), Face("rabbit", "en/word-rabbit")],
        [Face("apple", "en/word-apple"), Face("banana", "en/word-banana"), Face("grapes", "en/word-grapes"), Face("strawberry", "en/word-strawberry")],
        [Face("lion", "en/word-lion"), Face("elephant", "en/word-elephant"), Face("panda", "en/word-panda"), Face("penguin", "en/word-penguin"), Face("owl", "en/word-owl"), Face("frog", "en/word-frog")],
    ];

    /// <summary>The jigsaw pages: 4, 6 and 9 pieces.</summary>
    public static IReadOnlyList<JigsawCut> Jigsaws { get; } =
    [
        new("lion", 2, 2),
        new("unicorn", 3, 2),
        new("house-with-garden", 3, 3),
    ];

    public static IEnumerable<string> AllPictures =>
        MemoryPages.SelectMany(p => p).Select(f => f.Picture)
            .Concat(Jigsaws.SelectMany(j => j.AllPictures))
            .Append(CardBack);

    public static IEnumerable<string> AllVoices => MemoryPages.SelectMany(p => p).Select(f => f.Voice);
}
