using System.Numerics;
using LittleScholar.Engine;

namespace LittleScholar.Game.Cards;

/// <summary>Makes its element grow and shrink gently, over and over, like a twinkling star; <see cref="phase"/> keeps neighbours out of step.</summary>
public sealed class Twinkle : Behaviour
{
    public float period = 1.2f;
    public float smallest = 0.55f;
    public float phase;

    private float elapsed;

    protected override void OnEnable() => elapsed = 0;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        float wave = 0.5f + 0.5f * MathF.Sin((elapsed / period + phase) * MathF.Tau);
        float s = smallest + (1 - smallest) * wave;
        GameObject.Transform.LocalScale = new Vector3(s, s, 1);
    }
}
