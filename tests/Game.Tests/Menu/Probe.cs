using LittleScholar.Engine;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>Records when its object is shown ("name+") and hidden ("name-") into a shared log.</summary>
internal sealed class Probe : Behaviour
{
    public List<string>? log;

    protected override void OnEnable() => log?.Add(Name + "+");

    protected override void OnDisable() => log?.Add(Name + "-");
}
