using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;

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

    public static QuizLanguage English { get; } =
        new("You won!", "Let's try again!", "Again", GamesButton.English, SoundIds.PraiseYouWonEn, SoundIds.PraiseLetsTryAgainEn,
            [SoundIds.PraiseWellDoneEn, SoundIds.PraiseGreatJobEn], SoundIds.PraiseTryAgainEn)
        { NowAGame = "Now a game!", NowAGameVoice = SoundIds.NowAGameEn };

    public static QuizLanguage Bengali { get; } =
        new("তুমি জিতেছ!", "চলো আবার চেষ্টা করি!", "আবার", GamesButton.Bengali, SoundIds.PraiseYouWonBn, SoundIds.PraiseLetsTryAgainBn,
            [SoundIds.PraiseWellDoneBn, SoundIds.PraiseGreatJobBn], SoundIds.PraiseTryAgainBn)
        { NowAGame = "এবার একটা খেলা!", NowAGameVoice = SoundIds.NowAGameBn };
}
