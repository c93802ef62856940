/*
 * Holds two fixed tables of ten cards, built once when the class is first used and then shared by
 * all callers. Both run in value order, so a card's index equals its Value and the same index
 * gives the same number in either script. The picture ids are written out here but match what
 * PictureIds.Count builds, so a renamed picture must change in both tables and there. Voice paths
 * start at the language folder, without the "voice/" that SoundIds includes.
 */
namespace LittleScholar.Game.Content.Tables;

/// <summary>The numerals 0 to 9, as Western and as Bengali digits; both show the same counting pictures.</summary>
public static class Numerals
{
    /// <summary>
    /// Keep the order: English[3] is the card for 3 only because zero comes first and no number is
    /// skipped. FindVoice and Name are optional initialisers that default to "", so an entry that
    /// omits them still compiles.
    /// </summary>
    public static IReadOnlyList<NumeralCard> English { get; } =
    [
        new NumeralCard(0, "0", "count-0", "en/num-0", "en/quiz-count-0") { FindVoice = "en/quiz-find-0", Name = "zero" },
        new NumeralCard(1, "1", "count-1", "en/num-1", "en/quiz-count-1") { FindVoice = "en/quiz-find-1", Name = "one" },
        new NumeralCard(2, "2", "count-2", "en/num-2", "en/quiz-count-2") { FindVoice = "en/quiz-find-2", Name = "two" },
        new NumeralCard(3, "3", "count-3", "en/num-3", "en/quiz-count-3") { FindVoice = "en/quiz-find-3", Name = "three" },
        new NumeralCard(4, "4", "count-4", "en/num-4", "en/quiz-count-4") { FindVoice = "en/quiz-find-4", Name = "four" },
        new NumeralCard(5, "5", "count-5", "en/num-5", "en/quiz-count-5") { FindVoice = "en/quiz-find-5", Name = "five" },
        new NumeralCard(6, "6", "count-6", "en/num-6", "en/quiz-count-6") { FindVoice = "en/quiz-find-6", Name = "six" },
        new NumeralCard(7, "7", "count-7", "en/num-7", "en/quiz-count-7") { FindVoice = "en/quiz-find-7", Name = "seven" },
        new NumeralCard(8, "8", "count-8", "en/num-8", "en/quiz-count-8") { FindVoice = "en/quiz-find-8", Name = "eight" },
        new NumeralCard(9, "9", "count-9", "en/num-9", "en/quiz-count-9") { FindVoice = "en/quiz-find-9", Name = "nine" },
    ];

    /// <summary>
    /// The digits lie in the Bengali Unicode block, so ScriptSizes.For enlarges them by 1.25: a
    /// size of 100 becomes 125. Voice file names repeat the language after the folder, as in
    /// "bn/bn-num-3", unlike the English "en/num-3".
    /// </summary>
    public static IReadOnlyList<NumeralCard> Bengali { get; } =
    [
        new NumeralCard(0, "০", "count-0", "bn/bn-num-0", "bn/bn-quiz-count-0") { FindVoice = "bn/bn-quiz-find-0", Name = "শূন্য" },
        new NumeralCard(1, "১", "count-1", "bn/bn-num-1", "bn/bn-quiz-count-1") { FindVoice = "bn/bn-quiz-find-1", Name = "এক" },
        new NumeralCard(2, "২", "count-2", "bn/bn-num-2", "bn/bn-quiz-count-2") { FindVoice = "bn/bn-quiz-find-2", Name = "দুই" },
        new NumeralCard(3, "৩", "count-3", "bn/bn-num-3", "bn/bn-quiz-count-3") { FindVoice = "bn/bn-quiz-find-3", Name = "তিন" },
        new NumeralCard(4, "৪", "count-4", "bn/bn-num-4", "bn/bn-quiz-count-4") { FindVoice = "bn/bn-quiz-find-4", Name = "চার" },
        new NumeralCard(5, "৫", "count-5", "bn/bn-num-5", "bn/bn-quiz-count-5") { FindVoice = "bn/bn-quiz-find-5", Name = "পাঁচ" },
        new NumeralCard(6, "৬", "count-6", "bn/bn-num-6", "bn/bn-quiz-count-6") { FindVoice = "bn/bn-quiz-find-6", Name = "ছয়" },
        new NumeralCard(7, "৭", "count-7", "bn/bn-num-7", "bn/bn-quiz-count-7") { FindVoice = "bn/bn-quiz-find-7", Name = "সাত" },
        new NumeralCard(8, "৮", "count-8", "bn/bn-num-8", "bn/bn-quiz-count-8") { FindVoice = "bn/bn-quiz-find-8", Name = "আট" },
        new NumeralCard(9, "৯", "count-9", "bn/bn-num-9", "bn/bn-quiz-count-9") { FindVoice = "bn/bn-quiz-find-9", Name = "নয়" },
    ];
}
