using LittleScholar.Engine.Platform;
using LittleScholar.Game.Content.Scenes;

namespace LittleScholar.Game.Shell;

/// <summary>
/// The progress each section of the menu needs before it opens, as the menu's section handlers test it, for
/// parts of the game that must know what a child can open now without pressing anything (the house ads).
/// </summary>
public static class SectionGates
{
    private static readonly (string Section, int Gate)[] Gates =
    [
        (SectionContent.Alphabet, 0), (SectionContent.Bornomala, 1), (SectionContent.Digit, 1), (SectionContent.BangleNumber, 2),
        (SectionContent.HumanBody, 3), (SectionContent.Puzzle, 3), (SectionContent.Search, 3),
    ];

    /// <summary>The sections open at progress counter <paramref name="progress"/>.</summary>
    public static IReadOnlySet<string> OpenAt(int progress) =>
        Gates.Where(g => progress >= g.Gate).Select(g => g.Section).ToHashSet(StringComparer.Ordinal);

    /// <summary>The sections open at the stored progress.</summary>
    public static IReadOnlySet<string> Open(IPreferences preferences) => OpenAt(preferences.GetInt(PreferenceKeys.UnlockedLevel));
}
