namespace LittleScholar.Game.Content.Scenes.FindIt;

/// <summary>One choice of a "Find it" question: a picture, or a letter or numeral written large.</summary>
public sealed record FindItChoice(string? Picture = null, string? Glyph = null)
{
    public static FindItChoice OfPicture(string picture) => new(Picture: picture);

    public static FindItChoice OfGlyph(string glyph) => new(Glyph: glyph);
}

/// <summary>
/// One "Find it" page: the question as shown and as said, its three or four choices and the right one.
/// </summary>
/// <param name="Prompt">The question as written, "Where is the nose?".</param>
/// <param name="Voice">The voice that says it, a path under assets/sounds/voice ("en/find-nose").</param>
/// <param name="Bengali">A Bengali page: its praise and "try again" are said in Bengali.</param>
/// <param name="AnswerVoice">Says the right choice's word when a child is shown the answer; when empty the question is said again.</param>
public sealed record FindItQuestion(string Prompt, string Voice, bool Bengali, IReadOnlyList<FindItChoice> Choices, int Right, string AnswerVoice = "");
