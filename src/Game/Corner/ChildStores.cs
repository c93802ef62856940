using LittleScholar.Engine.Platform;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Corner;

/// <summary>One child's own keys for the grown-ups' corner, whoever plays; and a fresh start of that child alone.</summary>
public static class ChildStores
{
    public static IPreferences Of(IPreferences game, int slot) =>
        game is ProfilePreferences profiles ? profiles.Child(slot) : game;

    /// <summary>Forgets every key of the child (progress, stars, history and whatever else it holds).</summary>
    public static void StartOver(IPreferences game, int slot)
    {
        if (game is ProfilePreferences profiles)
        {
            if (profiles.Stored is IPreferenceKeys)
            {
                profiles.ClearChild(slot);
                return;
            }
            // Behind a store that cannot list its keys, the known ones at least.
            ProgressReset.Apply(profiles.Child(slot));
            return;
        }
        ProgressReset.Apply(game);
    }
}
