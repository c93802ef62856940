using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Rendering;

namespace LittleScholar.Game.Puzzles;

/// <summary>
/// How a jigsaw piece looks and sounds as it is played: a held piece grows a little and draws above all
/// others, a placed one sinks below the loose ones (so loose pieces lying over the board stay on top and
/// take the presses); letting go sounds the <see cref="snapSound"/> when the piece went in and the
/// <see cref="missSound"/> when it jumped back. It reads its piece's <see cref="DragMechanism"/> after the
/// frame's input and updates.
/// </summary>
public sealed class PieceLift : Behaviour
{
    public int looseOrder = 10;
    public int heldOrder = 20;
    public int placedOrder = 5;
    public float heldScale = 1.08f;
    public AudioSource? speaker;
    public AudioClip? snapSound;
    public AudioClip? missSound;

    private bool wasHeld;
    private bool wasPlaced;

    protected override void LateUpdate()
    {
        var piece = GetComponent<DragMechanism>()!;
        bool held = piece.IsHeld;
        if (wasHeld && !held && !piece.end) Play(missSound);
        if (piece.end && !wasPlaced) Play(snapSound);
        wasHeld = held;
        wasPlaced = piece.end;

        var sprite = GetComponent<SpriteRenderer>()!;
        int order = held ? heldOrder : piece.end ? placedOrder : looseOrder;
        if (sprite.SortOrder != order) sprite.SortOrder = order;
        var scale = held ? new Vector3(heldScale, heldScale, 1) : Vector3.One;
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null) speaker?.PlayOneShot(clip);
    }
}
