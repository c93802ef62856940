namespace LittleScholar.Game.Content.Scenes.Cards;

/// <summary>
/// One quiz page: what it shows and says as its question, and the pictures to pick from
/// (<see cref="Right"/> is the index of the right one).
/// </summary>
public sealed record QuizQuestion(string Prompt, string Voice, IReadOnlyList<string> Pictures, int Right)
{
    /// <summary>The learning item the page asks for, as the child's history names it.</summary>
    public string Item { get; init; } = "";
}
