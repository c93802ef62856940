using LittleScholar.Engine.Platform;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Scenes.Cards;
using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Tests.Cards;

public class QuizShuffleTests
{
    public static TheoryData<string> Sets => new() { "en", "bn", "digits", "bengali-digits" };

    private static IReadOnlyList<QuizQuestion> Questions(string set) => set switch
    {
        "en" => QuizQuestions.ForLetters(EnglishLetters.All),
        "bn" => QuizQuestions.ForLetters(BengaliLetters.All),
        "digits" => QuizQuestions.ForNumerals(Numerals.English, QuizQuestions.SmallCounts),
        _ => QuizQuestions.ForNumerals(Numerals.Bengali, QuizQuestions.BigCounts),
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void A_fixed_seed_deals_the_same_quiz_with_every_question_kept_and_the_right_places_spread_evenly(string set)
    {
        var questions = Questions(set);
        var dealt = QuizShuffle.Shuffle(questions, new SystemRandom(7));
        Assert.Equal(Describe(dealt), Describe(QuizShuffle.Shuffle(questions, new SystemRandom(7))));
        Assert.NotEqual(Describe(dealt), Describe(QuizShuffle.Shuffle(questions, new SystemRandom(8))));

        Assert.Equal(questions.Select(RightAnswer).Order(), dealt.Select(RightAnswer).Order());
        foreach (var q in dealt)
        {
            var original = questions.Single(o => o.Prompt == q.Prompt);
            Assert.Equal(original.Pictures.Order(), q.Pictures.Order());
        }
        // Six pages of three pictures: each place holds the right picture on two pages.
        Assert.All(dealt.GroupBy(q => q.Right), g => Assert.Equal(2, g.Count()));
        Assert.NotEqual(questions.Select(q => q.Prompt), dealt.Select(q => q.Prompt));
    }

    [Fact]
    public void A_built_quiz_is_dealt_from_the_games_random_numbers_and_the_two_numeral_quizzes_differ()
    {
        // The section host's random numbers start from the seed 1234, and the quiz is their first use.
        var alphabet = SectionScene.Create(SectionContent.Alphabet);
        var expected = QuizShuffle.Shuffle(QuizQuestions.ForLetters(EnglishLetters.All), new SystemRandom(1234));
        Assert.Equal(expected.Select(q => q.Prompt), Pages(alphabet).Select(p => SectionPlayTests.QuestionOf(SectionContent.Alphabet, p).Prompt));
        Assert.Equal(expected.Select(q => q.Pictures[q.Right]), Pages(alphabet).Select(p => Picture(p, expected.Single(q => q.Prompt == SectionPlayTests.QuestionOf(SectionContent.Alphabet, p).Prompt).Right)));

        // Built alike, the two numeral quizzes still ask a different number on every page.
        var digits = Counts(SectionContent.Digit);
        var bengali = Counts(SectionContent.BangleNumber);
        Assert.All(digits.Zip(bengali), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    /// <summary>The number each page of a built numeral quiz asks, from its voice ("voice/en/quiz-count-4").</summary>
    private static List<char> Counts(string section) =>
        Pages(SectionScene.Create(section)).Select(p => SectionPlayTests.QuestionOf(section, p).Voice[^1]).ToList();

    /// <summary>The picture a built page shows at a place (0 = the first choice).</summary>
    private static string Picture(Engine.SceneObject page, int place) =>
        page.FindChild("Choice " + (place + 1))!.FindChild("Icon")!.RequireComponent<Engine.UI.Image>().Sprite!.Name;

    private static IEnumerable<Engine.SceneObject> Pages(SectionScene s) =>
        Enumerable.Range(1, QuizQuestions.PageCount).Select(p => s.Games.FindChild("Page " + p)!);

    private static string RightAnswer(QuizQuestion q) => q.Prompt + ":" + q.Pictures[q.Right];

    private static string Describe(IEnumerable<QuizQuestion> quiz) => string.Join(" | ", quiz.Select(q => q.Prompt + " " + string.Join(",", q.Pictures)));
}
