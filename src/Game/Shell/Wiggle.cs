using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Shell;

/// <summary>
/// Shakes its UI element side to side for a moment when <see cref="Play"/> is called: the answer to a press
/// that did not work (a wrong picture, a card not open yet). It moves the element's passing offset only, so its
/// place (and a grid's layout) stays as it is; another press starts the shake again from the beginning.
/// </summary>
public sealed class Wiggle : Behaviour
{
    /// <summary>How far it swings at first, in reference units.</summary>
    public float amplitude = 36f;
    public float seconds = 0.45f;
    public int swings = 3;

    private Routine? shaking;

    public void Play()
    {
        StopRoutine(shaking);
        shaking = StartRoutine(Shake());
    }

    private IEnumerator<Wait> Shake()
    {
        var rect = GameObject.RequireComponent<RectTransform>();
        for (float t = 0; t < seconds; t += Time.DeltaTime)
        {
            float fading = 1 - t / seconds;
            // From the top of a swing, so the press moves it in the very frame it lands.
            rect.Offset = new Vector2(MathF.Cos(t / seconds * swings * MathF.Tau) * amplitude * fading, 0);
            yield return Wait.NextFrame;
        }
        rect.Offset = Vector2.Zero;
    }

    /// <summary>Hiding stops the shake wherever it is: the element comes back to its place.</summary>
    protected override void OnDisable() => GameObject.RequireComponent<RectTransform>().Offset = Vector2.Zero;
}
