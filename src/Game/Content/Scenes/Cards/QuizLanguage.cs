using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Content.Scenes.Cards;

/// <summary>The words and voices a quiz uses around its questions, in the section's language.</summary>
public sealed record QuizLanguage(string WellDone, string TimeUp, string Again, string Menu, string WinVoice, string TimeUpVoice)
{
    public static QuizLanguage English { get; } =
        new("Well done!", "Time is up!", "Again", "Menu", SoundIds.PraiseYouWonEn, SoundIds.PraiseTimeUpEn);

    public static QuizLanguage Bengali { get; } =
        new("সাবাশ!", "সময় শেষ!", "আবার", "মেনু", SoundIds.PraiseYouWonBn, SoundIds.PraiseTimeUpBn);
}
