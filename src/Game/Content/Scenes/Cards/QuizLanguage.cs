using LittleScholar.Engine;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Cards;

/// <summary>
/// The words and voices a quiz uses around its questions, in the section's language: the win page's line (it
/// shows <see cref="WinText"/> and says <see cref="WinVoice"/>, the same words), the out-of-time window's kind
/// line and buttons (its way back is the games button), the praise said at a right pick and the try-again at a wrong one, and the announcement
/// before the quiz (it shows <see cref="NowAGame"/> and says <see cref="NowAGameVoice"/>).
/// </summary>
public sealed record QuizLanguage(string WinText, string TimeUp, string Again, string Games, string WinVoice, string TimeUpVoice,
    IReadOnlyList<string> PraiseVoices, string TryAgainVoice)
{
    public string NowAGame { get; init; } = "";
    public string NowAGameVoice { get; init; } = "";

    /// <summary>True for a Bengali section's quiz, whose words stay Bengali whatever the household chose.</summary>
    public bool BengaliSection { get; init; }

    /// <summary>
    /// A quiz's words from the word tables: a Bengali section's in Bengali, any other's in the household's language.
    /// </summary>
    public static QuizLanguage For(Scene scene, bool bengaliSection)
    {
        string language = GameWords.LanguageFor(scene, bengaliSection);
        string Text(string key) => GameWords.TextIn(scene, key, language);
        string Voice(string key) => GameWords.VoicePathIn(scene, key, language);
        return new(Text("quiz-you-won"), Text("quiz-lets-try-again"), Text("quiz-again"), Text("games-button"),
            Voice("quiz-you-won"), Voice("quiz-lets-try-again"), [Voice("praise-well-done"), Voice("praise-great-job")], Voice("praise-try-again"))
        { NowAGame = Text("quiz-now-a-game"), NowAGameVoice = Voice("quiz-now-a-game"), BengaliSection = bengaliSection };
    }
}
