namespace LittleScholar.Game.Texts;

/// <summary>
/// Numbers in Bengali words, as a grown-up reads them: every number below a hundred has a word of its own
/// (they do not follow a rule as English tens and ones do), hundreds are "একশো", "দুশো", ..., thousands
/// "এক হাজার", "দুই হাজার", ..., and a number up to 9,999 is its thousands, hundreds and then the rest
/// ("তিন হাজার একশো পঁচিশ").
/// </summary>
public static class BengaliNumberWords
{
    private static readonly string[] BelowHundred =
    {
        "শূন্য", "এক", "দুই", "তিন", "চার", "পাঁচ", "ছয়", "সাত", "আট", "নয়",
        "দশ", "এগারো", "বারো", "তেরো", "চোদ্দো", "পনেরো", "ষোলো", "সতেরো", "আঠারো", "উনিশ",
        "কুড়ি", "একুশ", "বাইশ", "তেইশ", "চব্বিশ", "পঁচিশ", "ছাব্বিশ", "সাতাশ", "আঠাশ", "ঊনত্রিশ",
        "ত্রিশ", "একত্রিশ", "বত্রিশ", "তেত্রিশ", "চৌত্রিশ", "পঁয়ত্রিশ", "ছত্রিশ", "সাঁইত্রিশ", "আটত্রিশ", "ঊনচল্লিশ",
        "চল্লিশ", "একচল্লিশ", "বিয়াল্লিশ", "তেতাল্লিশ", "চুয়াল্লিশ", "পঁয়তাল্লিশ", "ছেচল্লিশ", "সাতচল্লিশ", "আটচল্লিশ", "ঊনপঞ্চাশ",
        "পঞ্চাশ", "একান্ন", "বাহান্ন", "তিপ্পান্ন", "চুয়ান্ন", "পঞ্চান্ন", "ছাপ্পান্ন", "সাতান্ন", "আটান্ন", "ঊনষাট",
        "ষাট", "একষট্টি", "বাষট্টি", "তেষট্টি", "চৌষট্টি", "পঁয়ষট্টি", "ছেষট্টি", "সাতষট্টি", "আটষট্টি", "ঊনসত্তর",
        "সত্তর", "একাত্তর", "বাহাত্তর", "তিয়াত্তর", "চুয়াত্তর", "পঁচাত্তর", "ছিয়াত্তর", "সাতাত্তর", "আটাত্তর", "ঊনআশি",
        "আশি", "একাশি", "বিরাশি", "তিরাশি", "চুরাশি", "পঁচাশি", "ছিয়াশি", "সাতাশি", "আটাশি", "ঊননব্বই",
        "নব্বই", "একানব্বই", "বিরানব্বই", "তিরানব্বই", "চুরানব্বই", "পঁচানব্বই", "ছিয়ানব্বই", "সাতানব্বই", "আটানব্বই", "নিরানব্বই",
    };

    private static readonly string[] Hundreds = { "", "একশো", "দুশো", "তিনশো", "চারশো", "পাঁচশো", "ছশো", "সাতশো", "আটশো", "নশো" };

    public static string Of(int number)
    {
        if (number is < 0 or > 9999) throw new ArgumentOutOfRangeException(nameof(number), number, "0 to 9,999");
        if (number == 0) return BelowHundred[0];
        var parts = new List<string>(3);
        if (number >= 1000) parts.Add(BelowHundred[number / 1000] + " হাজার");
        if (number / 100 % 10 > 0) parts.Add(Hundreds[number / 100 % 10]);
        if (number % 100 > 0) parts.Add(BelowHundred[number % 100]);
        return string.Join(" ", parts);
    }
}
