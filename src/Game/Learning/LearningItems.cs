namespace LittleScholar.Game.Learning;

/// <summary>
/// The stable names of the things a child learns, as stored in the child's history: a script or kind, a colon,
/// and the item. Upper and lower case Latin letters are different items ("en:A", "en:a").
/// </summary>
public static class LearningItems
{
    public static string English(string glyph) => "en:" + glyph;
    public static string Bengali(string glyph) => "bn:" + glyph;
    public static string Numeral(int value) => "num:" + value;
    public static string BengaliNumeral(int value) => "bnnum:" + value;
    public static string BodyPart(string name) => "body:" + name;
    public static string Word(string word) => "word:" + word;
    public static string Picture(string pictureId) => "pic:" + pictureId;

    /// <summary>A letter card's item by its script: Bengali letters are "bn:", every other one "en:".</summary>
    public static string Letter(string glyph) => IsBengali(glyph) ? Bengali(glyph) : English(glyph);

    /// <summary>A numeral's item by its script: Bengali digits are "bnnum:", Western ones "num:".</summary>
    public static string Digit(string display, int value) => IsBengali(display) ? BengaliNumeral(value) : Numeral(value);

    private static bool IsBengali(string text) => text.Any(c => c is >= '\u0980' and <= '\u09FF');
}
