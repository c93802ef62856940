using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>When first shown, swaps two level pages: hides <see cref="previousLevel"/>, then shows <see cref="nextLevel"/>.</summary>
public sealed class LevelChanger : Behaviour
{
    public SceneObject? previousLevel;
    public SceneObject? nextLevel;

    protected override void Awake()
    {
        previousLevel!.SetActive(false);
        nextLevel!.SetActive(true);
    }
}
