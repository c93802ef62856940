namespace LittleScholar.Game.Learning;

/// <summary>What a child did with an item, as the game sees it.</summary>
public enum LearningEvent
{
    /// <summary>A card of the item was shown and said.</summary>
    Seen,

    /// <summary>Picked or tapped rightly when asked for it (a quiz page, Find it, My Body, practice).</summary>
    Right,

    /// <summary>Something else was picked when this item was asked for.</summary>
    Wrong,

    /// <summary>A memory pair of it was found.</summary>
    Paired,

    /// <summary>A jigsaw of it was finished.</summary>
    Solved,

    /// <summary>Its glyph was traced to the end.</summary>
    Traced,
}
