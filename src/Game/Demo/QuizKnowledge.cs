using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes.Cards;
using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Demo;

/// <summary>
/// What the demo knows of the picture quizzes, as a child who has learned the cards knows it: for every question
/// a quiz or today's practice can ask (a letter or a numeral), the picture that answers it, taken from the same tables the quizzes
/// are made from. The quiz deals its pages and places afresh each time, so the demo reads the question and the
/// pictures off the page.
/// </summary>
public static class QuizKnowledge
{
    private static readonly Lazy<Dictionary<string, string>> Answers = new(() =>
    {
        var answers = new Dictionary<string, string>(StringComparer.Ordinal);
        var quizzes = new[]
        {
            QuizQuestions.ForLetters(EnglishLetters.All),
            QuizQuestions.ForLetters(BengaliLetters.All),
            QuizQuestions.ForNumerals(Numerals.English, QuizQuestions.SmallCounts),
            QuizQuestions.ForNumerals(Numerals.Bengali, QuizQuestions.BigCounts),
        };
        foreach (var quiz in quizzes)
            foreach (var q in quiz) answers[q.Prompt] = q.Pictures[q.Right];
        foreach (var q in LittleScholar.Game.Content.Scenes.Practice.PracticeItems.All.Select(item => LittleScholar.Game.Content.Scenes.Practice.PracticeItems.Question(item, 0)))
            answers.TryAdd(q.Prompt, q.Pictures[q.Right]);
        return answers;
    });

    /// <summary>
    /// The choice on a shown quiz page whose picture answers its question (or, when <paramref name="wrong"/>, the
    /// first one that does not); null when the page, its question or such a choice is not there.
    /// </summary>
    public static SceneObject? Choice(SceneObject? page, bool wrong)
    {
        if (page?.FindChild("Prompt")?.FindChild("Text")?.GetComponent<Label>()?.Text is not { } prompt) return null;
        if (!Answers.Value.TryGetValue(prompt, out var right)) return null;
        foreach (var choice in ShownObjects.ShownChildren(page))
        {
            if (!choice.Name.StartsWith("Choice ", StringComparison.Ordinal)) continue;
            bool answers = choice.FindChild("Icon")?.GetComponent<Image>()?.Sprite?.Name == right;
            if (answers != wrong) return choice;
        }
        return null;
    }
}
