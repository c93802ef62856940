/*
 * Checks the sum in words that stands between a press and the menu's guarded actions: quitting,
 * opening either of two web pages and resetting the progress. Menu tests start from Reach, which
 * builds a fresh menu and opens the panel holding the wanted button; they then click it and reply
 * through pad or keyboard. What happened is read from the headless host's device, which records
 * quits and opened pages, and from the list of preference writes. Lock times pass through
 * Host.Advance, so minutes of waiting are only game time. The questions themselves are tested
 * directly on GrownUpQuestion, without a menu.
 */
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Content.Scenes.Menu;

namespace LittleScholar.Game.Tests.Menu;

public class GrownUpCheckTests
{
    /// <summary>The four ways out of the menu, by the panel that holds each button.</summary>
    public static TheoryData<string> Guarded() => new() { "YesButton", "SeeMoreButton", "PolicyButton", "ResetButton" };

    /// <summary>
    /// Crosses four buttons with four ways of pressing, giving 16 cases; the input names must match
    /// the switch in the test that uses them, or a case would press nothing.
    /// </summary>
    public static TheoryData<string, string> GuardedByInput()
    {
        var data = new TheoryData<string, string>();
        foreach (var button in new[] { "YesButton", "SeeMoreButton", "PolicyButton", "ResetButton" })
            foreach (var input in new[] { "space", "enter", "tap", "hold" })
                data.Add(button, input);
        return data;
    }

    [Theory]
    [MemberData(nameof(GuardedByInput))]
    public void APressOnAGrownUpButtonThenWaitingOnlyShowsTheCheck(string button, string input)
    {
        var s = Reach(button);
        var target = s.Button(button);
        switch (input)
        {
            case "space" or "enter":
                // The keys act on whatever has the focus, so the button is given it first.
                s.Host.Context.EventSystem.Focused = target;
                s.Host.PressKey(input == "space" ? Key.Space : Key.Enter);
                break;
            case "tap":
                s.Host.Click(target);
                break;
            case "hold":
                // Press leaves the pointer down, so the five seconds below pass as one long hold;
                // the release comes after them and must not set anything off either.
                s.Host.Press(target.SceneObject);
                break;
        }
        s.Host.Advance(5);
        if (input == "hold") s.Host.Release();

        Assert.True(Check(s).IsShown);
        AssertNothingGuardedHappened(s);
        Assert.Contains("voice/en/menu-ask-grown-up", s.Host.Audio.Played);
    }

    private static string AboutNote(MenuScene s) => s.Find("About").FindChild("GrownUpNote")!.RequireComponent<Label>().Text;

    [Fact]
    public void The_about_panel_says_which_page_opens_and_forgets_it_when_shown_again()
    {
        var s = Reach("SeeMoreButton");
        Assert.Equal(s.Host.Context.Services.Texts.Text(AboutPanel.AskNote), AboutNote(s));
        s.Host.Click(s.Button("SeeMoreButton"));
        Answer(s, Check(s).Question!.Answer, byKeys: false);
        Assert.Contains("web browser", AboutNote(s));

        // The panel is hidden directly but shown again through the menu's own method, so the note
        // has to be reset by being shown, not by the page having been opened.
        s.Find("About").SetActive(false);
        s.Menu.OnCLickAbout();
        s.Host.Step();
        Assert.Equal(s.Host.Context.Services.Texts.Text(AboutPanel.AskNote), AboutNote(s));
    }

