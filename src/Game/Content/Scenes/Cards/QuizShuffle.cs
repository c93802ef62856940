using LittleScholar.Engine.Platform;

namespace LittleScholar.Game.Content.Scenes.Cards;

/// <summary>
/// Deals a quiz afresh each time it is built: the pages in a new order and the right picture in a new place on
/// each. The places are dealt from a shuffled deck that holds every place equally often, so no place is kept
/// for long and a child cannot learn "always the middle one".
/// </summary>
public static class QuizShuffle
{
    public static IReadOnlyList<QuizQuestion> Shuffle(IReadOnlyList<QuizQuestion> questions, IRandom random)
    {
        var pages = questions.ToList();
        ShuffleInPlace(pages, random);
        int widest = pages.Count == 0 ? 1 : pages.Max(q => q.Pictures.Count);
        var places = Enumerable.Range(0, pages.Count).Select(i => i % widest).ToList();
        ShuffleInPlace(places, random);

        var dealt = new List<QuizQuestion>(pages.Count);
        for (int i = 0; i < pages.Count; i++)
        {
            var q = pages[i];
            var wrong = q.Pictures.Where((_, p) => p != q.Right).ToList();
            ShuffleInPlace(wrong, random);
            int place = places[i] % q.Pictures.Count;
            wrong.Insert(place, q.Pictures[q.Right]);
            dealt.Add(q with { Pictures = wrong, Right = place });
        }
        return dealt;
    }

    /// <summary>Fisher-Yates, from the game's own random numbers.</summary>
    private static void ShuffleInPlace<T>(List<T> items, IRandom random)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
