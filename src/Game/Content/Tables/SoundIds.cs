namespace LittleScholar.Game.Content.Tables;

/// <summary>
/// Sound ids: paths under assets/sounds without ".ogg". Music and effects sit at the top of that folder;
/// spoken lines under voice/en and voice/bn (letter, word and numeral voices live in the tables).
/// </summary>
public static class SoundIds
{
    // Music, looped.
    public const string MenuMusic = "music-menu";
    public const string StoryMusic = "music-story";

    // Jingles and effects.
    public const string TitleJingle = "jingle-title";
    public const string Right = "fx-right";
    public const string Wrong = "fx-wrong";
    public const string GameOver = "fx-gameover";
    public const string Win = "fx-win";
    public const string Tap = "fx-tap";
    public const string Locked = "fx-locked";
    public const string Whoosh = "fx-whoosh";
    /// <summary>A soft vehicle hum that loops.</summary>
    public const string Engine = "fx-engine";
    public const string Door = "fx-door";

    // A few voice lines by path, in English (En) and Bengali (Bn). The game's own lines are asked for by key
    // from the word tables (assets/lang); these serve the places that name a line directly.
    public const string PraiseWellDoneEn = "voice/en/praise-well-done";
    public const string PraiseWellDoneBn = "voice/bn/bn-praise-well-done";
    public const string PraiseTryAgainEn = "voice/en/praise-try-again";
    public const string PraiseTryAgainBn = "voice/bn/bn-praise-try-again";
    public const string PraiseYouWonEn = "voice/en/praise-you-won";
    public const string NowAGameEn = "voice/en/quiz-now-a-game";
    public const string NowAGameBn = "voice/bn/bn-quiz-now-a-game";
    public const string AskGrownUpEn = "voice/en/menu-ask-grown-up";
}
