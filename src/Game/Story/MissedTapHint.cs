using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Routines;

namespace LittleScholar.Game.Story;

/// <summary>
/// The answer to a tap beside what the story asks a child to tap: the <see cref="target"/> swells twice and the
/// pointing <see cref="hand"/> with it, so the child sees where to tap, with the sound off too. Another miss
/// starts it again; both come back to their own size.
/// </summary>
public sealed class MissedTapHint : Behaviour
{
    public Transform? target;
    public Transform? hand;
    public float swell = 0.25f;
    public float seconds = 0.9f;
    public int pulses = 2;

    private Vector3 targetRest;
    private Vector3 handRest;
    private Routine? pulsing;

    protected override void Awake()
    {
        targetRest = target!.LocalScale;
        handRest = hand!.LocalScale;
    }

    public void Play()
    {
        StopRoutine(pulsing);
        pulsing = StartRoutine(Pulse());
    }

    private IEnumerator<Wait> Pulse()
    {
        for (float t = 0; t < seconds; t += Time.DeltaTime)
        {
            float s = 1 + swell * MathF.Abs(MathF.Sin(MathF.PI * pulses * t / seconds));
            target!.LocalScale = new Vector3(targetRest.X * s, targetRest.Y * s, targetRest.Z);
            hand!.LocalScale = new Vector3(handRest.X * s, handRest.Y * s, handRest.Z);
            yield return Wait.NextFrame;
        }
        Rest();
    }

    private void Rest()
    {
        target!.LocalScale = targetRest;
        hand!.LocalScale = handRest;
    }

    protected override void OnDisable()
    {
        if (target is not null && hand is not null) Rest();
    }
}
