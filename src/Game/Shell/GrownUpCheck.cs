using System.Globalization;
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Shell;

/// <summary>
/// The one check in front of every way out of the game (quitting, the outside pages, a fresh start, an ad's
/// page, turning ads off). <see cref="Ask"/> shows a card for grown-ups over everything: a sum written in words
/// (<see cref="GrownUpQuestion"/>, a new one each time) and a twelve-key pad (the digits, a clear key and OK) whose
/// keys change places each time. The right answer hides the card and runs the action asked for; a wrong one drops
/// the action and shuts the check for a while (<see cref="GrownUpLock"/>), shown as an "ask a grown-up, try again
/// in ..." card. The close button (or Escape) drops the action.
///
/// <para>From the keyboard, while the card shows: digits type, Backspace rubs out the last one, Enter is OK,
/// Escape closes; Tab, the arrows and Space move over the pad's keys and press them as elsewhere. The check takes
/// those keys before the menu's own keyboard handling sees them, so its object must come before the menu's in
/// the scene.</para>
/// </summary>
public sealed class GrownUpCheck : Behaviour
{
    /// <summary>At most this many digits are kept, one more than any answer has.</summary>
    public const int MaxDigits = GrownUpQuestion.AnswerDigits + 1;

    public SceneObject? overlay;
    public SceneObject? askView;
    public SceneObject? lockedView;
    public Label? questionText;
    public Label? entryText;
    public Label? waitText;

    /// <summary>The digit keys, element d typing d.</summary>
    public Button[] digitKeys = Array.Empty<Button>();
    public Button? clearKey;
    public Button? okKey;

    /// <summary>The card's close button, which Escape presses.</summary>
    public Button? closeKey;

    /// <summary>Where the pad's twelve keys may stand (offsets inside the pad); dealt out afresh at every question.</summary>
    public Vector2[] padSlots = Array.Empty<Vector2>();

    public AudioSource? speaker;
    public AudioClip? askLine;
    public AudioClip? wrongSound;

    private Action? pending;
    private GrownUpQuestion? question;
    private string entry = "";
    private GrownUpLock? grownUpLock;

    public bool IsShown => overlay!.ActiveSelf;
    public bool IsLockedOut => Lock.IsLocked;
    public string Entry => entry;
    public GrownUpQuestion? Question => question;
    public GrownUpLock Lock => grownUpLock ??= GrownUpLock.Of(Context);

    /// <summary>Shows the check; <paramref name="onPassed"/> runs once a grown-up has answered it.</summary>
    public void Ask(Action onPassed)
    {
        pending = onPassed;
        overlay!.SetActive(true);
        Context.EventSystem.Focused = null;
        if (Lock.IsLocked) ShowLocked();
        else ShowQuestion();
        Say(askLine);
    }

    public void Type(int digit)
    {
        if (entry.Length >= MaxDigits) return;
        entry += (char)('0' + digit);
        ShowEntry();
    }

    /// <summary>Rubs out the last digit typed.</summary>
    public void Erase()
    {
        if (entry.Length == 0) return;
        entry = entry[..^1];
        ShowEntry();
    }

    public void ClearEntry()
    {
        entry = "";
        ShowEntry();
    }

    /// <summary>OK: the typed answer is judged; with nothing typed yet, nothing happens.</summary>
    public void Submit()
    {
        if (!askView!.ActiveSelf || entry.Length == 0) return;
        if (entry == question!.Answer)
        {
            Lock.OnRightAnswer();
            var action = pending;
            Close();
            action?.Invoke();
            return;
        }
        Lock.OnWrongAnswer();
        pending = null;
        if (wrongSound is not null) speaker?.PlayOneShot(wrongSound);
        ShowLocked();
        Say(askLine);
    }

    /// <summary>Hides the check; the action asked for is dropped.</summary>
    public void Close()
    {
        pending = null;
        entry = "";
        overlay!.SetActive(false);
    }

    protected override void Update()
    {
        if (!overlay!.ActiveSelf) return;
        var keys = Context.Keys;
        if (keys.Take(Key.Escape))
        {
            ButtonPress.WithFeedback(closeKey!);
            return;
        }
        if (askView!.ActiveSelf)
        {
            // In the order typed: "321" typed within one frame is 3, 2, 1. Enter judges the answer where it
            // stands; what was typed after it goes nowhere.
            while (keys.TakeNext(IsEntryKey, out var key))
            {
                if (!askView.ActiveSelf || !overlay.ActiveSelf) continue;
                if (key == Key.Backspace) Erase();
                else if (key == Key.Enter) Submit();
                else Type(key - Key.Digit0);
            }
            return;
        }
        // The lock card counts down; when the time is over, whoever is still waiting gets a question.
        if (Lock.IsLocked) ShowWait();
        else if (pending is not null) ShowQuestion();
        else Close();
    }

    private static bool IsEntryKey(Key key) => key is >= Key.Digit0 and <= Key.Digit9 or Key.Backspace or Key.Enter;

    private void ShowQuestion()
    {
        question = GrownUpQuestion.Next(Context.Random, question);
        questionText!.Text = LanguageSetting.Current(Context.Preferences) == Languages.Bengali ? question.Bengali : question.Text;
        entry = "";
        ShowEntry();
        DealKeys();
        lockedView!.SetActive(false);
        askView!.SetActive(true);
    }

    private void ShowLocked()
    {
        entry = "";
        askView!.SetActive(false);
        lockedView!.SetActive(true);
        ShowWait();
    }

    private void ShowWait()
    {
        int seconds = (int)Math.Ceiling(Lock.SecondsLeft - 1e-6);
        waitText!.Text = GameWords.Text(Context, "check-try-again-in").Replace("{time}", string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}"), StringComparison.Ordinal);
    }

    private void ShowEntry()
    {
        var shown = new System.Text.StringBuilder();
        for (int i = 0; i < Math.Max(entry.Length, GrownUpQuestion.AnswerDigits); i++)
        {
            if (i > 0) shown.Append(' ');
            shown.Append(i < entry.Length ? entry[i] : '_');
        }
        entryText!.Text = shown.ToString();
    }

    /// <summary>Puts the twelve keys in a fresh random order over the pad's slots.</summary>
    private void DealKeys()
    {
        var keys = new List<Button>(digitKeys) { clearKey!, okKey! };
        var order = Enumerable.Range(0, padSlots.Length).ToArray();
        for (int i = order.Length - 1; i > 0; i--)
        {
            int j = Context.Random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        for (int i = 0; i < keys.Count; i++)
            keys[i].SceneObject.RequireComponent<RectTransform>().AnchoredPosition = padSlots[order[i]];
    }

    private void Say(AudioClip? line)
    {
        if (line is null || speaker is null) return;
        speaker.Clip = line;
        speaker.Play();
    }
}
