using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Rendering;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Puzzles;

/// <summary>
/// One jigsaw piece. When its page starts it remembers where it lies and sets the page's placement count
/// ("Number_Of_Piece") to 0. Pressed, it follows the pointer (through the main camera) at the offset where it
/// was grabbed; let go within <see cref="SnapDistance"/> of its slot (<see cref="correctForm"/>) on x and on y,
/// both inclusive, it snaps into the slot, stays there for good and adds one to the count; otherwise it jumps
/// straight back to where it started. The piece and its slot share one parent at the world origin.
///
/// <para>Without a pointer: while focused, Enter or Space picks the piece up, the arrow keys move it by
/// <see cref="KeyStep"/>, and Enter or Space lets it go through the same snap test. A piece that loses the
/// focus or is hidden while held is let go or put back, so it is never left half-way.</para>
/// </summary>
public sealed class DragMechanism : Behaviour, IPointerTarget, IKeyboardTarget
{
    /// <summary>How far from its slot, on each axis, a piece may be let go and still snap in (world units).</summary>
    public const float SnapDistance = 0.5f;

    /// <summary>How far one arrow key moves a carried piece (world units); half of it is within the snap distance.</summary>
    public const float KeyStep = 0.5f;

    public SceneObject? correctForm;
    public bool moving;
    public bool end;
    public float startPosX;
    public float startPosY;
    public Vector3 resetPos;

    private bool carried;

    /// <summary>Held by the pointer or carried by the keys.</summary>
    public bool IsHeld => moving || carried;

    protected override void Start()
    {
        resetPos = Transform.LocalPosition;
        Context.Preferences.SetInt(PreferenceKeys.NumberOfPiece, 0);
    }

    public void OnPointerDown()
    {
        if (end || !Context.Input.PressedThisFrame) return;
        if (!PointerWorld(out var world)) return;
        carried = false;
        var local = Transform.LocalPosition;
        startPosX = world.X - local.X;
        startPosY = world.Y - local.Y;
        moving = true;
    }

    protected override void Update()
    {
        if (end || !moving || !PointerWorld(out var world)) return;
        Transform.LocalPosition = new Vector3(world.X - startPosX, world.Y - startPosY, Transform.LocalPosition.Z);
    }

    public void OnPointerUp()
    {
        if (end) return;
        moving = false;
        LetGo();
    }

    /// <summary>Snaps into the slot when close enough on both axes, else back to the start at once.</summary>
    private void LetGo()
    {
        var piece = Transform.LocalPosition;
        if (correctForm is not null)
        {
            var slot = correctForm.Transform.LocalPosition;
            if (MathF.Abs(piece.X - slot.X) <= SnapDistance && MathF.Abs(piece.Y - slot.Y) <= SnapDistance)
            {
                Transform.LocalPosition = slot;
                end = true;
                var prefs = Context.Preferences;
                prefs.SetInt(PreferenceKeys.NumberOfPiece, prefs.GetInt(PreferenceKeys.NumberOfPiece) + 1);
                return;
            }
        }
        Transform.LocalPosition = resetPos;
    }

    private bool PointerWorld(out Vector3 world)
    {
        world = default;
        if (Camera.FindMain(Context) is not { } camera) return false;
        world = camera.ScreenToWorld(Context.Input.Position);
        return true;
    }

    public bool CanTakeFocus => !end;

    public bool OnKey(Key key)
    {
        if (end) return false;
        if (key is Key.Enter or Key.Space)
        {
            if (!carried)
            {
                moving = false;
                carried = true;
                return true;
            }
            carried = false;
            LetGo();
            return true;
        }
        if (!carried) return false;
        var step = key switch
        {
            Key.Left => new Vector3(-KeyStep, 0, 0),
            Key.Right => new Vector3(KeyStep, 0, 0),
            Key.Up => new Vector3(0, KeyStep, 0),
            Key.Down => new Vector3(0, -KeyStep, 0),
            _ => Vector3.Zero,
        };
        if (step == Vector3.Zero) return false;
        Transform.LocalPosition += step;
        return true;
    }

    public void OnFocusLost()
    {
        if (!carried || end) return;
        carried = false;
        LetGo();
    }

    /// <summary>A piece hidden while held (its page closed mid-drag) goes back to its start.</summary>
    protected override void OnDisable()
    {
        if (end || !IsHeld) return;
        moving = false;
        carried = false;
        Transform.LocalPosition = resetPos;
    }
}
