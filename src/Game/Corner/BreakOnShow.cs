using LittleScholar.Engine;

namespace LittleScholar.Game.Corner;

/// <summary>Marks a screen whose showing is a natural break (the level menu, the main menu): the daily limit is looked at then.</summary>
public sealed class BreakOnShow : Behaviour
{
    protected override void OnEnable() => Context.FindActive<BreakTime>()?.BreakDue();
}
