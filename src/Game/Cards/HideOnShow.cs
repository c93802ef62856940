using LittleScholar.Engine;

namespace LittleScholar.Game.Cards;

/// <summary>Hides <see cref="objects"/> each time its object is shown: the stopped countdown on a won quiz's page.</summary>
public sealed class HideOnShow : Behaviour
{
    public SceneObject[] objects = [];

    protected override void OnEnable()
    {
        foreach (var obj in objects) obj.SetActive(false);
    }
}
