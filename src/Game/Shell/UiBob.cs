using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Shell;

/// <summary>Moves a UI element gently up and down (world objects use the story's GentleBob), to draw a child's eye to it.</summary>
public sealed class UiBob : Behaviour
{
    public float amplitude = 18f;
    public float period = 1.6f;
    private Vector2 home;
    private float elapsed;

    protected override void Start() => home = GameObject.RequireComponent<RectTransform>().AnchoredPosition;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        float offset = MathF.Sin(elapsed * MathF.Tau / period) * amplitude;
        GameObject.RequireComponent<RectTransform>().AnchoredPosition = home + new Vector2(0, offset);
    }
}
