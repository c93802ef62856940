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

    // Praise, menu lines and section names, in English (En) and Bengali (Bn).
    public const string PraiseWellDoneEn = "voice/en/praise-well-done";
    public const string PraiseWellDoneBn = "voice/bn/bn-praise-well-done";
    public const string PraiseGreatJobEn = "voice/en/praise-great-job";
    public const string PraiseGreatJobBn = "voice/bn/bn-praise-great-job";
    public const string PraiseTryAgainEn = "voice/en/praise-try-again";
    public const string PraiseTryAgainBn = "voice/bn/bn-praise-try-again";
    public const string PraiseLetsTryAgainEn = "voice/en/praise-lets-try-again";
    public const string PraiseLetsTryAgainBn = "voice/bn/bn-praise-lets-try-again";
    public const string PraiseYouWonEn = "voice/en/praise-you-won";
    public const string PraiseYouWonBn = "voice/bn/bn-praise-you-won";
    public const string NowAGameEn = "voice/en/quiz-now-a-game";
    public const string NowAGameBn = "voice/bn/bn-quiz-now-a-game";
    public const string LetsPlayEn = "voice/en/menu-lets-play";
    public const string LetsPlayBn = "voice/bn/bn-menu-lets-play";
    public const string NotYetEn = "voice/en/menu-not-yet";
    public const string NotYetBn = "voice/bn/bn-menu-not-yet";

    // What a locked tile of the level menu says opens it, in its section's language.
    public const string LockFinishAbcEn = "voice/en/lock-finish-abc";
    public const string LockFinishAbcBn = "voice/bn/bn-lock-finish-abc";
    public const string LockFinishNumbersOrBengaliLettersBn = "voice/bn/bn-lock-finish-123-or-bengali-letters";
    public const string LockFinishBengaliNumbersEn = "voice/en/lock-finish-bengali-numbers";
    /// <summary>How to play, all of it, and each of its four rows on its own.</summary>
    public const string HowToPlayEn = "voice/en/how-to-play";
    public const string HowToPlayStartEn = "voice/en/how-to-play-start";
    public const string HowToPlayPicturesEn = "voice/en/how-to-play-pictures";
    public const string HowToPlayPadlockEn = "voice/en/how-to-play-padlock";
    public const string HowToPlayArrowHouseEn = "voice/en/how-to-play-arrow-house";
    public const string SoundOnEn = "voice/en/menu-sound-on";
    public const string SoundOnBn = "voice/bn/bn-menu-sound-on";
    public const string SoundOffEn = "voice/en/menu-sound-off";
    public const string SoundOffBn = "voice/bn/bn-menu-sound-off";
    public const string AskGrownUpEn = "voice/en/menu-ask-grown-up";
    public const string AskGrownUpBn = "voice/bn/bn-menu-ask-grown-up";
    public const string SectionEnglishLettersEn = "voice/en/section-english-letters";
    public const string SectionEnglishLettersBn = "voice/bn/bn-section-english-letters";
    public const string SectionBengaliLettersEn = "voice/en/section-bengali-letters";
    public const string SectionBengaliLettersBn = "voice/bn/bn-section-bengali-letters";
    public const string SectionNumbersEn = "voice/en/section-numbers";
    public const string SectionNumbersBn = "voice/bn/bn-section-numbers";
    public const string SectionBengaliNumbersEn = "voice/en/section-bengali-numbers";
    public const string SectionBengaliNumbersBn = "voice/bn/bn-section-bengali-numbers";
    public const string SectionMyBodyEn = "voice/en/section-my-body";
    public const string SectionMyBodyBn = "voice/bn/bn-section-my-body";
    public const string SectionPuzzlesEn = "voice/en/section-puzzles";
    public const string SectionPuzzlesBn = "voice/bn/bn-section-puzzles";
    public const string SectionFindItEn = "voice/en/section-find-it";
    public const string SectionFindItBn = "voice/bn/bn-section-find-it";

    // The puzzle book's page lines.
    public const string FindThePairsEn = "voice/en/puzzle-find-pairs";
    public const string PutThePiecesEn = "voice/en/puzzle-put-pieces";
}
