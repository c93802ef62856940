using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Content.Scenes.Cards;

/// <summary>
/// The words and voices a quiz uses around its questions, in the section's language. The win page shows
/// <see cref="WinText"/> and says <see cref="WinVoice"/>, the same words.
/// </summary>
public sealed record QuizLanguage(string WinText, string TimeUp, string Again, string Menu, string WinVoice, string TimeUpVoice)
{
    public static QuizLanguage English { get; } =
        new("You won!", "Time is up!", "Again", "Menu", SoundIds.PraiseYouWonEn, SoundIds.PraiseTimeUpEn);

    public static QuizLanguage Bengali { get; } =
        new("তুমি জিতেছ!", "সময় শেষ!", "আবার", "মেনু", SoundIds.PraiseYouWonBn, SoundIds.PraiseTimeUpBn);
}
