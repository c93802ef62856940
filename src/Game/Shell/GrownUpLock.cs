using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>
/// How long the grown-up check stays shut after wrong answers: 1 minute after the first, 2 after the second and
/// 4 after every later one, until a right answer starts the count again. The lock lives on its own object kept
/// across scenes, so reloading the menu (the home button) does not open it early, and it is kept in the
/// household's preferences (<see cref="PreferenceKeys.GrownUpLock"/>) with its end on the wall clock, so closing
/// the game and starting it again does not open it either.
/// <para>While the game runs it counts game time, which no one can turn back. At start-up the time left is read
/// from the wall clock and never taken as more than the lock's own length: a clock moved back by hand cannot
/// make it last longer, and one moved forward only ends it sooner.</para>
/// </summary>
public sealed class GrownUpLock : Behaviour
{
    public static readonly double[] LockSeconds = { 60, 120, 240 };

    private int wrongAnswers;
    private double lockedUntil = double.NegativeInfinity;
    private bool restored;

    public int WrongAnswers
    {
        get
        {
            Restore();
            return wrongAnswers;
        }
    }

    /// <summary>Seconds until the check may be tried again; 0 when it is open.</summary>
    public double SecondsLeft
    {
        get
        {
            Restore();
            return Math.Max(0, lockedUntil - Time.TimeSeconds);
        }
    }

    public bool IsLocked => SecondsLeft > 0;

    /// <summary>The lock of <paramref name="context"/>, made (and kept across scenes) the first time it is asked for.</summary>
    public static GrownUpLock Of(GameContext context)
    {
        if (context.FindActive<GrownUpLock>() is { } existing) return existing;
        var obj = context.Scenes.Current.Create(nameof(GrownUpLock));
        context.Scenes.KeepAcrossScenes(obj);
        return obj.AddComponent<GrownUpLock>();
    }

    /// <summary>The length of the lock that follows <paramref name="wrongInARow"/> wrong answers (1 or more).</summary>
    public static double LengthAfter(int wrongInARow) => LockSeconds[Math.Clamp(wrongInARow - 1, 0, LockSeconds.Length - 1)];

    public void OnWrongAnswer()
    {
        Restore();
        wrongAnswers++;
        double length = LengthAfter(wrongAnswers);
        lockedUntil = Time.TimeSeconds + length;
        var until = Context.Services.Clock.Now.AddSeconds(length);
        Context.Preferences.SetString(PreferenceKeys.GrownUpLock, new GrownUpLockRecord(until, wrongAnswers).Format());
    }

    public void OnRightAnswer()
    {
        Restore();
        wrongAnswers = 0;
        lockedUntil = double.NegativeInfinity;
        if (Context.Preferences.GetString(PreferenceKeys.GrownUpLock).Length > 0)
            Context.Preferences.SetString(PreferenceKeys.GrownUpLock, "");
    }

    /// <summary>Takes up the lock an earlier run left, once, the first time the lock is asked about.</summary>
    private void Restore()
    {
        if (restored) return;
        restored = true;
        if (GrownUpLockRecord.Parse(Context.Preferences.GetString(PreferenceKeys.GrownUpLock)) is not { } stored) return;
        wrongAnswers = stored.WrongAnswers;
        double left = (stored.Until - Context.Services.Clock.Now).TotalSeconds;
        lockedUntil = Time.TimeSeconds + Math.Clamp(left, 0, LengthAfter(stored.WrongAnswers));
    }
}
