/*
 * Checks the content tables against rules stated here: sizes, order, spelling, first sounds,
 * shared pictures, spoken text and the form of asset ids. Most tests go through whole tables and
 * gather or name the offending rows, so a failure tells which entry to correct. Letters that no
 * usual word begins with are marked ContainsOnly in the tables and are held to a weaker rule. Ids
 * and text are compared ordinally, so results don't depend on the machine's culture.
 */
using System.Text;
using System.Text.RegularExpressions;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Tests.Assets;

namespace LittleScholar.Game.Tests.Content.Tables;

/// <summary>The letter and numeral tables are complete, in teaching order, and correctly written.</summary>
public class ContentTablesTests
{
    /// <summary>
    /// Eleven vowels and then 39 further signs, 50 in all, matching the table's expected size. The
    /// three nukta letters are written as escapes so that each stays one char; the order test goes
    /// through this string char by char and would see two entries if one were split.
    /// </summary>
    private const string BengaliOrder =
        "অআইঈউঊঋএঐওঔ" + "কখগঘঙচছজঝঞটঠডঢণতথদধনপফবভমযরলশষসহ\u09DC\u09DD\u09DFৎংঃঁ";

    /// <summary>Letters that no everyday word begins with, so their words only contain them.</summary>
    private const string ContainsOnlyLetters = "ঙঞণ\u09DC\u09DD\u09DFৎংঃঁ";

    /// <summary>Each independent vowel and the sign it takes after a consonant.</summary>
    private static readonly Dictionary<char, char> VowelSigns = new()
    {
        ['আ'] = 'া', ['ই'] = 'ি', ['ঈ'] = 'ী', ['উ'] = 'ু', ['ঊ'] = 'ূ', ['ঋ'] = 'ৃ',
        ['এ'] = 'ে', ['ঐ'] = 'ৈ', ['ও'] = 'ো', ['ঔ'] = 'ৌ',
    };

    public static TheoryData<string, int, int> TableSizes => new()
    {
        { "English letters", EnglishLetters.All.Count, 26 },
        { "Bengali letters", BengaliLetters.All.Count, 50 },
        { "English numerals", Numerals.English.Count, 10 },
        { "Bengali numerals", Numerals.Bengali.Count, 10 },
    };

    [Theory]
    [MemberData(nameof(TableSizes))]
    public void Table_has_one_row_per_symbol(string table, int rows, int expected)
    {
        // True is used instead of Equal so that the failure message can name the table.
        Assert.True(rows == expected, $"{table}: {rows} rows, expected {expected}");
    }

    [Fact]
    public void English_cards_run_A_to_Z_with_words_that_hold_the_letter()
    {
        for (var i = 0; i < 26; i++)
        {
            var card = EnglishLetters.All[i];
            var letter = ((char)('A' + i)).ToString();
            Assert.Equal(letter, card.Letter);
            Assert.Equal($"{letter} {letter.ToLowerInvariant()}", card.Display);
            // Only X holds its letter without starting a word (Box, Fox: its /ks/ sound), and is never asked for.
            Assert.Equal(letter == "X", card.ContainsOnly);
            // The first word must begin with the capital letter itself, while the check below
            // ignores case, because inside a word the letter is normally small.
            if (!card.ContainsOnly) Assert.StartsWith(letter, card.Word1.Caption, StringComparison.Ordinal);
            Assert.All([card.Word1, card.Word2], w => Assert.Contains(letter, w.Caption, StringComparison.OrdinalIgnoreCase));
            Assert.Equal(2, card.QuizWords.Count);
        }
    }

    [Fact]
    public void Every_word_that_starts_with_its_letter_starts_with_a_sound_of_that_letter()
    {
        // Collects a line of text for each quiz word whose first sound isn't among its letter's
        // sounds, so a failure lists all of them at once. ContainsOnly cards are left out, since
        // their words needn't start with the letter.
        var wrong = ContentReferences.AllLetters
            .Where(c => !c.ContainsOnly)
            .SelectMany(c => c.QuizWords.Where(w => !FirstSounds.OfLetter(c).Contains(FirstSounds.Of(w)))
                .Select(w => $"{c.Letter}: {w.Caption} starts with \"{FirstSounds.Of(w)}\""));

        Assert.Empty(wrong);
    }

    /// <summary>
    /// Words are grouped by sound and not by spelling: Cat and Kite match despite different
    /// letters, and long and short vowels count as one, as do several Bengali consonants. The last
    /// row keeps plain and aspirated consonants apart.
    /// </summary>
    [Theory]
    [InlineData("Cat", "Kite", true)]
    [InlineData("Queen", "Key", true)]
    [InlineData("Goat", "Jeans", false)]
    [InlineData("জুতা", "যমজ", true)]
    [InlineData("শামুক", "সিংহ", true)]
    [InlineData("ইঁদুর", "ঈগল", true)]
    [InlineData("রকেট", "ঋষি", true)]
    [InlineData("কলা", "খাতা", false)]
    public void Words_spelled_apart_can_share_a_first_sound(string a, string b, bool same)
    {
        static WordPicture Word(string caption) => new(caption, "x", "x");
        Assert.Equal(same, FirstSounds.Of(Word(a)) == FirstSounds.Of(Word(b)));
    }

    [Fact]
    public void Bengali_cards_follow_the_teaching_order()
    {
        Assert.Equal(BengaliOrder.Select(c => c.ToString()), BengaliLetters.All.Select(c => c.Letter));
        Assert.All(BengaliLetters.All, c => Assert.Equal(c.Letter, c.Display));
    }

