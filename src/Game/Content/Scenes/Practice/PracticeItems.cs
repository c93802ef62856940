using LittleScholar.Game.Content.Scenes.Cards;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Learning;

namespace LittleScholar.Game.Content.Scenes.Practice;

/// <summary>
/// The items practice can ask, each as a picture-quiz question made from its card: the English and Bengali
/// letters (a picture of a word that starts with the letter among two that do not) and the numerals 1 to 9 in
/// both scripts (the counting picture among counts that differ by at least two).
/// </summary>
public static class PracticeItems
{
    /// <summary>Until the child's memory holds enough items, the round is made up with the first letters of the alphabet, the cards a child meets first.</summary>
    public const int FewestItems = MemoryPicker.RoundLength + 2;

    private static readonly Dictionary<string, Func<int, QuizQuestion>> Questions = Build();

    public static bool CanAsk(string item) => Questions.ContainsKey(item);

    /// <summary>Every item practice can ask.</summary>
    public static IEnumerable<string> All => Questions.Keys;

    /// <summary>The question about <paramref name="item"/>, its right picture in page <paramref name="page"/>'s place.</summary>
    public static QuizQuestion Question(string item, int page) => Questions[item](page);

    /// <summary>
    /// Every askable item in the child's memory with its recall at <paramref name="now"/>, made up to
    /// <see cref="FewestItems"/> with English letters in card order not met yet (recall 0).
    /// </summary>
    public static List<PracticeCandidate> Candidates(MemoryBook book, double now)
    {
        var met = book.Traces.Where(t => CanAsk(t.Key)).Select(t => new PracticeCandidate(t.Key, MemoryModel.Recall(t.Value, now))).ToList();
        foreach (var card in EnglishLetters.All)
        {
            if (met.Count >= FewestItems) break;
            var item = LearningItems.English(card.Letter);
            if (QuizQuestions.Askable(card) && met.All(c => c.Item != item)) met.Add(new PracticeCandidate(item, 0));
        }
        return met;
    }

    private static Dictionary<string, Func<int, QuizQuestion>> Build()
    {
        var questions = new Dictionary<string, Func<int, QuizQuestion>>(StringComparer.Ordinal);
        AddLetters(questions, EnglishLetters.All, LearningItems.English);
        AddLetters(questions, BengaliLetters.All, LearningItems.Bengali);
        for (int value = 1; value <= 9; value++)
        {
            int v = value;
            questions[LearningItems.Numeral(v)] = page => QuizQuestions.AboutNumeral(Numerals.English, v, page);
            questions[LearningItems.BengaliNumeral(v)] = page => QuizQuestions.AboutNumeral(Numerals.Bengali, v, page);
        }
        return questions;
    }

    private static void AddLetters(Dictionary<string, Func<int, QuizQuestion>> questions, IReadOnlyList<LetterCard> cards, Func<string, string> name)
    {
        for (int k = 0; k < cards.Count; k++)
        {
            if (!QuizQuestions.Askable(cards[k])) continue;
            int card = k;
            questions[name(cards[k].Letter)] = page => QuizQuestions.AboutLetter(cards, card, page);
        }
    }
}
