using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Learning;

namespace LittleScholar.Game.Tracing;

/// <summary>
/// "Write it": one glyph of a book at a time, written stroke by stroke on the pad. Only the current stroke is
/// judged (<see cref="StrokeJudge"/>), with the band of the glyph's step (<see cref="TracingRecords"/>), wider
/// while the grown-ups' "Bigger tolerance" is on.
/// <list type="bullet">
/// <item>After <see cref="idleSeconds"/> with no press on the pad, the hand draws the current stroke once; the
/// "Show me" button (and Enter) plays it at any time.</item>
/// <item>An accepted stroke becomes a clean line in the child's colour, with a soft sound; a refused one fades
/// with a gentle "Try again" and the hand shows it once more.</item>
/// <item>After the last stroke the glyph fills with colour, says its name and its word, bursts with a star, is
/// counted in the preferences (its next page is a step harder) and told to the learning log; "Next" goes on to
/// the next glyph of the book that has strokes.</item>
/// </list>
/// </summary>
public sealed class TracingPage : Behaviour
{
    public TracingPen? pen;
    public TracingHand? hand;
    public TracingGuide? guide;
    public Label? glyphLabel;
    public SceneObject? nextButton;
    public AudioSource? speaker;
    public AudioSource? effects;
    public AudioClip? acceptSound;
    public AudioClip? tryAgainEnglish;
    public AudioClip? tryAgainBengali;

    /// <summary>The clip of a voice line of the cards ("en/letter-a-name"), registered when the page was built.</summary>
    public Func<string, AudioClip?>? voices;
    public PickBurst? burst;
    public RectTransform? padRect;
    public Sprite? starSprite;
    public double idleSeconds = 3;
    public double fadeSeconds = 1;

    private IReadOnlyList<TracingGlyph> book = [];
    private Action? onBack;
    private GlyphStrokes? strokes;
    private int current;
    private float tolerance;
    private double idleSince;
    private bool handShown;
    private Routine? refusing;
    private Routine? saying;

    public TracingGlyph? Glyph { get; private set; }
    public int Index { get; private set; }
    public int CurrentStroke => current;
    public TraceStep Step { get; private set; }
    public bool IsFinished { get; private set; }
    public GlyphStrokes? Strokes => strokes;

    /// <summary>Opens the page on glyph <paramref name="index"/> of <paramref name="glyphs"/>; the back arrow then calls <paramref name="back"/>.</summary>
    public void Open(IReadOnlyList<TracingGlyph> glyphs, int index, Action back)
    {
        book = glyphs;
        onBack = back;
        GameObject.SetActive(true);
        Begin(index);
    }

    /// <summary>Whether <paramref name="glyph"/> can be written (its stroke file has it).</summary>
    public static bool CanWrite(TracingGlyph glyph) => StrokeLibrary.Find(glyph) is not null;

    public void OnClickNext()
    {
        for (int step = 1; step <= book.Count; step++)
        {
            int i = (Index + step) % book.Count;
            if (CanWrite(book[i]))
            {
                Begin(i);
                return;
            }
        }
    }

    public void OnClickBack()
    {
        GameObject.SetActive(false);
        onBack?.Invoke();
    }

    /// <summary>The hand draws the stroke to write now (the "Show me" button, Enter).</summary>
    public void OnClickShowMe()
    {
        if (IsFinished || strokes is null || pen!.IsDrawing) return;
        handShown = true;
        hand!.Play(strokes.Strokes[current]);
    }

    private void Begin(int index)
    {
        StopRoutine(refusing);
        StopRoutine(saying);
        Index = index;
        Glyph = book[index];
        strokes = StrokeLibrary.Find(Glyph);
        current = 0;
        IsFinished = false;
        Step = TracingRecords.StepOf(Context.Preferences, Glyph);
        tolerance = TraceSteps.Tolerance(Step, TracingRecords.BiggerTolerance(Context.Preferences));
        glyphLabel!.Text = Glyph.Text;
        nextButton!.SetActive(false);
        hand!.Stop();
        pen!.Cancel();
        pen.listening = strokes is not null;
        pen.traced = Judge;
        pen.touched = Touched;
        pen.ink!.Color = pen.ink.Color with { A = 1 };
        if (strokes is not null) guide!.Show(strokes, current, Step, tolerance);
        idleSince = Time.TimeSeconds;
        handShown = false;
    }

    protected override void Update()
    {
        if (IsFinished || strokes is null || handShown || pen!.IsDrawing || hand!.IsPlaying) return;
        if (Time.TimeSeconds - idleSince < idleSeconds - 1e-6) return;
        handShown = true;
        hand.Play(strokes.Strokes[current]);
    }

    private void Touched()
    {
        idleSince = Time.TimeSeconds;
        if (hand!.IsPlaying) hand.Stop();
    }

    private void Judge((float X, float Y)[] trace)
    {
        idleSince = Time.TimeSeconds;
        if (strokes is null || IsFinished) return;
        var verdict = StrokeJudge.Judge(strokes.Strokes[current], trace, tolerance);
        if (verdict != StrokeVerdict.Accepted)
        {
            refusing = StartRoutine(Refuse());
            return;
        }
        pen!.Cancel();
        effects!.PlayOneShot(acceptSound!);
        current++;
        handShown = false;
        if (current < strokes.Strokes.Count) guide!.Show(strokes, current, Step, tolerance);
        else Finish();
    }

    /// <summary>The refused ink fades, "Try again" is said, and the hand shows the stroke once more.</summary>
    private IEnumerator<Wait> Refuse()
    {
        var ink = pen!.ink!;
        pen.listening = false;
        speaker!.Clip = Glyph!.Script == TracingScript.Bengali ? tryAgainBengali : tryAgainEnglish;
        speaker.Play();
        for (double t = 0; t < fadeSeconds; t += Time.DeltaTime)
        {
            ink.Color = ink.Color with { A = (float)(1 - t / fadeSeconds) };
            yield return Wait.NextFrame;
        }
        pen.Cancel();
        ink.Color = ink.Color with { A = 1 };
        pen.listening = true;
        handShown = true;
        hand!.Play(strokes!.Strokes[current]);
    }

    private void Finish()
    {
        IsFinished = true;
        pen!.listening = false;
        guide!.Fill(strokes!, tolerance);
        TracingRecords.MarkTraced(Context.Preferences, Glyph!);
        LearningLog.Record(this, Glyph!.Item, LearningEvent.Traced);
        burst?.Play(padRect!, starSprite);
        nextButton!.SetActive(true);
        saying = StartRoutine(SayIt(Glyph));
    }

    /// <summary>The glyph's name, then its word.</summary>
    private IEnumerator<Wait> SayIt(TracingGlyph glyph)
    {
        speaker!.Clip = voices?.Invoke(glyph.NameVoice);
        speaker.Play();
        if (glyph.WordVoice.Length == 0) yield break;
        yield return Wait.Seconds(1.3);
        speaker.Clip = voices?.Invoke(glyph.WordVoice);
        speaker.Play();
    }
}