    [Fact]
    public void Bengali_text_is_NFC_with_the_three_nukta_letters_kept_whole()
    {
        var texts = BengaliLetters.All
            .SelectMany(c => new[] { c.Display, c.Letter, c.Word1.Caption, c.Word2.Caption })
            .Concat(Numerals.Bengali.SelectMany(n => new[] { n.Display, n.Name }))
            .Concat(BodyParts.All.Select(b => b.Bengali.Caption));

        Assert.All(texts, text =>
        {
            // NFC would split ড় ঢ় য় into letter + nukta; the game keeps them as single code points.
            Assert.DoesNotContain('\u09BC', text);
            Assert.Equal(ComposeNukta(text.Normalize(NormalizationForm.FormC)), text);
        });
    }

    [Fact]
    public void Every_Bengali_word_holds_its_letter()
    {
        Assert.All(BengaliLetters.All, card =>
        {
            // One char is enough because the table keeps each letter as a single code point.
            var letter = card.Letter[0];
            Assert.Equal(ContainsOnlyLetters.Contains(letter, StringComparison.Ordinal), card.ContainsOnly);
            foreach (var word in new[] { card.Word1, card.Word2 })
            {
                // After a consonant a vowel is written as its sign, so a word with া holds আ even
                // if the full letter is absent. A vowel without an entry in VowelSigns has to
                // appear itself.
                var holds = word.Caption.Contains(letter, StringComparison.Ordinal)
                    || (VowelSigns.TryGetValue(letter, out var sign) && word.Caption.Contains(sign, StringComparison.Ordinal));
                Assert.True(holds, $"{word.Caption} does not hold {card.Letter}");
            }

            if (!card.ContainsOnly)
            {
                Assert.StartsWith(card.Letter, card.Word1.Caption, StringComparison.Ordinal);
            }

            // One quiz word is enough here, where the English cards must have two.
            Assert.NotEmpty(card.QuizWords);
        });
    }

    [Fact]
    public void Numerals_count_zero_to_nine_with_shared_pictures()
    {
        for (var v = 0; v <= 9; v++)
        {
            var (en, bn) = (Numerals.English[v], Numerals.Bengali[v]);
            Assert.Equal((v, v), (en.Value, bn.Value));
            Assert.Equal(v.ToString(System.Globalization.CultureInfo.InvariantCulture), en.Display);
            // Bengali digits follow one another in Unicode, so zero plus 3 gives ৩.
            Assert.Equal(((char)('০' + v)).ToString(), bn.Display);
            Assert.Equal(PictureIds.Count(v), en.Picture);
            Assert.Equal(en.Picture, bn.Picture);
            Assert.Equal($"en/num-{v}", en.Voice);
            Assert.Equal($"bn/bn-num-{v}", bn.Voice);
        }
    }

    [Fact]
    public void Spoken_words_match_their_captions()
    {
        // Bengali numerals are compared by their written name, since the digit itself isn't what
        // is spoken. English numerals are filtered out here.
        var words = ContentReferences.AllWords.Select(w => (w.Voice, Text: w.Caption))
            .Concat(ContentReferences.AllNumerals.Where(n => n.Voice.StartsWith("bn/", StringComparison.Ordinal)).Select(n => (n.Voice, Text: n.Name)));

        Assert.All(words, w =>
        {
            // The lookup is asserted first, so a missing voice fails with its id instead of as a
            // comparison with null.
            Assert.True(Utterances.TextByVoice.TryGetValue(w.Voice, out var said), $"{w.Voice} is not in utterances.tsv");
            Assert.Equal(w.Text, said);
        });
    }

    [Fact]
    public void Among_the_letter_cards_of_a_language_a_picture_shows_one_word()
    {
        // Groups by the part of the voice id before the slash, then by picture, and reports a
        // picture that has more than one caption. Grouping by language first lets an English and a
        // Bengali word share a picture.
        var byLanguage = ContentReferences.AllLetters
            .SelectMany(c => new[] { c.Word1, c.Word2 })
            .GroupBy(w => w.Voice.Split('/')[0])
            .SelectMany(lang => lang.GroupBy(w => w.Picture).Where(g => g.Select(w => w.Caption).Distinct().Count() > 1))
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(w => w.Caption).Distinct())}");

        Assert.Empty(byLanguage);
    }

    [Fact]
    public void Asset_ids_are_lower_case_ascii_with_dashes()
    {
        // Dashes may stand only between parts: num-0 passes, while num--0 and a leading or
        // trailing dash fail. Folders are cut off before the match, because the pattern allows no
        // slash.
        var id = new Regex("^[a-z0-9]+(-[a-z0-9]+)*$");
        var ids = ContentReferences.Pictures
            .Concat(ContentReferences.Voices.Select(v => v.Split('/')[1]))
            .Concat(ContentReferences.Sounds.Select(s => s.Split('/')[^1]));

        Assert.All(ids, i => Assert.Matches(id, i));
        Assert.All(ContentReferences.Voices, v => Assert.Matches("^(en|bn)/", v));
    }

    /// <summary>
    /// Undoes the one effect of NFC that the game doesn't want: U+09AF followed by U+09BC becomes
    /// U+09DF again. Without it the comparison would fail for each word that contains one of the
    /// three letters.
    /// </summary>
    private static string ComposeNukta(string text) =>
        text.Replace("\u09A1\u09BC", "\u09DC", StringComparison.Ordinal)
            .Replace("\u09A2\u09BC", "\u09DD", StringComparison.Ordinal)
            .Replace("\u09AF\u09BC", "\u09DF", StringComparison.Ordinal);
}
