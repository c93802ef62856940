/*
 * Pins the Bengali wording of sample numbers, from single words below a hundred to thousands and
 * hundreds joined by spaces, and then checks the whole range for clashes.
 */
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Tests.Assets;

public class BengaliNumberWordsTests
{
    [Theory]
    [InlineData(7, "সাত")]
    [InlineData(19, "উনিশ")]
    [InlineData(29, "ঊনত্রিশ")]
    [InlineData(42, "বিয়াল্লিশ")]
    [InlineData(99, "নিরানব্বই")]
    [InlineData(100, "একশো")]
    [InlineData(125, "একশো পঁচিশ")]
    [InlineData(608, "ছশো আট")]
    [InlineData(3053, "তিন হাজার তিপ্পান্ন")]
    [InlineData(2412, "দুই হাজার চারশো বারো")]
    [InlineData(9000, "নয় হাজার")]
    public void Numbers_read_as_a_grown_up_says_them(int number, string words) =>
        Assert.Equal(words, BengaliNumberWords.Of(number));

    /// <summary>
    /// Covers 0 to 9999; two numbers sharing one wording would leave 9999 distinct.
    /// </summary>
    [Fact]
    public void Every_number_below_ten_thousand_has_its_own_words() =>
        Assert.Equal(10000, Enumerable.Range(0, 10000).Select(BengaliNumberWords.Of).Distinct().Count());
}
