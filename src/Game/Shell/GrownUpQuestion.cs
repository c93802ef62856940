using System.Globalization;
using LittleScholar.Engine.Platform;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Shell;

/// <summary>
/// A sum for grown-ups, written in words only, with a four-digit answer that never ends in 0. Two kinds, dealt
/// half and half: a hundreds number times a digit ("Six hundred and three times four?", 2412: six hundred fours and
/// three fours) and a thousands number plus a digit ("Three thousand and forty-six plus seven?", 3053). A grown-up
/// works either out at a glance; a child who cannot read sees only letters, and a run of random presses on the
/// pad or the keyboard ends on the right answer about once in a hundred thousand answers (<c>bench check-odds</c>).
/// </summary>
public sealed record GrownUpQuestion(string Text, string Answer)
{
    /// <summary>The same question in Bengali words ("ছশো তিন গুণ চার কত?").</summary>
    public string Bengali { get; init; } = "";

    public const int AnswerDigits = 4;

    private static readonly GrownUpQuestion[] Products = MakeProducts();
    private static readonly GrownUpQuestion[] Sums = MakeSums();

    /// <summary>How many different questions there are.</summary>
    public static int Count => Products.Length + Sums.Length;

    /// <summary>A question picked by <paramref name="random"/>, never the same as <paramref name="previous"/>.</summary>
    public static GrownUpQuestion Next(IRandom random, GrownUpQuestion? previous = null)
    {
        while (true)
        {
            var kind = random.Range(0, 2) == 0 ? Products : Sums;
            var question = kind[random.Range(0, kind.Length)];
            if (question != previous) return question;
        }
    }

    /// <summary>The question at <paramref name="index"/> (0 to <see cref="Count"/> - 1): the products first, then the sums.</summary>
    public static GrownUpQuestion At(int index) => index < Products.Length ? Products[index] : Sums[index - Products.Length];

    /// <summary>(h hundred and u) times k, with h times k at least ten (four digits) and u times k not ending in 0.</summary>
    private static GrownUpQuestion[] MakeProducts()
    {
        var list = new List<GrownUpQuestion>();
        for (int h = 2; h <= 9; h++)
            for (int u = 1; u <= 9; u++)
                for (int k = 2; k <= 9; k++)
                {
                    if (h * k < 10 || u * k % 10 == 0) continue;
                    int n = h * 100 + u;
                    list.Add(Make($"{GrownUpNumberWords.Capitalised(n)} times {GrownUpNumberWords.Of(k)}?", n * k) with
                    {
                        Bengali = $"{BengaliNumberWords.Of(n)} গুণ {BengaliNumberWords.Of(k)} কত?",
                    });
                }
        return list.ToArray();
    }

    /// <summary>(t thousand and m) plus d, with m a two-digit number and m plus d a two-digit number not ending in 0.</summary>
    private static GrownUpQuestion[] MakeSums()
    {
        var list = new List<GrownUpQuestion>();
        for (int t = 1; t <= 9; t++)
            for (int m = 21; m <= 89; m++)
                for (int d = 2; d <= 9; d++)
                {
                    if (m % 10 == 0 || (m + d) % 10 == 0 || m + d > 99) continue;
                    int n = t * 1000 + m;
                    list.Add(Make($"{GrownUpNumberWords.Capitalised(n)} plus {GrownUpNumberWords.Of(d)}?", n + d) with
                    {
                        Bengali = $"{BengaliNumberWords.Of(n)} যোগ {BengaliNumberWords.Of(d)} কত?",
                    });
                }
        return list.ToArray();
    }

    private static GrownUpQuestion Make(string text, int answer) => new(text, answer.ToString(CultureInfo.InvariantCulture));
}
