using LittleScholar.Engine;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>One locked tile's hint: its line, a Bengali line under it (for a Bengali section in English), and its voice.</summary>
public sealed record LockHintLine(string Text, string BengaliText, string Voice);

/// <summary>
/// What each locked section of the level menu says opens it: the sections whose quiz reaches its gate (the
/// ABC quiz opens the Bengali letters and the numbers; either of those opens the Bengali numbers, whose quiz
/// opens the last three). In Bengali every hint is Bengali, in words and voice. In English the hint is
/// English, and a Bengali section adds its Bengali line and says it in Bengali, as it says its name.
/// </summary>
public static class LockHints
{
    /// <summary>The hint's key in the word tables, and whether its section is a Bengali one.</summary>
    public static (string Key, bool BengaliSection)? KeyFor(string section) => section switch
    {
        SectionContent.Bornomala => ("lock-bengali-letters", true),
        SectionContent.Digit => ("lock-numbers", false),
        SectionContent.BangleNumber => ("lock-bengali-numbers", true),
        SectionContent.HumanBody or SectionContent.Puzzle or SectionContent.Search => ("lock-after-bengali-numbers", false),
        _ => null,
    };

    public static LockHintLine? For(Scene scene, string section)
    {
        if (KeyFor(section) is not var (key, bengaliSection)) return null;
        bool bengaliLine = bengaliSection && !GameWords.InBengali(scene);
        string underLine = bengaliLine
            ? GameWords.TextIn(scene, "locked-not-yet", Languages.Bengali) + " " + GameWords.TextIn(scene, key, Languages.Bengali)
            : "";
        return new(GameWords.Text(scene, key), underLine, GameWords.Of(scene).Voice(key));
    }
}
