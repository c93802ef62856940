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
}
