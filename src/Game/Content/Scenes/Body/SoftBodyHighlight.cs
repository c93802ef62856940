using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Rendering;

namespace LittleScholar.Game.Content.Scenes.Body;

using Puzzles = LittleScholar.Game.Puzzles;

/// <summary>
/// The look of the part the body tour names, in place of the tour's solid red: the part keeps its own colours,
/// is lifted over its neighbours (never over the face) and wears a soft, breathing <see cref="glow"/> behind it. The tour tints the
/// named part red and makes it bigger (<see cref="Puzzles.HumanBody"/>); after the frame's work, before anything is
/// drawn, this takes the red away again and follows the bigger part, so the red is never seen.
/// </summary>
public sealed class SoftBodyHighlight : Behaviour
{
    /// <summary>The scale of the part the tour names, as the tour sets it.</summary>
    public static readonly Vector3 NamedScale = new(2, 2, 1);

    public Transform[] parts = [];
    public SpriteRenderer? glow;
    /// <summary>The drawing order a named part is lifted to (under the head, so the face always shows).</summary>
    public int liftedOrder = 4;

    private int lit = -1;
    private int restOrder;

    protected override void LateUpdate()
    {
        for (int k = 0; k < parts.Length; k++)
        {
            var sprite = parts[k].SceneObject.GetComponent<SpriteRenderer>();
            if (sprite is null || sprite.Color != Color.Red) continue;
            sprite.Color = Color.White;
            Light(k, sprite);
        }
        if (lit < 0) return;
        if (parts[lit].LocalScale != NamedScale)
        {
            Unlight();
            return;
        }
        var part = parts[lit];
        float breath = 0.5f + 0.5f * MathF.Sin((float)Time.TimeSeconds * 4);
        glow!.Transform.Position = part.Position with { Z = 0 };
        glow.Color = glow.Color with { A = 0.6f + 0.25f * breath };
    }

    private void Light(int k, SpriteRenderer sprite)
    {
        if (lit >= 0) Unlight();
        lit = k;
        restOrder = sprite.SortOrder;
        sprite.SortOrder = Math.Max(restOrder, liftedOrder);
        glow!.Size = sprite.Size * NamedScale.X * 1.3f;
        glow.SceneObject.SetActive(true);
    }

    private void Unlight()
    {
        if (parts[lit].SceneObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortOrder = restOrder;
        glow!.SceneObject.SetActive(false);
        lit = -1;
    }

    protected override void OnDisable()
    {
        if (lit >= 0) Unlight();
    }
}
