using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>
/// How long the grown-up check stays shut after wrong answers: 1 minute after the first, 2 after the second and
/// 4 after every later one, until a right answer starts the count again. The lock lives on its own object kept
/// across scenes, so reloading the menu (the home button) does not open it early. It counts game time.
/// </summary>
public sealed class GrownUpLock : Behaviour
{
    public static readonly double[] LockSeconds = { 60, 120, 240 };

    private int wrongAnswers;
    private double lockedUntil = double.NegativeInfinity;

    public int WrongAnswers => wrongAnswers;

    /// <summary>Seconds until the check may be tried again; 0 when it is open.</summary>
    public double SecondsLeft => Math.Max(0, lockedUntil - Time.TimeSeconds);

    public bool IsLocked => SecondsLeft > 0;

    /// <summary>The lock of <paramref name="context"/>, made (and kept across scenes) the first time it is asked for.</summary>
    public static GrownUpLock Of(GameContext context)
    {
        if (context.FindActive<GrownUpLock>() is { } existing) return existing;
        var obj = context.Scenes.Current.Create(nameof(GrownUpLock));
        context.Scenes.KeepAcrossScenes(obj);
        return obj.AddComponent<GrownUpLock>();
    }

    public void OnWrongAnswer()
    {
        lockedUntil = Time.TimeSeconds + LockSeconds[Math.Min(wrongAnswers, LockSeconds.Length - 1)];
        wrongAnswers++;
    }

    public void OnRightAnswer()
    {
        wrongAnswers = 0;
        lockedUntil = double.NegativeInfinity;
    }
}
