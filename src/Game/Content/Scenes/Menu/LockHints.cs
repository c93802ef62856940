using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>One locked tile's hint: its line in English, its line in Bengali for a Bengali section, and its voice.</summary>
public sealed record LockHintLine(string Text, string BengaliText, string Voice);

/// <summary>
/// What each locked section of the level menu says opens it: the sections whose quiz reaches its gate (the
/// ABC quiz opens the Bengali letters and the numbers; either of those opens the Bengali numbers, whose quiz
/// opens the last three). A Bengali section says it in Bengali, as it says its name.
/// </summary>
public static class LockHints
{
    public static LockHintLine? For(string section) => section switch
    {
        SectionContent.Bornomala => new("Finish ABC first!", "এখনো না! আগে ABC শেষ করো!", SoundIds.LockFinishAbcBn),
        SectionContent.Digit => new("Finish ABC first!", "", SoundIds.LockFinishAbcEn),
        SectionContent.BangleNumber => new("Finish 123 or অআই first!", "এখনো না! আগে ১২৩ বা অআই শেষ করো!", SoundIds.LockFinishNumbersOrBengaliLettersBn),
        SectionContent.HumanBody or SectionContent.Puzzle or SectionContent.Search => new("Finish ১২৩ first!", "", SoundIds.LockFinishBengaliNumbersEn),
        _ => null,
    };
}
