/*
 * Plays two menu sections from their tile to the closing page and back to the level menu. The body
 * test watches the camera while the figure is named in English and then in Bengali, and
 * `AnswerTheQuestions` taps the parts asked for on each page. The find-it test goes through the
 * question pages, giving a wrong and then a right answer on each and alternating between mouse and
 * `PressWithKeyboard`. Both read the host's list of played sounds, which keeps growing through the
 * run, so checks on the latest sound must come right after the step that causes it.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes.Body;
using LittleScholar.Game.Content.Scenes.FindIt;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Puzzles;
using LittleScholar.Game.Tests.Menu;

namespace LittleScholar.Game.Tests.Puzzles;

/// <summary>The real "My Body" and "Find it" panels of the main menu, played from the level menu to their closing pages.</summary>
public class SectionPlaythroughTests
{
    [Fact]
    public void My_body_assembles_and_tours_the_figure_in_english_then_bengali_zooming_on_each_part_named()
    {
        var s = new MenuScene(progress: 3);
        var host = s.Host;
        s.Menu.OnClickPLay();
        host.Click(s.Button("Tile-humanbody"));
        var panel = s.Section("humanbody");
        Assert.True(panel.ActiveSelf);
        var english = panel.FindChild("Body English")!;
        var bengali = panel.FindChild("Body Bengali")!;
        var win = panel.FindChild("GameWin")!;
        Assert.True(english.ActiveSelf);
        Assert.False(bengali.ActiveSelf);
        var words = english.FindChild("Word")!.FindChild("Text")!.GetComponent<Label>()!;
        Assert.Equal("My body", words.Text);

        var englishCamera = english.FindChild("Camera")!.GetComponent<Camera>()!;
        Assert.Same(englishCamera, Camera.FindMain(host.Context));
        float smallest = float.MaxValue;
        var said = new List<string>();
        bool zoomedOutBetween = false;
        // The condition also samples the camera each time it is checked. `smallest` keeps the
        // closest zoom so far, so sizes of 5, 1.5 and 5 set `zoomedOutBetween` at the last one,
        // while a camera that has yet to zoom in cannot set it.
        host.RunUntil(() =>
        {
            smallest = MathF.Min(smallest, englishCamera.OrthographicSize);
            if (smallest < 1.6f && englishCamera.OrthographicSize > 4.5f) zoomedOutBetween = true;
            return english.FindChild(BodyQuestionsBuilder.Name)!.ActiveSelf;
        }, 90, "the English questions");
        AnswerTheQuestions(host, english);
        host.RunUntil(() => bengali.ActiveSelf, 5, "the Bengali page");
        Assert.False(english.ActiveSelf);
        Assert.True(smallest < 1.6f, "the camera zoomed in on a named part");
        Assert.True(zoomedOutBetween, "the camera zoomed back out between parts");
        // Compares the whole ordered list, so a part skipped, repeated or named out of turn fails.
        // The question clips are left out by the prefix filter.
        var englishVoices = ChildFigure.Parts.Select(p => "voice/" + ChildFigure.WordOf(p).English.Voice).ToList();
        Assert.Equal(englishVoices, host.Audio.Played.Where(p => p.StartsWith("voice/en/word-")));
        // The stored index is left on the last part, counting from 0.
        Assert.Equal(ChildFigure.Parts.Count - 1, host.Preferences.GetInt("Focus_Target_Index"));
        // The assembled parts must rest exactly at their places in the figure.
        Assert.All(ChildFigure.Parts, p => Assert.Equal(new System.Numerics.Vector3(p.Place, 0), english.FindChild(p.Name)!.Transform.Position));

        var bengaliCamera = bengali.FindChild("Camera")!.GetComponent<Camera>()!;
        // One frame after the change of page, the Bengali page's camera has to be the main one.
        host.Step();
        Assert.Same(bengaliCamera, Camera.FindMain(host.Context));
        host.RunUntil(() => bengali.FindChild(BodyQuestionsBuilder.Name)!.ActiveSelf, 90, "the Bengali questions");
        AnswerTheQuestions(host, bengali);
        host.RunUntil(() => win.ActiveSelf, 5, "the closing page");
        var bengaliVoices = ChildFigure.Parts.Select(p => "voice/" + ChildFigure.WordOf(p).Bengali.Voice).ToList();
        Assert.Equal(bengaliVoices, host.Audio.Played.Where(p => p.StartsWith("voice/bn/bn-word-")));
        Assert.Equal(BodyQuestionsBuilder.Bengali[^1].Prompt, bengali.FindChild("Word")!.FindChild("Text")!.GetComponent<Label>()!.Text);
        // With the tour over the camera no longer follows a part, and as both language pages are
        // now hidden, no main camera is left.
        Assert.False(bengali.FindChild("Camera")!.GetComponent<CameraFocus>()!.focusActive);
        Assert.Null(Camera.FindMain(host.Context));

        host.Advance(3);
        Assert.Contains("fx-win", host.Audio.Played);
        Assert.Contains(SoundIds.PraiseWellDoneEn, host.Audio.Played);
        host.Click(MenuScene.ButtonIn(win, "Menu"));
        Assert.False(panel.ActiveSelf);
        Assert.True(s.Menu.levelMenu!.ActiveSelf);
    }

    /// <summary>Taps the right part of the figure for each of the page's questions, as it is asked.</summary>
    private static void AnswerTheQuestions(HeadlessHost host, SceneObject page)
    {
        var questions = page.FindChild(BodyQuestionsBuilder.Name)!.RequireComponent<BodyQuestions>();
        for (int q = 0; q < questions.asked.Length; q++)
        {
            // Waits for the question by number as well as for `Asking`, so the checks below cannot
            // read the one before.
            host.RunUntil(() => questions.Asking && questions.Question == q, 5, "question " + (q + 1));
            Assert.Equal(questions.prompts[q], questions.caption!.Text);
            Assert.Equal(questions.questionVoices[q].Clip!.Path, host.Audio.Played[^1]);
            host.Advance(1); // the camera is back on the whole figure
            // `partWords` and `parts` run in parallel: the index of the asked word in the first
            // gives the part to tap in the second.
            var part = questions.parts[Array.IndexOf(questions.partWords, questions.asked[q])];
            // The screen point is worked out only now, as it depends on where the camera stands.
            host.Click(host.ScreenPointOf(part.SceneObject));
            Assert.False(questions.Asking);
            Assert.Contains("fx-right", host.Audio.Played.TakeLast(2));
        }
    }

    [Fact]
    public void Find_it_plays_every_question_to_the_closing_page_with_the_mouse_and_the_keyboard()
    {
        var s = new MenuScene(progress: 3);
        var host = s.Host;
        s.Menu.OnClickPLay();
        host.Click(s.Button("Tile-search"));
        var panel = s.Section("search");
        var questions = FindItQuestions.All;
        // Page names count from 1 and questions from 0, so "Page 1" shows `questions[0]`.
        var pages = Enumerable.Range(1, questions.Count).Select(p => panel.FindChild("Page " + p)!).ToArray();

        for (int p = 0; p < pages.Length; p++)
        {
            var page = pages[p];
            var q = questions[p];
            Assert.True(page.ActiveSelf);
            var dots = page.FindChild("Dots")!.Transform.Children.Select(c => c.SceneObject.Name).Where(n => n != "Ring").ToList();
            Assert.Equal(p, dots.IndexOf("Now"));
            Assert.Equal(pages.Length, dots.Count);
            // Gives the page time to speak its question, which must then be the latest sound.
            host.Advance(1);
            Assert.Equal("voice/" + q.Voice, host.Audio.Played[^1]);
            // Choices are also named from 1 while `Right` is an index from 0: a `Right` of 2 means
            // "Choice 3".
            var choices = Enumerable.Range(1, q.Choices.Count).Select(c => MenuScene.ButtonIn(page, "Choice " + c)).ToArray();
            var right = choices[q.Right];
            var wrong = choices.Where(c => c != right).ToArray();

            // The device counts vibrations over the whole run, so each page measures from its own
            // starting value.
            int shakes = host.Device.Vibrations;
            host.Click(wrong[0]);
            Assert.Equal(shakes + 1, host.Device.Vibrations);
            Assert.Equal(q.Bengali ? SoundIds.PraiseTryAgainBn : SoundIds.PraiseTryAgainEn, host.Audio.Played[^1]);
            // The wrong one shakes with a soft tint; the others keep their colour.
            Assert.NotEqual(Theme.Cream, wrong[0].Image!.Color);
            Assert.All(choices.Except([wrong[0]]), c => Assert.Equal(Theme.Cream, c.Image!.Color));

            // Even p uses the mouse and odd p the keyboard, so the first page is clicked and the
            // second answered with Tab and Enter.
            if (p % 2 == 0) host.Click(right);
            else PressWithKeyboard(s, right);
            // No hard red and green: the right one keeps its colour and glows, the others fade.
            Assert.Equal(Theme.Cream, right.Image!.Color);
            Assert.True(page.FindChild("Answer glow")!.ActiveSelf);
            // The fade takes some frames, so the alpha is read after 20 of them rather than at
            // once.
            host.Step(20);
            Assert.All(wrong, c => Assert.True(c.Image!.Color.A < 0.6f));
            Assert.True(right.SceneObject.FindChild("Tick")!.ActiveSelf);
            Assert.All(wrong, c => Assert.True(c.SceneObject.FindChild("Cross")!.ActiveSelf));
            Assert.Contains("fx-right", host.Audio.Played.TakeLast(2));

            // After the right answer a wrong pick still vibrates, and the page must turn all the
            // same.
            host.Click(wrong[^1]);
            Assert.Equal(shakes + 2, host.Device.Vibrations);
            host.Advance(2);
            Assert.False(page.ActiveSelf);
        }
        var win = panel.FindChild("GameWin")!;
        Assert.True(win.ActiveSelf);
        host.Advance(3);
        Assert.Contains(SoundIds.PraiseWellDoneBn, host.Audio.Played);
        host.Click(MenuScene.ButtonIn(win, "Menu"));
        Assert.False(panel.ActiveSelf);
        Assert.True(s.Menu.levelMenu!.ActiveSelf);
    }

    /// <summary>Tab to the button (each Tab steps one frame), then Enter.</summary>
    private static void PressWithKeyboard(MenuScene s, Button target)
    {
        var events = s.Host.Context.EventSystem;
        // Presses nothing if the target already has the focus. Up to 20 Tabs are allowed; if the
        // target is still not focused the assertion stops what would otherwise be an endless loop.
        for (int tabs = 0; events.Focused != target; tabs++)
        {
            Assert.True(tabs < 20, $"Tab never reaches '{target.Name}'");
            s.Host.PressKey(Key.Tab);
        }
        s.Host.PressKey(Key.Enter);
    }
}
