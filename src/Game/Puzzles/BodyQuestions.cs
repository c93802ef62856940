using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Learning;

namespace LittleScholar.Game.Puzzles;

/// <summary>
/// Ends the body game's page with questions on the figure itself ("Tap the head!"), so the praise that follows
/// answers something the child did. Each question is written on <see cref="caption"/> and said; a tap on a part
/// (<see cref="OnTap"/>) is answered as in "Find it": the right part glows, hops and gets a tick, with a chime
/// and praise; a wrong one wobbles with a soft tint and a cross, and a gentle "try again". After two misses in
/// a row the right part glows for a moment; from the third it glows until tapped and its word is said. When
/// every question is answered the next page is shown and this one hidden.
///
/// <para>It starts when its object is first shown, which the page's tour does when it ends.</para>
/// </summary>
public sealed class BodyQuestions : Behaviour
{
    public SceneObject? page;
    public SceneObject? nextLevel;

    /// <summary>The figure's parts; position k belongs to part k in the arrays below.</summary>
    public Transform[] parts = [];

    /// <summary>The body-part name of each part ("head", "foot"): two feet answer one question.</summary>
    public string[] partWords = [];

    /// <summary>Says each part's word, for a child shown the answer.</summary>
    public AudioSource[] partVoices = [];

    /// <summary>The body-part names asked, in order, with their written and spoken questions.</summary>
    public string[] asked = [];
    public string[] prompts = [];
    public AudioSource[] questionVoices = [];

    public Label? caption;
    public AudioSource? chime;
    public AudioSource? wrongSound;
    public AudioSource? tryAgain;
    public AudioSource? praise;

    /// <summary>A soft glow behind the part it is put on, and the tick and cross marks.</summary>
    public SpriteRenderer? glow;
    public SpriteRenderer? tick;
    public SpriteRenderer? cross;

    public Color wrongTint = Color.FromHex("#FFB8B0");
    public float firstDelay = 0.8f;
    public float answeredPause = 1.8f;

    private int question = -1;
    private bool asking;
    private int misses;
    private Routine? marking;
    private Routine? wobbling;

    /// <summary>The question now asked (from 0), or -1 before the first.</summary>
    public int Question => question;

    /// <summary>A question waits for a tap.</summary>
    public bool Asking => asking;

    public int Misses => misses;

    protected override void Start() => StartRoutine(AskNext(firstDelay));

    public void OnTap(int k)
    {
        if (!asking) return;
        if (partWords[k] == asked[question]) Right(k);
        else Wrong(k);
    }

    private void Right(int k)
    {
        asking = false;
        misses = 0;
        LearningLog.Record(this, LearningItems.BodyPart(asked[question]), LearningEvent.Right);
        chime!.Play();
        Invoke(praise!.Play, 0.4f);
        Mark(tick!, k, answeredPause);
        StopRoutine(marking);
        marking = StartRoutine(Celebrate(k));
        StartRoutine(AskNext(answeredPause));
    }

    private void Wrong(int k)
    {
        LearningLog.Record(this, LearningItems.BodyPart(asked[question]), LearningEvent.Wrong);
        wrongSound!.Play();
        Invoke(tryAgain!.Play, 0.3f);
        Mark(cross!, k, 0.9f);
        StopRoutine(wobbling);
        wobbling = StartRoutine(Wobble(k));
        misses++;
        int answer = RightPart();
        if (misses >= 3)
        {
            ShowGlow(answer, 0.8f);
            Invoke(partVoices[answer].Play, 1.4f);
        }
        else if (misses == 2)
        {
            StopRoutine(marking);
            marking = StartRoutine(Hint(answer));
        }
    }

    private IEnumerator<Wait> AskNext(float delay)
    {
        yield return Wait.Seconds(delay);
        glow!.SceneObject.SetActive(false);
        question++;
        if (question >= asked.Length)
        {
            nextLevel?.SetActive(true);
            page!.SetActive(false);
            yield break;
        }
        caption!.Text = prompts[question];
        questionVoices[question].Play();
        asking = true;
    }

    /// <summary>The first part that answers the question now asked.</summary>
    private int RightPart() => Array.IndexOf(partWords, asked[question]);

    /// <summary>The right part glows and hops while the praise is said.</summary>
    private IEnumerator<Wait> Celebrate(int k)
    {
        var part = parts[k];
        var rest = part.LocalScale;
        ShowGlow(k, 0.6f);
        for (float t = 0; t < 0.8f; t += Time.DeltaTime)
        {
            float s = 1 + 0.18f * MathF.Sin(MathF.PI * t / 0.8f);
            part.LocalScale = new Vector3(rest.X * s, rest.Y * s, 1);
            glow!.Color = glow.Color with { A = 0.6f + 0.3f * MathF.Sin(MathF.PI * t / 0.8f) };
            yield return Wait.NextFrame;
        }
        part.LocalScale = rest;
    }

    /// <summary>After two misses: the right part glows up and fades, twice.</summary>
    private IEnumerator<Wait> Hint(int k)
    {
        ShowGlow(k, 0);
        for (float t = 0; t < 1.6f; t += Time.DeltaTime)
        {
            glow!.Color = glow.Color with { A = 0.85f * MathF.Abs(MathF.Sin(MathF.PI * t / 0.8f)) };
            yield return Wait.NextFrame;
        }
        if (misses < 3) glow!.SceneObject.SetActive(false);
    }

    /// <summary>A wrong part turns side to side, tinted, and comes back to itself.</summary>
    private IEnumerator<Wait> Wobble(int k)
    {
        var part = parts[k];
        var sprite = part.SceneObject.GetComponent<SpriteRenderer>();
        for (float t = 0; t < 0.6f; t += Time.DeltaTime)
        {
            part.LocalRotation = 10 * MathF.Sin(t / 0.6f * 3 * MathF.Tau) * (1 - t / 0.6f);
            if (sprite is not null) sprite.Color = wrongTint;
            yield return Wait.NextFrame;
        }
        part.LocalRotation = 0;
        if (sprite is not null) sprite.Color = Color.White;
    }

    private void ShowGlow(int k, float alpha)
    {
        var part = parts[k];
        var size = part.SceneObject.GetComponent<SpriteRenderer>()?.Size ?? Vector2.One;
        glow!.Transform.Position = part.Position with { Z = 0 };
        glow.Size = size * part.LocalScale.X * 1.35f;
        glow.Color = glow.Color with { A = alpha };
        glow.SceneObject.SetActive(true);
    }

    private void Mark(SpriteRenderer mark, int k, float seconds)
    {
        var part = parts[k];
        // At the part's top-right corner, clear of a face.
        var half = (part.SceneObject.GetComponent<SpriteRenderer>()?.Size ?? Vector2.One) * part.LocalScale.X * 0.5f;
        mark.Transform.Position = part.Position + new Vector3(half.X * 0.9f, half.Y * 0.9f, 0);
        mark.SceneObject.SetActive(true);
        Invoke(() => mark.SceneObject.SetActive(false), seconds);
    }

    protected override void OnDisable()
    {
        asking = false;
        foreach (var part in parts) part.LocalRotation = 0;
    }
}