    [Theory]
    [InlineData("YesButton", false)]
    [InlineData("SeeMoreButton", true)]
    [InlineData("PolicyButton", false)]
    [InlineData("ResetButton", true)]
    public void TheRightAnswerRunsTheButtonsActionOnce(string button, bool byKeys)
    {
        var s = Reach(button);
        s.Host.Click(s.Button(button));
        var check = Check(s);
        Assert.DoesNotMatch("[0-9]", check.Question!.Text);
        Answer(s, check.Question.Answer, byKeys);

        Assert.False(Check(s).IsShown);
        switch (button)
        {
            case "YesButton":
                Assert.True(s.Host.Device.QuitRequested);
                break;
            case "SeeMoreButton":
                Assert.Equal(new[] { MenuLinks.DeveloperPage }, s.Host.Device.OpenedUrls);
                Assert.Equal(AboutPanel.OpeningNote(s.Host.Scene, AboutPanel.OtherGamesPage), AboutNote(s));
                break;
            case "PolicyButton":
                Assert.Equal(new[] { MenuLinks.PrivacyPolicy }, s.Host.Device.OpenedUrls);
                Assert.Equal(AboutPanel.OpeningNote(s.Host.Scene, AboutPanel.PrivacyPage), AboutNote(s));
                break;
            case "ResetButton":
                // The whole list is compared, so a reset makes these two writes in this order and
                // the right answer adds none of its own.
                Assert.Equal(new[] { "Unlocked_Level=0", "Skip_Button_Show=0" }, s.Preferences.Writes);
                break;
        }
        s.Host.Advance(1);
        // Adds up the actions of all kinds after one more second of play. A reset makes two
        // writes, hence the halving: 0 quits + 0 pages + 2 / 2 = 1. An action that ran twice would
        // give 2.
        Assert.Equal(1, s.Host.Device.Quits + s.Host.Device.OpenedUrls.Count + s.Preferences.Writes.Count / 2);
    }

    [Fact]
    public void WrongAnswersShutTheCheckForOneThenTwoThenFourMinutesEvenAcrossAMenuReload()
    {
        var s = Reach("YesButton");
        // Seconds of lock after the first to the fourth slip: doubled each time from one minute,
        // then held at four, so the last is 240 and not 480.
        var expected = new[] { 60, 120, 240, 240 };
        for (int i = 0; i < expected.Length; i++)
        {
            s.Host.Click(s.Button("YesButton"));
            var check = Check(s);
            Assert.False(check.IsLockedOut);
            // Every answer has four digits, so 999 is a sure miss whatever question came up.
            // Rounds 0 and 2 type it, rounds 1 and 3 click it.
            Answer(s, "999", byKeys: i % 2 == 0);
            Assert.True(check.IsShown);
            Assert.True(check.lockedView!.ActiveSelf);
            Assert.Equal($"Try again in {expected[i] / 60}:00", check.waitText!.Text);
            Assert.Contains("fx-wrong", s.Host.Audio.Played);

            // Closed and asked again at once: the lock card again, not a question.
            s.Host.Click(MenuScene.ButtonIn(check.lockedView, "BackButton"));
            Assert.False(check.IsShown);
            s.Host.Click(s.Button("YesButton"));
            Assert.True(check.lockedView.ActiveSelf);
            Assert.False(check.askView!.ActiveSelf);

            if (i == 1)
            {
                // A reload of the menu (as the home button does) keeps the lock.
                var before = check;
                // The reload builds a new menu with its own check, so from here the old variable
                // is stale and the check is looked up again each time. The exit panel is opened
                // again too, as the new menu does not start with it up.
                check.Close();
                s.Menu.OnClickMenu();
                s.Host.Step(2);
                Assert.NotSame(before, Check(s));
                s.Host.Click(s.Button("ExitButton"));
                s.Host.Click(s.Button("YesButton"));
                Assert.True(Check(s).lockedView!.ActiveSelf);
            }
            // Whoever waits with the card up gets a new question when the time is over.
            s.Host.Advance(expected[i] - 1);
            // One second before the end the card must still be up; the 1.1 seconds that follow
            // carry the time just past the end.
            Assert.True(Check(s).lockedView!.ActiveSelf);
            s.Host.Advance(1.1);
            Assert.True(Check(s).askView!.ActiveSelf);
            // Takes the new question away unanswered, so the next round can click YesButton again.
            // Closing does not count as a slip.
            Check(s).Close();
        }
        Assert.False(s.Host.Device.QuitRequested);

        // A right answer opens the way and starts the count again: the next slip shuts it for one minute.
        s.Host.Click(s.Button("YesButton"));
        Answer(s, Check(s).Question!.Answer, byKeys: false);
        Assert.True(s.Host.Device.QuitRequested);
        s.Host.Click(s.Button("YesButton"));
        Answer(s, "999", byKeys: false);
        // Four slips came before the right answer, so a count that had not been cleared would show
        // 4:00 here.
        Assert.Equal("Try again in 1:00", Check(s).waitText!.Text);
    }

