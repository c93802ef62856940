/*
 * Checks that the quiz questions made from the letter and numeral tables have one defensible
 * answer each, and that built sections refer only to pictures and sounds that exist. The question
 * tests look each picture up again in the source tables and judge it by its caption or value,
 * rather than relying on the index the question gives as right. The file test builds whole
 * sections and compares their assets with the repository's assets folder.
 */
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Scenes.Cards;
using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Tests.Cards;

public class QuizQuestionsTests
{
    public static TheoryData<string> LetterSets => new() { "en", "bn" };

    [Theory]
    [MemberData(nameof(LetterSets))]
    public void Each_letter_page_has_exactly_one_picture_of_a_word_starting_with_its_letter(string set)
    {
        var cards = set == "en" ? EnglishLetters.All : BengaliLetters.All;
        var questions = QuizQuestions.ForLetters(cards);
        Assert.Equal(QuizQuestions.PageCount, questions.Count);
        Assert.Equal(questions.Count, questions.Select(q => q.Prompt).Distinct().Count());
        foreach (var q in questions)
        {
            var card = cards.Single(c => c.Display == q.Prompt);
            Assert.Equal("voice/" + card.QuizVoice, q.Voice);
            Assert.Equal(3, q.Pictures.Distinct().Count());
            for (int p = 0; p < q.Pictures.Count; p++)
            {
                var wordsShown = cards.SelectMany(c => new[] { c.Word1, c.Word2 }).Where(w => w.Picture == q.Pictures[p]);
                // The card's letter is compared with the start of each caption, ignoring case. The
                // result must equal "this is the right place", so a right picture that does not
                // fit fails just as a wrong one that does.
                bool fits = wordsShown.Any(w => w.Caption.StartsWith(card.Letter, StringComparison.OrdinalIgnoreCase));
                Assert.True(fits == (p == q.Right), $"'{q.Prompt}': picture {q.Pictures[p]} at {p}, right is {q.Right}");
            }
        }
        // The right answer must not sit in the same place on every page; two different places are
        // enough.
        Assert.True(questions.Select(q => q.Right).Distinct().Count() > 1);
    }

    [Theory]
    [MemberData(nameof(LetterSets))]
    public void No_wrong_picture_starts_with_the_right_words_first_letter_or_sound(string set)
    {
        var cards = set == "en" ? EnglishLetters.All : BengaliLetters.All;
        var words = cards.SelectMany(c => new[] { c.Word1, c.Word2 }).ToList();
        var clashes = new List<string>();
        foreach (var q in QuizQuestions.ForLetters(cards))
        {
            var right = words.First(w => w.Picture == q.Pictures[q.Right]);
            // A picture can belong to more than one word, so each word that uses a wrong picture
            // is compared.
            foreach (var wrong in q.Pictures.Where((_, i) => i != q.Right).SelectMany(p => words.Where(w => w.Picture == p)))
            {
                // The sound is checked as well as the letter because words spelled with different
                // first letters can still begin alike to the ear.
                if (char.ToUpperInvariant(wrong.Caption[0]) == char.ToUpperInvariant(right.Caption[0]) || FirstSounds.Of(wrong) == FirstSounds.Of(right))
                    clashes.Add($"'{q.Prompt}': {right.Caption} with {wrong.Caption}");
            }
        }
        Assert.Empty(clashes);
    }

    [Theory]
    [MemberData(nameof(LetterSets))]
    public void Each_numeral_page_shows_its_count_among_counts_at_least_two_apart(string set)
    {
        var numerals = set == "en" ? Numerals.English : Numerals.Bengali;
        foreach (var q in QuizQuestions.ForNumerals(numerals))
        {
            var asked = numerals.Single(n => n.Display == q.Prompt);
            Assert.Equal(asked.Picture, q.Pictures[q.Right]);
            // Single also demands that each picture belongs to exactly one numeral; otherwise the
            // lookup throws.
            var values = q.Pictures.Select(p => numerals.Single(n => n.Picture == p).Value).ToArray();
            // When 4 is asked, 2 and 6 may stand beside it but 3 and 5 may not, so a small
            // miscount does not land on another choice.
            Assert.All(values.Where((_, i) => i != q.Right), v => Assert.True(Math.Abs(v - asked.Value) >= 2));
        }
    }

    [Theory]
    [InlineData(SectionContent.Alphabet)]
    [InlineData(SectionContent.Bornomala)]
    [InlineData(SectionContent.Digit)]
    [InlineData(SectionContent.BangleNumber)]
    public void Every_picture_and_sound_a_section_uses_has_its_file(string section)
    {
        var s = SectionScene.Create(section);
        var assets = Path.Combine(RepositoryRoot(), "assets");
        // Picture sprites map to an .svg and clips to an .ogg, so the clip "voice/en/word-apple"
        // needs sounds/voice/en/word-apple.ogg; other assets map to null and are skipped.
        var missing = s.Host.Scene.Assets.All.Select(a => a switch
        {
            Engine.Sprite { Shape: Engine.SpriteShape.Picture } p => Path.Combine("pictures", p.Name + ".svg"),
            Engine.AudioClip c => Path.Combine("sounds", c.Path + ".ogg"),
            _ => null,
        }).Where(f => f is not null && !File.Exists(Path.Combine(assets, f)));
        Assert.Empty(missing);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder until a folder holds the solution file; above the
        // drive's root Parent is null, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LittleScholar.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No repository above " + AppContext.BaseDirectory);
    }
}
