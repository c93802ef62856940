namespace LittleScholar.Game.Shell;

/// <summary>
/// Every key the game stores, exactly as written to the preference store. The household's keys are listed in
/// <see cref="Household"/>; every other key belongs to the child who is playing.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>Int: the progress counter that opens the menu's sections. Only ever raised.</summary>
    public const string UnlockedLevel = "Unlocked_Level";

    /// <summary>Int: 1 once the story has been watched to its end.</summary>
    public const string SkipButtonShow = "Skip_Button_Show";

    /// <summary>String: "on" or "off", the player's sound choice.</summary>
    public const string Sound = "Sound";

    /// <summary>Int: jigsaw pieces placed on the page now in play.</summary>
    public const string NumberOfPiece = "Number_Of_Piece";

    /// <summary>Int: 0 while the quiz countdown runs, 1 once the quiz is won.</summary>
    public const string Timer = "Timer";

    /// <summary>Int: index of the target the focusing camera looks at.</summary>
    public const string FocusTargetIndex = "Focus_Target_Index";

    /// <summary>String, the game's own key: the sections whose game book was won, comma-separated (the level menu's stars).</summary>
    public const string WonGameBooks = "Won_Game_Books";

    /// <summary>String, the game's own key: the sections whose first opening the level menu has celebrated, comma-separated.</summary>
    public const string CelebratedSections = "Celebrated_Sections";

    /// <summary>Int, the game's own key: how many English letter buttons, from A, the child has opened so far.</summary>
    public const string MetEnglishLetters = "Met_English_Letters";

    /// <summary>Int, the game's own key: how many Bengali letter buttons, from the first, the child has opened so far.</summary>
    public const string MetBengaliLetters = "Met_Bengali_Letters";

    /// <summary>Int, the game's own key: how many numeral buttons, from 0, the child has opened so far.</summary>
    public const string MetNumerals = "Met_Numerals";

    /// <summary>Int, the game's own key: how many Bengali numeral buttons, from 0, the child has opened so far.</summary>
    public const string MetBengaliNumerals = "Met_Bengali_Numerals";

    /// <summary>Int, a grown-up's setting: 1 opens every section of the level menu, whatever the progress.</summary>
    public const string OpenEverySection = "Open_Every_Section";

    /// <summary>
    /// String, the game's own key: the grown-up check's lock after wrong answers, its end on the wall clock and the
    /// wrong answers in a row (<see cref="GrownUpLockRecord"/>); empty when the check is open.
    /// </summary>
    public const string GrownUpLock = "Grown_Up_Lock";

    /// <summary>The keys that hold a child's progress, cleared by a grown-up's reset (with every glyph's tracing count, <see cref="LittleScholar.Game.Tracing.TracingRecords"/>).</summary>
    public static readonly string[] Progress =
    {
        UnlockedLevel, SkipButtonShow, NumberOfPiece, Timer, WonGameBooks, CelebratedSections,
        MetEnglishLetters, MetBengaliLetters, MetNumerals, MetBengaliNumerals,
    };

    /// <summary>The keys that remember which cards a child has met, one per card section.</summary>
    public static readonly string[] MetCardKeys = { MetEnglishLetters, MetBengaliLetters, MetNumerals, MetBengaliNumerals };

    /// <summary>The keys shared by every child on this computer (settings a grown-up makes); all others are a child's.</summary>
    public static readonly string[] Household = new[] { Sound, LittleScholar.Game.Ads.AdsSetting.Key, GrownUpLock, LittleScholar.Game.Texts.LanguageSetting.Key, OpenEverySection, LittleScholar.Game.Tracing.TracingRecords.BiggerToleranceKey }
        .Concat(LittleScholar.Game.Texts.VoicePackSetting.Keys).ToArray();
}
