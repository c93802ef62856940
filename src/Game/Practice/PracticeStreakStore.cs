using LittleScholar.Engine;

namespace LittleScholar.Game.Practice;

/// <summary>The child's practice streak in the preference store, counted in local calendar days of the wall clock.</summary>
public static class PracticeStreakStore
{
    public static int Shown(GameContext context) =>
        PracticeStreak.Shown(context.Preferences.GetInt(PracticeKeys.Streak), context.Preferences.GetInt(PracticeKeys.StreakDay), Today(context));

    /// <summary>A right answer in practice: today counts for the streak.</summary>
    public static void AddRight(GameContext context)
    {
        var prefs = context.Preferences;
        var (streak, day) = PracticeStreak.AfterRight(prefs.GetInt(PracticeKeys.Streak), prefs.GetInt(PracticeKeys.StreakDay), Today(context));
        if (streak != prefs.GetInt(PracticeKeys.Streak)) prefs.SetInt(PracticeKeys.Streak, streak);
        if (day != prefs.GetInt(PracticeKeys.StreakDay)) prefs.SetInt(PracticeKeys.StreakDay, day);
    }

    private static int Today(GameContext context) => PracticeStreak.DayOf(context.Services.Clock.Now);
}
