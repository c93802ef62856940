/*
 * Checks that Bengali text gets a larger font size than Latin text, first in the sizing rule alone
 * and then in quiz prompts of the built menu scene.
 */
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Tests.Menu;

namespace LittleScholar.Game.Tests.Content;

/// <summary>
/// Spaces and a question mark don't keep Bengali text from being scaled, and empty text keeps the
/// plain size.
/// </summary>
public class ScriptSizesTests
{
    [Theory]
    [InlineData("A a", 100f)]
    [InlineData("3", 100f)]
    [InlineData("অ", 125f)]
    [InlineData("৩", 125f)]
    [InlineData("কোথায় নাক?", 125f)]
    [InlineData("", 100f)]
    public void Bengali_text_is_set_larger_to_look_as_big_as_latin(string text, float size) =>
        Assert.Equal(size, ScriptSizes.For(text, 100));

    [Theory]
    [InlineData(SectionContent.Alphabet, SectionContent.Bornomala)]
    [InlineData(SectionContent.Digit, SectionContent.BangleNumber)]
    public void A_bengali_quiz_prompt_is_set_larger_than_the_english_one(string english, string bengali)
    {
        var s = new MenuScene(progress: 3);
        float PromptSize(string section) =>
            s.Find(section).FindChild("Games")!.FindChild("Page 1")!.FindChild("Prompt")!.FindChild("Text")!.RequireComponent<Label>().FontSize;

        // Compared to three decimals, since the scaled size is a product of floating-point
        // numbers.
        Assert.Equal(PromptSize(english) * ScriptSizes.BengaliScale, PromptSize(bengali), 3);
    }
}
