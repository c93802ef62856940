using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Cards;

/// <summary>
/// Makes sure a child is never stuck on a page of picking: after <see cref="pulseAfter"/> misses in a row the
/// right place pulses; from the <see cref="showAfter"/>th the answer shows gently (a soft <see cref="glow"/>
/// comes up behind it, it keeps pulsing and <see cref="answerVoice"/> says its word), so the next tap can be the
/// right one. Every pick is told here: <see cref="OnMiss"/> for a wrong one, <see cref="OnRight"/> for the right.
/// </summary>
public sealed class MissHelp : Behaviour
{
    /// <summary>The right choice, which pulses.</summary>
    public RectTransform? answer;

    /// <summary>A soft glow behind the right choice, hidden until the answer is shown.</summary>
    public SceneObject? glow;

    /// <summary>Says the right choice's word; may be unset.</summary>
    public AudioSource? answerVoice;

    public int pulseAfter = 2;
    public int showAfter = 3;

    /// <summary>How much bigger the right choice grows at the top of a pulse.</summary>
    public float swell = 0.12f;
    public float period = 0.7f;
    public int pulses = 3;

    /// <summary>The word comes after the pick's own sound and "try again".</summary>
    public float voiceDelay = 1.4f;

    private int misses;
    private Routine? pulsing;
    private Routine? saying;

    public int Misses => misses;

    public void OnMiss()
    {
        misses++;
        if (misses < pulseAfter) return;
        if (misses >= showAfter)
        {
            glow!.SetActive(true);
            if (answerVoice is not null)
            {
                StopRoutine(saying);
                saying = Invoke(answerVoice.Play, voiceDelay);
            }
        }
        StopRoutine(pulsing);
        pulsing = StartRoutine(Pulse());
    }

    public void OnRight()
    {
        misses = 0;
        StopRoutine(saying);
        Rest();
    }

    private IEnumerator<Wait> Pulse()
    {
        float length = period * pulses;
        for (float t = 0; t < length; t += Time.DeltaTime)
        {
            float s = 1 + swell * MathF.Sin(MathF.PI * (t / period % 1));
            answer!.Transform.LocalScale = new Vector3(s, s, 1);
            yield return Wait.NextFrame;
        }
        answer!.Transform.LocalScale = Vector3.One;
    }

    private void Rest()
    {
        StopRoutine(pulsing);
        if (answer is not null) answer.Transform.LocalScale = Vector3.One;
    }

    /// <summary>A page left mid-pulse keeps no swollen picture.</summary>
    protected override void OnDisable() => Rest();
}