    [Fact]
    public void EveryAskGivesANewQuestionAndMovesTheKeys()
    {
        var s = Reach("PolicyButton");
        var check = Check(s);
        var questions = new List<string>();
        var okPlaces = new HashSet<System.Numerics.Vector2>();
        for (int i = 0; i < 20; i++)
        {
            s.Host.Click(s.Button("PolicyButton"));
            questions.Add(check.Question!.Text);
            okPlaces.Add(check.okKey!.SceneObject.RequireComponent<RectTransform>().AnchoredPosition);
            s.Host.Click(check.closeKey!);
            Assert.False(check.IsShown);
        }
        // Only neighbours are compared: a question may come back later in the run, but not
        // straight after itself.
        for (int i = 1; i < questions.Count; i++) Assert.NotEqual(questions[i - 1], questions[i]);
        // OK may stand in the same place on some asks; over the 20 asks it must have been seen in
        // at least five different ones.
        Assert.True(okPlaces.Count >= 5, $"OK stood in only {okPlaces.Count} places");
        Assert.Empty(s.Host.Device.OpenedUrls);
    }

    [Fact]
    public void AGrownUpCanTypeRubOutClearAndCloseFromTheKeyboard()
    {
        var s = Reach("YesButton");
        s.Host.Click(s.Button("YesButton"));
        var check = Check(s);
        s.Host.PressKey(Key.Enter); // nothing typed: nothing judged
        Assert.True(check.askView!.ActiveSelf);
        // One digit more than an answer has is kept (so a slip shows); more are not.
        foreach (var key in new[] { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6 }) s.Host.PressKey(key);
        // Six keys were pressed and five kept: an answer has four digits, so the 5 is the one
        // extra and the 6 is dropped.
        Assert.Equal("12345", check.Entry);
        Assert.Equal("1 2 3 4 5", check.entryText!.Text);
        // Three rubbed out of five leaves two digits, and the places still free up to four are
        // drawn as underscores.
        for (int i = 0; i < 3; i++) s.Host.PressKey(Key.Backspace);
        Assert.Equal("12", check.Entry);
        Assert.Equal("1 2 _ _", check.entryText.Text);
        s.Host.Click(check.clearKey!);
        Assert.Equal("", check.Entry);

        // Escape closes the check only: the exit question stays up.
        s.Host.PressKey(Key.Escape);
        Assert.False(check.IsShown);
        Assert.True(s.Menu.exitMenu!.ActiveSelf);
        Assert.False(s.Host.Device.QuitRequested);
    }

    /// <summary>
    /// \b stands for Backspace. In "9\b\b07" the first one removes the 9, the second finds nothing
    /// to remove, and the 0 is kept in front because the entry is text, not a number. "400" checks
    /// that the same key pressed twice in one frame counts twice.
    /// </summary>
    [Theory]
    [InlineData("321", "321")]
    [InlineData("400", "400")]
    [InlineData("12\b3", "13")]
    [InlineData("9\b\b07", "07")]
    public void KeysTypedWithinOneFrameAreReadInTheOrderTyped(string typed, string entry)
    {
        var s = Reach("YesButton");
        s.Host.Click(s.Button("YesButton"));
        // Digit keys have consecutive values, so '3' becomes Digit0 + 3. All the keys arrive in a
        // single frame, where the order of typing is the only thing that tells "321" from "123".
        s.Host.TypeKeys(typed.Select(c => c == '\b' ? Key.Backspace : Key.Digit0 + (c - '0')).ToArray());
        Assert.Equal(entry, Check(s).Entry);
    }

