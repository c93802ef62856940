using System.Diagnostics;
using System.Globalization;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// How smoothly each scene ran, said in one log line when the scene is left (and at the end) if
/// <see cref="DesktopGame.FrameReportVariable"/> is 1: the frames run and drawn, the rate they came at, the
/// longest frame's own work (input, behaviours, drawing and presenting, not the wait for the next frame) and how
/// many frames missed their slot. The frame that changed the scene (the old scene's last, the new one built and
/// drawn) is said on its own, as the switch, and so is every frame whose work took over
/// <see cref="LongFrameSeconds"/>. The very first frame of a run is the start-up's (see <see cref="StartupTrace"/>)
/// and is left out. The frame benchmark reads these lines.
/// </summary>
internal sealed class FrameReport
{
    /// <summary>A frame this long is a visible stutter.</summary>
    public const double LongFrameSeconds = 0.050;

    private readonly ILog log;
    private readonly double period;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private string? scene;
    private long framesRun, framesDrawn, late, framesEver, uploadsBefore, unloadsBefore;
    private double sceneStart, longest, frameStart;

    private FrameReport(ILog log, int framesPerSecond)
    {
        this.log = log;
        period = 1.0 / framesPerSecond;
    }

    /// <summary>A report when one is asked for, otherwise null (and the loop pays nothing).</summary>
    public static FrameReport? WhenAsked(ILog log, int framesPerSecond) =>
        Environment.GetEnvironmentVariable(DesktopGame.FrameReportVariable) == "1" ? new FrameReport(log, framesPerSecond) : null;

    public void BeginFrame() => frameStart = clock.Elapsed.TotalSeconds;

    /// <summary>
    /// At the end of a frame's work, before waiting for the next: the scene now on screen, whether this frame
    /// drew, the pictures uploaded and textures freed so far, and whether memory was trimmed (said with a long frame).
    /// </summary>
    public void EndFrame(string sceneNow, bool drew, long uploads, long unloads, bool trimmed)
    {
        long uploaded = uploads - uploadsBefore, freed = unloads - unloadsBefore;
        uploadsBefore = uploads;
        unloadsBefore = unloads;
        double now = clock.Elapsed.TotalSeconds, work = now - frameStart;
        if (framesEver++ == 0)
        {
            Start(sceneNow, now);
            return;
        }
        if (sceneNow != scene)
        {
            Say(frameStart); // the old scene's time ends where the switching frame begins
            log.Info(string.Create(CultureInfo.InvariantCulture, $"frames: switch {scene} -> {sceneNow} {work * 1000:F1} ms"));
            Start(sceneNow, now);
            return;
        }
        if (work > LongFrameSeconds)
            log.Info(string.Create(CultureInfo.InvariantCulture, $"frames: long frame {work * 1000:F1} ms in {sceneNow} at {now:F1} s ({uploaded} pictures uploaded, {freed} textures freed{(trimmed ? ", memory trimmed" : "")})"));
        framesRun++;
        if (drew) framesDrawn++;
        if (work > period) late++;
        longest = Math.Max(longest, work);
    }

    /// <summary>Says the scene on screen when the game ends.</summary>
    public void End() => Say(clock.Elapsed.TotalSeconds);

    private void Start(string name, double now)
    {
        scene = name;
        sceneStart = now;
        framesRun = framesDrawn = late = 0;
        longest = 0;
    }

    private void Say(double now)
    {
        double seconds = now - sceneStart;
        if (framesRun == 0 || seconds <= 0) return;
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"frames: {scene} {seconds:F1} s, {framesRun} run at {framesRun / seconds:F1} fps, {framesDrawn} drawn, longest {longest * 1000:F1} ms, {late} over {period * 1000:F1} ms"));
    }
}
