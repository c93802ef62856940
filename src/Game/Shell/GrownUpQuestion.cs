using LittleScholar.Engine.Platform;

namespace LittleScholar.Game.Shell;

/// <summary>
/// A sum for grown-ups, written in words only ("Seven times forty?"): a number from four to nine times a round
/// ten from thirty to ninety. A grown-up works it out at a glance; a child who cannot read sees only letters.
/// Every answer has three digits (120 to 810), so a run of random key presses ends on the right answer far less
/// often than once in a thousand tries (about once in 8,000 on a twelve-key pad).
/// </summary>
public sealed record GrownUpQuestion(string Text, string Answer)
{
    public const int AnswerDigits = 3;

    private static readonly string[] Ones = { "Four", "Five", "Six", "Seven", "Eight", "Nine" };
    private static readonly string[] Tens = { "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety" };

    /// <summary>How many different questions there are.</summary>
    public static int Count => Ones.Length * Tens.Length;

    /// <summary>A question picked by <paramref name="random"/>, never the same as <paramref name="previous"/>.</summary>
    public static GrownUpQuestion Next(IRandom random, GrownUpQuestion? previous = null)
    {
        while (true)
        {
            int index = random.Range(0, Count);
            var question = At(index);
            if (question != previous) return question;
        }
    }

    /// <summary>The question at <paramref name="index"/> (0 to <see cref="Count"/> - 1).</summary>
    public static GrownUpQuestion At(int index)
    {
        int one = index / Tens.Length, ten = index % Tens.Length;
        int product = (one + 4) * (ten + 3) * 10;
        return new GrownUpQuestion($"{Ones[one]} times {Tens[ten]}?", product.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