    [Fact]
    public void AnAnswerTypedAndSentWithinOneFramePassesAndWhatFollowsEnterGoesNowhere()
    {
        var s = Reach("YesButton");
        s.Host.Click(s.Button("YesButton"));
        // The answer's digits, then Enter, then a 7. Enter judges the answer and hides the check,
        // so the 7 must not be left in the entry for the next ask.
        var keys = Check(s).Question!.Answer.Select(c => Key.Digit0 + (c - '0')).Append(Key.Enter).Append(Key.Digit7).ToArray();
        s.Host.TypeKeys(keys);
        Assert.True(s.Host.Device.QuitRequested);
        Assert.False(Check(s).IsShown);
        Assert.Equal("", Check(s).Entry);
    }

    [Fact]
    public void RandomPressesOnThePadPassFarLessThanOnceInAThousandTries()
    {
        var s = Reach("SeeMoreButton");
        var check = Check(s);
        var random = new SystemRandom(99);
        int passed = 0, tries = 0;
        // The close key is left out: it would hide the check with no answer judged, and the loop
        // below would count that as a try.
        var keys = check.digitKeys.Append(check.clearKey!).Append(check.okKey!).ToArray();
        // Ask is given a counter as its action, so a pass is counted here and no page is opened.
        check.Ask(() => passed++);
        while (tries < 20_000)
        {
            keys[random.Range(0, keys.Length)].Press();
            // The question is still up, so this press was only a step towards an answer and no try
            // is counted yet.
            if (check.askView!.ActiveSelf && check.IsShown) continue;
            // An answer was judged: a pass hides the check, a miss shows the lock. Open it again at once.
            tries++;
            // Clears the slip just made; otherwise the next Ask would show the lock card and the
            // random presses would have no question to answer.
            check.Lock.OnRightAnswer();
            check.Close();
            check.Ask(() => passed++);
        }
        // The loop stops at 20,000 tries, so at most 19 passes are let through: 19 × 1000 is below
        // 20,000, and 20 × 1000 is not.
        Assert.True(passed * 1000 < tries, $"{passed} passes in {tries} tries");
    }

    /// <summary>
    /// 201 × 5 = 1005 and 201 × 6 = 1206: from the first index to the second the digit goes up
    /// while the hundreds number stays.
    /// </summary>
    [Theory]
    [InlineData(0, "Two hundred and one times five?", "দুশো এক গুণ পাঁচ কত?", "1005")]
    [InlineData(1, "Two hundred and one times six?", "দুশো এক গুণ ছয় কত?", "1206")]
    public void TheFirstQuestionsAreHundredsTimesADigit(int index, string text, string bengali, string answer)
    {
        var question = GrownUpQuestion.At(index);
        Assert.Equal((text, bengali, answer), (question.Text, question.Bengali, question.Answer));
    }

    [Fact]
    public void A_sum_reads_right_in_bengali_number_words()
    {
        // Takes the first sum in index order by its wording, so the test does not depend on how
        // many products come before it. Here 1021 + 2 = 1023.
        var sum = Enumerable.Range(0, GrownUpQuestion.Count).Select(GrownUpQuestion.At).First(q => q.Text.Contains("plus", StringComparison.Ordinal));
        Assert.Equal(("One thousand and twenty-one plus two?", "এক হাজার একুশ যোগ দুই কত?", "1023"), (sum.Text, sum.Bengali, sum.Answer));
    }

