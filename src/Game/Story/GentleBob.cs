using LittleScholar.Engine;

namespace LittleScholar.Game.Story;

/// <summary>
/// A small endless motion for life in the pictures: lifts its object up and down by <see cref="lift"/> local
/// units and tilts it by <see cref="tilt"/> degrees, once every <see cref="period"/> seconds, starting at
/// <see cref="phase"/> (a fraction of the period). Only y and the rotation are touched, so something else may
/// move the object along x. Used for the pointing hand, walking legs and swinging arms, breathing and swings.
/// </summary>
public sealed class GentleBob : Behaviour
{
    public float lift;
    public float tilt;
    public float period = 1f;
    public float phase;
    private float baseY;
    private float baseRotation;
    private double since;

    protected override void Awake()
    {
        baseY = Transform.LocalPosition.Y;
        baseRotation = Transform.LocalRotation;
    }

    protected override void OnEnable() => since = Time.TimeSeconds;

    protected override void Update()
    {
        double turns = (Time.TimeSeconds - since) / Math.Max(period, 1e-3f) + phase;
        float wave = (float)Math.Sin(turns * 2 * Math.PI);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = baseY + lift * wave };
        Transform.LocalRotation = baseRotation + tilt * wave;
    }
}
