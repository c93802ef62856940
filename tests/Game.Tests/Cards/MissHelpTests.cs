using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Scenes.FindIt;
using LittleScholar.Game.Content.Ui;

namespace LittleScholar.Game.Tests.Cards;

/// <summary>
/// Every wrong pick gets an answer a child sees with the sound off (a shake with a soft tint), the right place
/// pulses after two misses in a row, and from the third the answer glows and its word is said: a child is never
/// stuck on a page. The same on the quiz's pages and on "Find it".
/// </summary>
public class MissHelpTests
{
    public static TheoryData<string> Sections => new() { SectionContent.Alphabet, SectionContent.Digit, SectionContent.Search };

    [Theory]
    [MemberData(nameof(Sections))]
    public void Two_misses_pulse_the_right_place_and_three_show_the_answer_gently(string section)
    {
        var (s, page) = FirstPage(section);
        var right = Choice(section, page, right: true);
        var wrong = Choice(section, page, right: false);
        var glow = page.FindChild("Answer glow")!;
        var help = page.GetComponent<MissHelp>()!;

        s.Host.Click(wrong);
        s.Host.Step();
        Assert.NotEqual(Theme.Cream, wrong.Image!.Color);
        Assert.NotEqual(0f, wrong.SceneObject.RequireComponent<RectTransform>().Offset.X);
        Assert.Equal(1f, Largest(s, right, 0.9));
        Assert.Equal(Theme.Cream, wrong.Image!.Color); // the tint has washed back

        s.Host.Click(wrong);
        Assert.True(Largest(s, right, 0.6) > 1.05f);
        Assert.False(glow.ActiveSelf);

        s.Host.Audio.Played.Clear();
        s.Host.Click(wrong);
        Assert.True(glow.ActiveSelf);
        s.Host.Advance(1.6);
        Assert.Contains(help.answerVoice!.Clip!.Path, s.Host.Audio.Played);

        s.Host.Click(right);
        Assert.Equal(1f, right.SceneObject.Transform.LocalScale.X);
        Assert.Equal(0, help.Misses);
    }

    [Fact]
    public void The_quiz_says_the_right_pictures_own_word_and_find_it_the_right_parts_word()
    {
        var (_, quizPage) = FirstPage(SectionContent.Alphabet);
        var question = SectionPlayTests.QuestionOf(SectionContent.Alphabet, quizPage);
        Assert.StartsWith("voice/en/word-", quizPage.GetComponent<MissHelp>()!.answerVoice!.Clip!.Path);
        Assert.NotEqual(question.Voice, quizPage.GetComponent<MissHelp>()!.answerVoice!.Clip!.Path);

        var (_, findPage) = FirstPage(SectionContent.Search);
        Assert.Equal("voice/" + FindItQuestions.All[0].AnswerVoice, findPage.GetComponent<MissHelp>()!.answerVoice!.Clip!.Path);
    }

    /// <summary>The largest scale the choice reaches over the next <paramref name="seconds"/>.</summary>
    private static float Largest(SectionScene s, Button choice, double seconds)
    {
        float largest = 0;
        for (double t = 0; t < seconds; t += s.Host.TimeStep)
        {
            s.Host.Step();
            largest = MathF.Max(largest, choice.SceneObject.Transform.LocalScale.X);
        }
        return largest;
    }

    private static (SectionScene, SceneObject) FirstPage(string section)
    {
        var s = SectionScene.Create(section);
        s.Open();
        if (section != SectionContent.Search)
        {
            s.Cards.SetActive(false);
            s.Games.SetActive(true);
        }
        s.Host.Step();
        var holder = section == SectionContent.Search ? s.Panel : s.Games;
        return (s, holder.FindChild("Page 1")!);
    }

    private static Button Choice(string section, SceneObject page, bool right)
    {
        if (section != SectionContent.Search) return SectionPlayTests.Choice(section, page, right);
        var q = FindItQuestions.All[0];
        int c = right ? q.Right : (q.Right + 1) % q.Choices.Count;
        return page.FindChild("Choice " + (c + 1))!.RequireComponent<Button>();
    }
}
