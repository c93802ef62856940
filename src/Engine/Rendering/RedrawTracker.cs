namespace LittleScholar.Engine.Rendering;

/// <summary>
/// Decides, at the end of every frame, whether the picture on screen is out of date and a frame must be drawn.
/// The engine marks every change that shows: its setters mark what moved (placement, size, colour, the camera)
/// and what changed (shown or hidden, created or destroyed, text, picture, focus, the scene, the window's size);
/// behaviours never ask. A still screen draws nothing while the frames (input, routines, timers) run on.
///
/// <para>Motion alone, with nothing else happening, is a calm decoration (a bobbing hand, drifting clouds): it
/// is drawn for <see cref="CalmAfterSeconds"/> after the last change or input, then the picture rests where it
/// is until something changes or the child touches the game, and motion is drawn again from there.</para>
/// </summary>
public sealed class RedrawTracker
{
    /// <summary>How long motion with no other change or input keeps being drawn.</summary>
    public const double CalmAfterSeconds = 10;

    private readonly GameContext context;
    private bool changed;
    private bool moved;
    private bool lively;
    private double lastLively;
    private double drawUntil = double.NegativeInfinity;
    private Scene? lastScene;

    internal RedrawTracker(GameContext context) => this.context = context;

    /// <summary>True when the frame just run left the screen out of date: the platform should draw it.</summary>
    public bool FrameWanted { get; private set; }

    /// <summary>How many frames have asked to be drawn since the game started (for checks and benchmarks).</summary>
    public long FramesWanted { get; private set; }

    /// <summary>True while only motion is happening and it has stopped being drawn.</summary>
    public bool IsCalm { get; private set; }

    /// <summary>Something shown changed in a way that is not motion (it also ends a calm spell).</summary>
    public void Changed() => changed = true;

    /// <summary>Something shown moved, resized or changed colour.</summary>
    public void Moved() => moved = true;

    /// <summary>The child did something (a press, a key, a pointer move): motion is drawn again.</summary>
    public void Noticed() => lively = true;

    /// <summary>Keeps frames coming until <paramref name="gameTime"/> (an animation the engine draws by itself).</summary>
    public void DrawUntil(double gameTime)
    {
        if (gameTime > drawUntil) drawUntil = gameTime;
    }

    /// <summary>Runs at the end of every frame, after the deferred work.</summary>
    internal void EndFrame()
    {
        double now = context.Time.TimeSeconds;
        if (context.Scenes.Current != lastScene)
        {
            lastScene = context.Scenes.Current;
            changed = true;
        }
        if (changed || lively) lastLively = now;
        // The clock adds frame steps in floating point: a tolerance keeps 600 steps of 1/60 s exactly 10 s.
        bool calm = now - lastLively >= CalmAfterSeconds - 1e-6;
        IsCalm = calm && moved;
        FrameWanted = changed || (moved && !calm) || now <= drawUntil + 1e-6;
        if (FrameWanted) FramesWanted++;
        changed = false;
        moved = false;
        lively = false;
    }
}
