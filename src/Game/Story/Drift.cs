using LittleScholar.Engine;

namespace LittleScholar.Game.Story;

/// <summary>Moves its object slowly along x (clouds); past <see cref="maxX"/> it comes back in at <see cref="minX"/>.</summary>
public sealed class Drift : Behaviour
{
    public float speed = 0.2f;
    public float minX = -12f;
    public float maxX = 12f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        float x = p.X + speed * Time.DeltaTime;
        if (x > maxX) x = minX + (x - maxX);
        Transform.LocalPosition = p with { X = x };
    }
}
