namespace LittleScholar.Game.Content.Scenes.Cards;

/// <summary>
/// One quiz page: what it shows and says as its question, and the pictures to pick from
/// (<see cref="Right"/> is the index of the right one), with the voice that says the right picture's word when
/// a child who missed it three times is shown the answer (none when empty).
/// </summary>
public sealed record QuizQuestion(string Prompt, string Voice, IReadOnlyList<string> Pictures, int Right, string AnswerVoice = "")
{
    /// <summary>The learning item the page asks for, as the child's history names it; empty where the page's own game tells the log (practice).</summary>
    public string Item { get; init; } = "";
}
