using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Content.Scenes.Cards;

/// <summary>
/// Chooses the questions of a section's picture quiz from its cards: letters spread over the set, each with
/// a picture of a word that starts with it among pictures of words that do not; numerals with their counting
/// picture among counts that differ by at least two. The choice is fixed; the quiz deals its pages and places afresh at each build (QuizShuffle).
/// </summary>
public static class QuizQuestions
{
    public const int PageCount = 6;
    private const int PicturesPerPage = 3;

    // Where the right picture sits on each page, so it is not always in the same place.
    private static readonly int[] RightPlaces = [1, 0, 2, 2, 1, 0];
    /// <summary>The counts a numeral quiz asks: small ones for the first numerals a child meets, bigger ones for the next.</summary>
    public static readonly int[] SmallCounts = [2, 4, 1, 5, 3, 6];
    public static readonly int[] BigCounts = [7, 9, 8, 6, 4, 5];
    private static readonly int[] CountOffsets = [3, -2, 2, -3, 4, -4];

    /// <summary>Voices in the tables are paths under assets/sounds/voice.</summary>
    public static string VoicePath(string voice) => "voice/" + voice;

    public static IReadOnlyList<QuizQuestion> ForLetters(IReadOnlyList<LetterCard> cards)
    {
        var questions = new List<QuizQuestion>(PageCount);
        var asked = new HashSet<int>();
        for (int page = 0; page < PageCount; page++)
        {
            int k = NextAskable(cards, page * cards.Count / PageCount + cards.Count / (2 * PageCount), asked);
            asked.Add(k);
            // The section's quiz tells the learning log each pick; a practice round tells it its own way.
            questions.Add(AboutLetter(cards, k, page) with { Item = LittleScholar.Game.Learning.LearningItems.Letter(cards[k].Letter) });
        }
        return questions;
    }

    /// <summary>The question about card <paramref name="k"/>, with its right picture in page <paramref name="page"/>'s place.</summary>
    public static QuizQuestion AboutLetter(IReadOnlyList<LetterCard> cards, int k, int page)
    {
        var card = cards[k];
        var right = card.QuizWords[0];
        return Arrange(card.Display, VoicePath(card.QuizVoice), right.Picture, Distractors(cards, k, right), page) with { AnswerVoice = VoicePath(right.Voice) };
    }

    /// <summary>Whether a "starts with" (or "has") question suits the card.</summary>
    public static bool Askable(LetterCard card) => !card.ContainsOnly && card.QuizWords.Count > 0;

    public static IReadOnlyList<QuizQuestion> ForNumerals(IReadOnlyList<NumeralCard> numerals, IReadOnlyList<int>? counts = null)
    {
        counts ??= SmallCounts;
        var questions = new List<QuizQuestion>(PageCount);
        for (int page = 0; page < PageCount; page++)
        {
            var asked = AboutNumeral(numerals, counts[page], page);
            questions.Add(asked with { Item = LittleScholar.Game.Learning.LearningItems.Digit(asked.Prompt, counts[page]) });
        }
        return questions;
    }

    /// <summary>The question about numeral <paramref name="value"/> (1 to 9) among counts that differ by at least two.</summary>
    public static QuizQuestion AboutNumeral(IReadOnlyList<NumeralCard> numerals, int value, int page)
    {
        var card = ByValue(numerals, value);
        var wrong = new List<string>();
        foreach (int offset in CountOffsets)
        {
            int v = card.Value + offset;
            if (v is < 1 or > 9) continue;
            wrong.Add(ByValue(numerals, v).Picture);
            if (wrong.Count == PicturesPerPage - 1) break;
        }
        return Arrange(card.Display, VoicePath(card.QuizVoice), card.Picture, wrong, page) with { AnswerVoice = VoicePath(card.Voice) };
    }

    /// <summary>The first card from <paramref name="start"/> on (wrapping) that a "starts with" question suits.</summary>
    private static int NextAskable(IReadOnlyList<LetterCard> cards, int start, HashSet<int> asked)
    {
        for (int step = 0; step < cards.Count; step++)
        {
            int k = (start + step) % cards.Count;
            if (!asked.Contains(k) && Askable(cards[k])) return k;
        }
        throw new InvalidOperationException("Too few letter cards for a quiz.");
    }

    /// <summary>
    /// Pictures of words from cards across the set that neither hold card <paramref name="k"/>'s letter nor
    /// start with the right word's first letter or first sound, so only the right picture answers the question
    /// (Kite is never a wrong answer for C, nor জুতা for য).
    /// </summary>
    private static List<string> Distractors(IReadOnlyList<LetterCard> cards, int k, WordPicture right)
    {
        var letter = cards[k].Letter;
        var rightSound = FirstSounds.Of(right);
        var chosen = new List<string>();
        int stride = Math.Max(1, cards.Count / PicturesPerPage);
        for (int step = 1; step < cards.Count && chosen.Count < PicturesPerPage - 1; step++)
        {
            var other = cards[(k + step * stride + step / PicturesPerPage) % cards.Count];
            foreach (var w in new[] { other.Word1, other.Word2 })
            {
                if (w.Caption.StartsWith(letter, StringComparison.OrdinalIgnoreCase) || w.Caption.Contains(letter, StringComparison.Ordinal)) continue;
                if (char.ToUpperInvariant(w.Caption[0]) == char.ToUpperInvariant(right.Caption[0]) || FirstSounds.Of(w) == rightSound) continue;
                if (w.Picture == right.Picture || chosen.Contains(w.Picture)) continue;
                chosen.Add(w.Picture);
                break;
            }
        }
        return chosen;
    }

    private static QuizQuestion Arrange(string prompt, string voice, string right, List<string> wrong, int page)
    {
        int place = RightPlaces[page % RightPlaces.Length];
        var pictures = new List<string>(wrong);
        pictures.Insert(Math.Min(place, pictures.Count), right);
        return new QuizQuestion(prompt, voice, pictures, pictures.IndexOf(right));
    }

    private static NumeralCard ByValue(IReadOnlyList<NumeralCard> numerals, int value)
    {
        foreach (var n in numerals)
            if (n.Value == value) return n;
        throw new ArgumentException($"No numeral {value}.", nameof(numerals));
    }
}
