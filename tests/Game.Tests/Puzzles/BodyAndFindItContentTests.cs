/*
 * Checks the built content of two sections against the game components that run it. The scene
 * tests open the menu, collect the components below a section and compare their arrays, links and
 * voices; the others read the content tables directly. Spoken text is looked up by voice name in
 * Utterances, so what is shown and what is said can be compared as text.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes.Body;
using LittleScholar.Game.Content.Scenes.FindIt;
using LittleScholar.Game.Puzzles;
using LittleScholar.Game.Tests.Assets;
using LittleScholar.Game.Tests.Menu;

namespace LittleScholar.Game.Tests.Puzzles;

/// <summary>The real "My Body" and "Find it" content keeps what the body game, the camera focus and the point-out game rely on.</summary>
public class BodyAndFindItContentTests
{
    /// <summary>
    /// Yields an object's own components before those of its children, in child order. The tests
    /// index the result, so this order decides which page counts as first, second and last.
    /// </summary>
    private static IEnumerable<T> All<T>(SceneObject root) where T : Component
    {
        foreach (var c in root.Components)
            if (c is T t) yield return t;
        foreach (var child in root.Transform.Children)
            foreach (var found in All<T>(child.SceneObject)) yield return found;
    }

    [Fact]
    public void Every_body_page_has_equal_non_empty_arrays_both_pages_and_a_focus_target_per_part()
    {
        var s = new MenuScene(progress: 3);
        var bodies = All<HumanBody>(s.Section("humanbody")).ToList();
        Assert.Equal(2, bodies.Count);
        foreach (var body in bodies)
        {
            Assert.NotEmpty(body.parts);
            // The three arrays are read side by side: one index gives a part, its destination and
            // its voice, so a length that differs would leave a part without its partner.
            Assert.Equal(body.parts.Length, body.destination.Length);
            Assert.Equal(body.parts.Length, body.audioSource.Length);
            Assert.All(body.audioSource, a => Assert.NotNull(a.Clip));
            Assert.NotNull(body.previousLevel);
            Assert.NotNull(body.nextLevel);
            Assert.True(body.speed > 0);
            var focus = Assert.Single(All<CameraFocus>(body.SceneObject));
            // The camera must hold the same objects in the same order as the destinations, not
            // merely as many.
            Assert.Equal(body.destination.Select(d => d.SceneObject), focus.target);
            Assert.NotNull(focus.cam);
            // The tour ends in the page's own questions, which lead on to the next page.
            var questions = body.nextLevel!.RequireComponent<BodyQuestions>();
            Assert.Same(body.SceneObject, questions.page);
            Assert.Equal(3, questions.asked.Length);
            Assert.All(questions.asked, part => Assert.Contains(part, questions.partWords));
            // The clip's path is "voice/" followed by the key, so the prefix is cut off before the
            // lookup. The prompt is taken from the same index as the voice.
            Assert.All(questions.questionVoices, v => Assert.Equal(questions.prompts[Array.IndexOf(questions.questionVoices, v)], Utterances.TextByVoice[v.Clip!.Path["voice/".Length..]]));
        }
        // The pages form a chain: the first page's questions lead to the second page, whose
        // questions lead to "GameWin".
        Assert.Same(bodies[1].SceneObject, bodies[0].nextLevel!.RequireComponent<BodyQuestions>().nextLevel);
        Assert.Equal("GameWin", bodies[1].nextLevel!.RequireComponent<BodyQuestions>().nextLevel!.Name);
    }

    [Fact]
    public void The_figure_has_every_part_a_child_names_and_each_is_said_in_both_languages()
    {
        var names = ChildFigure.Parts.Select(p => p.Name).ToList();
        foreach (var needed in new[] { "Head", "Tummy", "Left arm", "Right arm", "Left hand", "Right hand", "Left leg", "Right leg", "Left foot", "Right foot" })
            Assert.Contains(needed, names);
        foreach (var part in ChildFigure.Parts)
        {
            var word = ChildFigure.WordOf(part);
            // The caption a child reads must be the very text the voice says, in each language.
            Assert.Equal(word.English.Caption, Utterances.TextByVoice[word.English.Voice]);
            Assert.Equal(word.Bengali.Caption, Utterances.TextByVoice[word.Bengali.Voice]);
        }
    }

    [Fact]
    public void Every_find_it_page_has_its_question_said_as_written_three_or_four_choices_and_both_pages_set()
    {
        var questions = FindItQuestions.All;
        Assert.True(questions.Count >= 8);
        Assert.Contains(questions, q => q.Bengali);
        Assert.Contains(questions, q => !q.Bengali);
        foreach (var q in questions)
        {
            Assert.Equal(q.Prompt, Utterances.TextByVoice[q.Voice]);
            Assert.InRange(q.Choices.Count, 3, 4);
            Assert.InRange(q.Right, 0, q.Choices.Count - 1);
            // Exclusive or: a choice has a picture or a glyph, but not both and not neither.
            Assert.All(q.Choices, c => Assert.True(c.Picture is not null ^ c.Glyph is not null));
        }

        var s = new MenuScene(progress: 3);
        var games = All<PoinOutThePart>(s.Section("search")).ToList();
        Assert.Equal(questions.Count, games.Count);
        // Page k is matched with question k, so the pages must stand in the section in the order
        // of the question list.
        for (int k = 0; k < games.Count; k++)
        {
            var g = games[k];
            Assert.Same(g.SceneObject, g.previousLevel);
            // Each page leads to the next one, and the last, which has none after it, to
            // "GameWin".
            Assert.Equal(k + 1 < games.Count ? games[k + 1].SceneObject : s.Section("search").FindChild("GameWin"), g.nextLevel);
            Assert.NotNull(g.rightPiece!.GetComponent<Image>());
            // One choice is the right piece and the rest are wrong, so a question with four
            // choices has three wrong pieces.
            Assert.Equal(questions[k].Choices.Count - 1, g.wrongPiece.Length);
            Assert.DoesNotContain(g.rightPiece, g.wrongPiece);
        }
    }
}
