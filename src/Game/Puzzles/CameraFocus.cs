using LittleScholar.Engine;
using LittleScholar.Engine.Rendering;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Puzzles;

/// <summary>
/// Zooms the main camera in on one of its targets while <see cref="focusActive"/> is set, and back out to the
/// whole view while it is clear. The target is the one the stored "Focus_Target_Index" names, read every frame.
///
/// <para>It works in the late phase of the frame, after every update and routine, so its placement of the
/// camera wins over any other change made in the same frame. The position jumps to the target (or back to the
/// middle); the orthographic size eases a fraction <see cref="speed"/> (clamped to 0..1) of the remaining way
/// each frame, so the zoom depends on the frame rate.</para>
///
/// <para>A stored index outside the targets (a damaged or hand-edited preferences file) is treated as 0,
/// with one warning in the log, rather than failing every frame.</para>
/// </summary>
public sealed class CameraFocus : Behaviour
{
    private const float FocusedSize = 1.5f;
    private const float WholeViewSize = 5f;
    private const float CameraZ = -10f;

    /// <summary>The places the camera can focus on.</summary>
    public SceneObject[] target = [];

    public bool focusActive;

    /// <summary>Easing factor applied every frame, clamped to 0..1.</summary>
    public float speed;

    /// <summary>The scene's main camera, taken when this behaviour starts unless the content sets it.</summary>
    public Camera? cam;

    /// <summary>The target index read this frame.</summary>
    public int i;

    private bool warnedAboutIndex;

    protected override void Start() => cam ??= Camera.FindMain(Context);

    protected override void LateUpdate()
    {
        if (cam is null) return;
        i = Context.Preferences.GetInt(PreferenceKeys.FocusTargetIndex);
        if (focusActive)
        {
            if ((uint)i >= (uint)target.Length) i = IndexOutOfRange(i);
            cam.OrthographicSize = Ease(cam.OrthographicSize, FocusedSize);
            var goal = target[i].Transform.LocalPosition;
            cam.Transform.LocalPosition = new System.Numerics.Vector3(goal.X, goal.Y, CameraZ);
        }
        else
        {
            cam.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, CameraZ);
            cam.OrthographicSize = Ease(cam.OrthographicSize, WholeViewSize);
        }
    }

    private float Ease(float from, float to) => from + (to - from) * Math.Clamp(speed, 0f, 1f);

    private int IndexOutOfRange(int stored)
    {
        if (!warnedAboutIndex)
        {
            warnedAboutIndex = true;
            Context.Log.Warn($"\"{PreferenceKeys.FocusTargetIndex}\" is {stored}, outside the {target.Length} focus targets; focusing on the first.");
        }
        return 0;
    }
}
