/*
 * Reads an English question such as "Two hundred and one times five?" back into numbers, so that
 * tests can compare the result with the stored answer. Solve splits the text at the operation and
 * Number reads each side; wording that fits neither raises a FormatException.
 */
namespace LittleScholar.Game.Tests.Menu;

/// <summary>Reads a grown-up question back from its words and works it out, independently of how it was made.</summary>
internal static class GrownUpQuestionWords
{
    /// <summary>
    /// Each word's index is its value.
    /// </summary>
    private static readonly string[] Units =
    {
        "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten",
        "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen",
    };

    /// <summary>
    /// Starts at twenty, so the index is two short: thirty is at 1, and (1 + 2) * 10 = 30.
    /// </summary>
    private static readonly string[] Tens = { "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety" };

    public static int Solve(string question)
    {
        var text = question.TrimEnd('?').ToLowerInvariant();
        foreach (var (word, apply) in new (string, Func<int, int, int>)[] { (" times ", (a, b) => a * b), (" plus ", (a, b) => a + b) })
        {
            int at = text.IndexOf(word, StringComparison.Ordinal);
            if (at >= 0) return apply(Number(text[..at]), Number(text[(at + word.Length)..]));
        }
        throw new FormatException($"no sum in '{question}'");
    }

    /// <summary>
    /// "three thousand and forty-six": 3 moves to the total as 3000, then 40 and 6 gather in
    /// current, giving 3046.
    /// </summary>
    private static int Number(string words)
    {
        int total = 0, current = 0;
        foreach (var word in words.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "and") continue;
            if (word == "thousand") { total += current * 1000; current = 0; continue; }
            if (word == "hundred") { current *= 100; continue; }
            foreach (var piece in word.Split('-'))
            {
                int unit = Array.IndexOf(Units, piece), ten = Array.IndexOf(Tens, piece);
                if (unit >= 0) current += unit;
                else if (ten >= 0) current += (ten + 2) * 10;
                else throw new FormatException($"'{piece}' is no number word");
            }
        }
        return total + current;
    }
}
