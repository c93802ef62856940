using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>Shows <see cref="star"/> on a level-menu tile whenever the menu comes up, if the tile's section was won.</summary>
public sealed class WonStar : Behaviour
{
    public string section = "";
    public SceneObject? star;

    protected override void OnEnable() => star!.SetActive(SectionList.Contains(Context.Preferences, PreferenceKeys.WonGameBooks, section));
}
