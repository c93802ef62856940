namespace LittleScholar.Game.Content.Tables;

/// <summary>One letter card: the letter, two example words, and the voices that go with it.</summary>
/// <param name="Display">What the card shows, "A a" for English, the letter alone for Bengali.</param>
/// <param name="Letter">The letter itself.</param>
/// <param name="NameVoice">Says the letter's name (voice path, as in <see cref="WordPicture.Voice"/>).</param>
/// <param name="LeadInVoice">Said before the words: "A is for", "অ-তে".</param>
/// <param name="QuizVoice">Asks for a picture of one of <see cref="QuizWords"/>: "Which one starts with A?".</param>
public sealed record LetterCard(
    string Display,
    string Letter,
    WordPicture Word1,
    WordPicture Word2,
    string NameVoice,
    string LeadInVoice,
    string QuizVoice)
{
    /// <summary>
    /// True for letters no everyday word begins with (ঙ, ং, ঁ...): both words contain the letter, and the
    /// quiz asks which picture's name has it rather than which one starts with it.
    /// </summary>
    public bool ContainsOnly { get; init; }

    /// <summary>The words a quiz about this letter may use as the right answer.</summary>
    public IReadOnlyList<WordPicture> QuizWords =>
        ContainsOnly
            ? [Word1, Word2]
            : new[] { Word1, Word2 }.Where(w => w.Caption.StartsWith(Letter, StringComparison.OrdinalIgnoreCase)).ToArray();
}
