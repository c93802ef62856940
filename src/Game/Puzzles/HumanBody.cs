using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.Routines;

namespace LittleScholar.Game.Puzzles;

/// <summary>
/// The body game's page: the parts of a figure fly one after another to their places on the body; in the
/// frame the last part starts flying, a guided tour is triggered that highlights every part in turn (bigger,
/// red, its own sound), and when the tour is over the next page is shown and this one hidden.
///
/// <para>Every frame only part <see cref="i"/> moves, by at most <see cref="speed"/> x frame time, landing
/// exactly on its destination; once it has arrived the next part flies from the next frame. The last part
/// never hands on and rests once there. The tour lasts 1 + 4n seconds and runs while the last part may
/// still be landing.</para>
/// </summary>
public sealed class HumanBody : Behaviour
{
    private const float ReachedSquaredDistance = 1e-10f;
    private static readonly System.Numerics.Vector3 HighlightScale = new(2, 2, 1);
    private static readonly System.Numerics.Vector3 RestScale = new(1.5f, 1.5f, 1);

    public SceneObject? previousLevel;
    public SceneObject? nextLevel;

    /// <summary>Where each part belongs; position k belongs to part k.</summary>
    public Transform[] destination = [];

    /// <summary>The parts, each a sprite, in flying and touring order.</summary>
    public Transform[] parts = [];

    /// <summary>The sound of each part; position k belongs to part k.</summary>
    public AudioSource[] audioSource = [];

    /// <summary>Flying speed of the current part, world units per second.</summary>
    public float speed;

    /// <summary>The part now flying.</summary>
    public int i;

    /// <summary>1 once the tour has been triggered; never cleared.</summary>
    public int j;

    /// <summary>One-frame trigger that starts the tour.</summary>
    public bool isAssembled;

    protected override void Update()
    {
        float step = speed * Time.DeltaTime;
        var part = parts[i];
        part.Position = VectorMath.MoveTowards(part.Position, destination[i].Position, step);
        if (CheckReached(i) && i < parts.Length - 1) i++;
        if (i == parts.Length - 1 && j == 0)
        {
            j = 1;
            isAssembled = true;
        }
        if (isAssembled)
        {
            isAssembled = false;
            StartRoutine(FocusBodyParts());
        }
    }

    private bool CheckReached(int index) =>
        System.Numerics.Vector3.DistanceSquared(parts[index].Position, destination[index].Position) < ReachedSquaredDistance;

    private IEnumerator<Wait> FocusBodyParts()
    {
        yield return Wait.Seconds(1);
        for (int k = 0; k < parts.Length; k++)
        {
            var part = parts[k];
            var sprite = part.SceneObject.GetComponent<SpriteRenderer>();
            part.LocalScale = HighlightScale;
            if (sprite is not null) sprite.Color = Color.Red;
            audioSource[k].Play();
            yield return Wait.Seconds(2);
            if (sprite is not null) sprite.Color = Color.White;
            part.LocalScale = RestScale;
            yield return Wait.Seconds(2);
        }
        nextLevel!.SetActive(true);
        previousLevel!.SetActive(false);
    }
}
