using LittleScholar.Engine;

namespace LittleScholar.Game.Ads;

/// <summary>
/// Marks a page where a game book is finished (a win page): each time the page shows, the scene's
/// <see cref="AdPlacement"/> hears that a natural break is due, and so does the daily limit. The page itself shows no ad.
/// </summary>
public sealed class NaturalBreak : Behaviour
{
    protected override void OnEnable()
    {
        Context.FindActive<AdPlacement>()?.BreakDue();
        Context.FindActive<LittleScholar.Game.Corner.BreakTime>()?.BreakDue();
    }
}
