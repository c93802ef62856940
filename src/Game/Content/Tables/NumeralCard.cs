namespace LittleScholar.Game.Content.Tables;

/// <summary>One numeral: its digit, a picture of that many things, and the voices that go with it.</summary>
/// <param name="Value">0 to 9.</param>
/// <param name="Display">The digit as shown: "3" or "৩".</param>
/// <param name="Picture">A picture of <paramref name="Value"/> things, e.g. "count-3" (file name without ".svg").</param>
/// <param name="Voice">Says the number: "en/num-3", "bn/bn-num-3".</param>
/// <param name="QuizVoice">Asks "Which picture shows three things?".</param>
public sealed record NumeralCard(int Value, string Display, string Picture, string Voice, string QuizVoice)
{
    /// <summary>Asks "Find the number three!", for a quiz that shows digits.</summary>
    public string FindVoice { get; init; } = "";

    /// <summary>The number as a word: "three", "তিন".</summary>
    public string Name { get; init; } = "";
}
