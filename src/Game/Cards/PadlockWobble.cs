using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Cards;

/// <summary>
/// The answer to a press on a card that is not open yet, seen with the sound off: a <see cref="padlock"/> pops
/// up over the card and wobbles side to side, then goes. Another press starts it again from the beginning.
/// </summary>
public sealed class PadlockWobble : Behaviour
{
    public SceneObject? padlock;
    public float seconds = 1.1f;

    /// <summary>How far it swings, in reference units.</summary>
    public float swing = 14f;
    public int wobbles = 3;

    private Routine? wobbling;

    public void Play()
    {
        StopRoutine(wobbling);
        wobbling = StartRoutine(Wobble());
    }

    private IEnumerator<Wait> Wobble()
    {
        var rect = padlock!.RequireComponent<RectTransform>();
        padlock.SetActive(true);
        for (float t = 0; t < seconds; t += Time.DeltaTime)
        {
            float u = t / seconds;
            // Pops in over the first tenth, then swings, calming down.
            float pop = u < 0.1f ? 0.6f + 5f * u : 1.1f - 0.1f * MathF.Min(1, (u - 0.1f) * 5);
            rect.Transform.LocalScale = new Vector3(pop, pop, 1);
            rect.Offset = new Vector2(MathF.Sin(u * wobbles * MathF.Tau) * swing * (1 - u), 0);
            yield return Wait.NextFrame;
        }
        Rest();
    }

    private void Rest()
    {
        if (padlock is null) return;
        padlock.RequireComponent<RectTransform>().Offset = Vector2.Zero;
        padlock.Transform.LocalScale = Vector3.One;
        padlock.SetActive(false);
    }

    protected override void OnDisable() => Rest();
}
