/*
 * Chooses the builder that fills a menu section from the section's name. Fill hands the panel and
 * goBack to that builder and keeps no state of its own. The two letter sections share one builder
 * and the two numeral sections another, told apart by their arguments.
 */
using LittleScholar.Engine;
using LittleScholar.Game.Content.Scenes.Body;
using LittleScholar.Game.Content.Scenes.Cards;
using LittleScholar.Game.Content.Scenes.Puzzles;
using LittleScholar.Game.Content.Scenes.FindIt;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes;

/// <summary>
/// What each section panel of the main menu holds. The menu builds the seven panels (hidden, with their way
/// back) and calls <see cref="Fill"/> for each; <c>goBack</c> hides the panel and shows the level menu again.
/// </summary>
public static class SectionContent
{
    /// <summary>
    /// These names are the switch labels in Fill and match exactly, case included: "bangleNumber"
    /// has a capital N, "humanbody" has none.
    /// </summary>
    public const string Alphabet = "alphabet";
    public const string Bornomala = "bornomala";
    public const string Digit = "digit";
    public const string BangleNumber = "bangleNumber";
    public const string HumanBody = "humanbody";
    public const string Puzzle = "puzzle";
    public const string Search = "search";

    public static void Fill(string section, SceneObject panel, Action goBack)
    {
        // There is no default case, so an unknown name leaves the panel as it was without an
        // error; a new section needs both a constant and a case.
        switch (section)
        {
            case Alphabet:
                LetterSectionBuilder.Build(panel, EnglishLetters.All, gameIndex: 26, unlockedLevel: 1, goBack, QuizLanguage.For(panel.Scene, bengaliSection: false), PreferenceKeys.MetEnglishLetters);
                break;
            case Bornomala:
                LetterSectionBuilder.Build(panel, BengaliLetters.All, gameIndex: 50, unlockedLevel: 2, goBack, QuizLanguage.For(panel.Scene, bengaliSection: true), PreferenceKeys.MetBengaliLetters);
                break;
            case Digit:
                NumeralSectionBuilder.Build(panel, Numerals.English, unlockedLevel: 2, goBack, QuizLanguage.For(panel.Scene, bengaliSection: false), PreferenceKeys.MetNumerals);
                break;
            case BangleNumber:
                // Differs from the Digit case in four arguments that belong together: the numeral
                // table, unlockedLevel (3 against 2), the language flag and the preference key.
                NumeralSectionBuilder.Build(panel, Numerals.Bengali, unlockedLevel: 3, goBack, QuizLanguage.For(panel.Scene, bengaliSection: true), PreferenceKeys.MetBengaliNumerals);
                break;
            case Puzzle:
                // The win page takes its section name from panel.Name, not from the string
                // switched on here, so renaming the panel changes what GameBookWon receives.
                PuzzleBookBuilder.Build(panel, goBack);
                break;
            case HumanBody:
                MyBodyBuilder.Build(panel, goBack);
                break;
            case Search:
                FindItBuilder.Build(panel, goBack);
                break;
        }
    }
}