    [Fact]
    public void EveryAnswerIsFourDigitsNotEndingInZeroAndIsWhatItsWordsSay()
    {
        var all = Enumerable.Range(0, GrownUpQuestion.Count).Select(GrownUpQuestion.At).ToList();
        Assert.All(all, q =>
        {
            Assert.DoesNotMatch("[0-9]", q.Text);
            Assert.Matches("^[1-9][0-9]{3}$", q.Answer);
            Assert.NotEqual('0', q.Answer[^1]);
            // The value is worked out again from the English words alone, so a wording that does
            // not match its stored answer shows up. "Six hundred and three times four?" reads back
            // as 603 × 4 = 2412.
            Assert.Equal(GrownUpQuestionWords.Solve(q.Text), int.Parse(q.Answer, System.Globalization.CultureInfo.InvariantCulture));
        });
        // No two questions may have the same text. Two may share an answer, as long as at least
        // 100 different answers remain.
        Assert.Equal(all.Count, all.Select(q => q.Text).Distinct().Count());
        Assert.True(all.Select(q => q.Answer).Distinct().Count() >= 100);
        Assert.Contains(all, q => q.Text == "Six hundred and three times four?" && q.Answer == "2412");
        Assert.Contains(all, q => q.Text == "Three thousand and forty-six plus seven?" && q.Answer == "3053");
    }

    [Fact]
    public void QuestionsComeInBothKindsAboutEqually()
    {
        var random = new SystemRandom(5);
        GrownUpQuestion? last = null;
        int products = 0;
        for (int i = 0; i < 1000; i++)
        {
            // The question before is handed back in so that Next can take it into account; the
            // first call has none and passes null.
            last = GrownUpQuestion.Next(random, last);
            if (last.Text.Contains(" times ", StringComparison.Ordinal)) products++;
        }
        // An even choice gives about 500 products in 1000 questions; the band allows 100 either
        // way.
        Assert.InRange(products, 400, 600);
    }

    /// <summary>
    /// Opens the panel that holds the button but does not press the button itself. The progress of
    /// 3 is the value AssertNothingGuardedHappened expects to find again, so the two must be
    /// changed together.
    /// </summary>
    private static MenuScene Reach(string button)
    {
        var s = new MenuScene(progress: 3);
        switch (button)
        {
            case "YesButton": s.Host.Click(s.Button("ExitButton")); break;
            case "SeeMoreButton" or "PolicyButton": s.Host.Click(s.Button("AboutButton")); break;
            case "ResetButton": s.Host.Click(s.Button("SettingsButton")); break;
        }
        return s;
    }

    /// <summary>
    /// Looked up afresh on each call because a menu reload replaces the check. It is found while
    /// hidden as well, so IsShown, not null, tells whether it is up.
    /// </summary>
    private static GrownUpCheck Check(MenuScene s) => s.Host.Context.FindActive<GrownUpCheck>()!;

    /// <summary>
    /// Enters any string of digits, right or wrong, and sends it with Enter or OK. The question has
    /// to be up already: on the lock card there is nothing to answer.
    /// </summary>
    private static void Answer(MenuScene s, string answer, bool byKeys)
    {
        var check = Check(s);
        foreach (char c in answer)
        {
            if (byKeys) s.Host.PressKey(Key.Digit0 + (c - '0'));
            else s.Host.Click(check.digitKeys[c - '0']);
        }
        if (byKeys) s.Host.PressKey(Key.Enter);
        else s.Host.Click(check.okKey!);
    }

    private static void AssertNothingGuardedHappened(MenuScene s)
    {
        Assert.False(s.Host.Device.QuitRequested);
        Assert.Empty(s.Host.Device.OpenedUrls);
        Assert.Equal(3, s.Preferences.GetInt(PreferenceKeys.UnlockedLevel));
        // Reading the level back is not enough, since writing the same 3 again would leave it
        // unchanged. Writes are kept as key=value, so a match on the start of the text finds a
        // write of any value.
        Assert.DoesNotContain(s.Preferences.Writes, w => w.StartsWith(PreferenceKeys.UnlockedLevel, StringComparison.Ordinal));
    }
}
