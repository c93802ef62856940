namespace LittleScholar.Game.Shell;

/// <summary>Whole numbers from 1 to 9,999 written in English words, as the grown-up check asks them ("three thousand and forty-six").</summary>
public static class GrownUpNumberWords
{
    private static readonly string[] Small =
    {
        "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten",
        "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen",
    };

    private static readonly string[] Tens = { "", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety" };

    /// <summary><paramref name="n"/> (1 to 9,999) in words, lower case: "six hundred and three", "forty-seven".</summary>
    public static string Of(int n)
    {
        if (n is < 1 or > 9_999) throw new ArgumentOutOfRangeException(nameof(n), n, "from 1 to 9,999");
        var parts = new List<string>();
        if (n >= 1000) parts.Add(Small[n / 1000] + " thousand");
        if (n % 1000 >= 100) parts.Add(Small[n % 1000 / 100] + " hundred");
        int rest = n % 100;
        if (rest > 0)
        {
            var words = rest < 20 ? Small[rest] : Tens[rest / 10] + (rest % 10 > 0 ? "-" + Small[rest % 10] : "");
            parts.Add(parts.Count > 0 ? "and " + words : words);
        }
        return string.Join(" ", parts);
    }

    /// <summary>The same with a capital first letter, to begin a question.</summary>
    public static string Capitalised(int n)
    {
        var words = Of(n);
        return char.ToUpperInvariant(words[0]) + words[1..];
    }
}
