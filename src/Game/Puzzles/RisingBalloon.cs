using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Puzzles;

/// <summary>
/// A celebration balloon: it rises from below its place to above the top of the screen, swaying gently,
/// and starts again from below, for as long as its page is shown. Units are canvas reference units.
/// </summary>
public sealed class RisingBalloon : Behaviour
{
    public float speed = 160f;
    public float sway = 30f;
    public float swayPeriod = 2.4f;
    /// <summary>How far the balloon travels before it starts again from below.</summary>
    public float travel = 1500f;
    /// <summary>Where along its way it starts, so balloons of one page do not rise in a row.</summary>
    public float startAt;

    private Vector2 home;
    private float elapsed;

    protected override void Start() => home = GameObject.RequireComponent<RectTransform>().AnchoredPosition;

    protected override void OnEnable() => elapsed = 0;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        float along = (startAt + elapsed * speed) % travel;
        float side = MathF.Sin(elapsed * MathF.Tau / swayPeriod) * sway;
        GameObject.RequireComponent<RectTransform>().AnchoredPosition = home + new Vector2(side, -along);
    }
}
